namespace Brinebarrel.Platform;

/// <summary>The developer log: plain text lines, no levels, no timestamps.</summary>
public interface ILog
{
    void Line(string text);
}

/// <summary>Writes each line to standard error.</summary>
public sealed class StandardErrorLog : ILog
{
#pragma warning disable RS0030 // The developer log is the engine's one way to the console.
    public void Line(string text) => Console.Error.WriteLine(text);
#pragma warning restore RS0030
}

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> lines = new();
    private readonly ILog? forward;

    public RecordingLog(ILog? forward = null) => this.forward = forward;

    public IReadOnlyList<string> Lines => lines;

    public void Line(string text)
    {
        lines.Add(text);
        forward?.Line(text);
    }

    public int Count(string text)
    {
        var n = 0;
        foreach (var line in lines)
        {
            if (line == text)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => lines.Clear();
}
