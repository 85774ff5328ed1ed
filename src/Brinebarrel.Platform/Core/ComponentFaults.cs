namespace Brinebarrel.Platform;

/// <summary>
/// What components threw. A fault in one component must not end the game or cost the player their
/// progress, so the engine catches every throw out of a component's own code, counts it and plays
/// on. The first throw of each kind (object, component, call) is logged on one line with the names;
/// the same throw every frame would otherwise bury the log.
/// </summary>
public sealed class ComponentFaults
{
    /// <summary>Exceptions kept for a closer look (the traces a run prints at its end).</summary>
    public const int KeptExceptions = 8;

    private readonly ILog log;
    private readonly HashSet<string> logged = new(StringComparer.Ordinal);
    private readonly List<Exception> kept = new(KeptExceptions);

    internal ComponentFaults(ILog log) => this.log = log;

    /// <summary>Every throw caught so far.</summary>
    public int Count { get; private set; }

    /// <summary>The first exception of each kind, up to <see cref="KeptExceptions"/>.</summary>
    public IReadOnlyList<Exception> Kept => kept;

    /// <summary>Counts a throw out of <paramref name="component"/> during <paramref name="call"/>
    /// (Update, OnTriggerEnter, a scheduled call's name...) and logs it if it is a new kind.</summary>
    public void Report(Component component, string call, Exception exception)
    {
        Count++;
        var objectName = component.IsDestroyed ? "(destroyed object)" : component.GameObject.Name;
        var typeName = component.GetType().Name;
        var key = string.Concat(objectName, "\n", typeName, "\n", call, "\n", exception.GetType().FullName);
        if (!logged.Add(key))
        {
            return;
        }
        if (kept.Count < KeptExceptions)
        {
            kept.Add(exception);
        }
        // One line whatever the message holds, so it cannot forge further log lines.
        var message = exception.Message.ReplaceLineEndings(" ");
        log.Line($"{objectName} ({typeName}) threw in {call}: {exception.GetType().Name}: {message}");
    }
}
