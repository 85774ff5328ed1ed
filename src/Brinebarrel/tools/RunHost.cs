using Brinebarrel.Platform;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools;

/// <summary>
/// What the launcher lends a run: its output streams, the developer log, the machine's clocks
/// (the game never reads them; a run's summary and header do), a fresh seed, and the window.
/// Tests lend their own.
/// </summary>
public sealed class RunHost
{
    /// <summary>Where the summary line goes (standard output).</summary>
    public required TextWriter Out { get; init; }

    /// <summary>Where messages for the person running it go (standard error).</summary>
    public required TextWriter Error { get; init; }

    /// <summary>The developer log the run's log is passed on to.</summary>
    public required ILog Log { get; init; }

    /// <summary>The desktop's services: the version, and links for a recorded game a person plays.</summary>
    public required IAppServices App { get; init; }

    /// <summary>Seconds on the wall clock, for the summary's wallSeconds only.</summary>
    public required Func<double> WallSeconds { get; init; }

    /// <summary>Today's date on the device; a run keeps the date it started with.</summary>
    public required Func<DateOnly> Today { get; init; }

    /// <summary>A seed for a run that names none.</summary>
    public required Func<int> FreshSeed { get; init; }

    /// <summary>The player's own data folder, used only by a recorded game a person plays.</summary>
    public required string PlayerDataFolder { get; init; }

    /// <summary>Opens the game window logging to the run's log; null when it could not (the
    /// launcher has said why). Absent when there is no window to be had.</summary>
    public Func<ILog, IBackend?>? OpenWindow { get; init; }

    /// <summary>Called once the frames are run and the summary is out, while the window is still
    /// open (the launcher's frame-time report).</summary>
    public Action? RunEnded { get; init; }

    /// <summary>The person asked the run to stop (the window closed, Ctrl+C).</summary>
    public Func<bool> StopRequested { get; init; } = () => false;

    /// <summary>Builds the scene into the world and says what it built; the whole game unless a
    /// test wants something added.</summary>
    public Func<World, GameSceneParts> BuildScene { get; init; } = world => GameScene.Build(world);
}
