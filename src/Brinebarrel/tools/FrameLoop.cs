using Brinebarrel.Platform;

namespace Brinebarrel.Tools;

/// <summary>Why a <see cref="FrameLoop"/> ended.</summary>
public enum FrameLoopEnd
{
    /// <summary>It ran the frames or the seconds it was given, or the recording's last frame.</summary>
    Done,

    /// <summary>The person asked it to stop: the window closed, a signal, Ctrl+C.</summary>
    Stopped,

    /// <summary>The game quit by itself (Escape on the start page).</summary>
    Quit,

    /// <summary>The engine itself threw (what components throw, the engine catches and counts).</summary>
    Failed,
}

/// <summary>
/// The frame loop, one for every way the game runs: plain play in the window, and the tools'
/// headless, automatic, recorded and replayed runs. It steps the world until a limit, the game or
/// the person ends it, counts frames and frame time, and measures what play allocates once warm.
/// Stepping a frame here allocates nothing.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Allocation and collection counts start after this many frames (JIT, pools, first plays).</summary>
    public const int WarmupFrames = 600;

    private readonly World world;
    private long allocatedAtWarmup;
    private int gen0AtWarmup;
    private long pictureWorkBytes;

    public FrameLoop(World world) => this.world = world;

    /// <summary>The person asked the run to stop (the window closed, a signal).</summary>
    public Func<bool> StopRequested { get; init; } = () => false;

    /// <summary>End after this many frames; 0 for no limit.</summary>
    public long FrameLimit { get; init; }

    /// <summary>End after this many seconds of frame time; null for no limit.</summary>
    public double? SecondsLimit { get; init; }

    /// <summary>The input has run out (a replay's last recorded frame is played); null for never.</summary>
    public Func<bool>? InputEnded { get; init; }

    /// <summary>Whether the window's close event, as the world read it, ends the loop. A replay
    /// leaves that to the recording, whose last frame is the one with the close.</summary>
    public bool CloseEnds { get; init; } = true;

    /// <summary>Count the bytes this thread allocates after warm-up.</summary>
    public bool MeasureAllocations { get; init; }

    /// <summary>Called before each frame (the automatic player's hand on the mouse).</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Called after each frame with the frame time it ran (recording, the summary's counts).</summary>
    public Action<float>? AfterFrame { get; init; }

    public long Frames { get; private set; }

    /// <summary>Frame time run, paused time included.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>What the engine threw, when the loop ended <see cref="FrameLoopEnd.Failed"/>.</summary>
    public Exception? Fault { get; private set; }

    public bool WarmedUp => Frames > WarmupFrames;

    /// <summary>Bytes this thread allocated after warm-up; null when not measured or not warmed up.</summary>
    public long? AllocatedAfterWarmup => MeasureAllocations && WarmedUp ? GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup - pictureWorkBytes : null;

    /// <summary>Bytes allocated after warm-up in the frames that did picture work (reading the frame
    /// back, encoding, writing, copying a shared picture): counted apart from
    /// <see cref="AllocatedAfterWarmup"/>, which leaves them out. Null when not measured or not warmed up.</summary>
    public long? PictureWorkAllocated => MeasureAllocations && WarmedUp ? pictureWorkBytes : null;

    /// <summary>Generation-0 collections after warm-up; null when not measured or not warmed up.</summary>
    public int? Gen0AfterWarmup => MeasureAllocations && WarmedUp ? GC.CollectionCount(0) - gen0AtWarmup : null;

    public FrameLoopEnd Run()
    {
        while (true)
        {
            if (InputEnded != null ? InputEnded() : ReachedLimit())
            {
                return FrameLoopEnd.Done;
            }
            if (StopRequested())
            {
                return FrameLoopEnd.Stopped;
            }
            if (world.App.QuitRequested || (CloseEnds && world.Input.CloseRequested))
            {
                return world.App.QuitRequested ? FrameLoopEnd.Quit : FrameLoopEnd.Stopped;
            }
            if (MeasureAllocations && Frames == WarmupFrames)
            {
                StartMeasuring();
            }
            BeforeFrame?.Invoke();
            var frameSeconds = world.Backend.FrameSeconds;
            var measuring = MeasureAllocations && Frames >= WarmupFrames;
            var before = measuring ? GC.GetAllocatedBytesForCurrentThread() : 0L;
            world.Share.WorkedThisFrame = false;
            try
            {
                world.Step(frameSeconds);
            }
            catch (Exception e)
            {
                Fault = e;
                return FrameLoopEnd.Failed;
            }
            if (measuring && world.Share.WorkedThisFrame)
            {
                pictureWorkBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            GameSeconds += world.Clock.UnscaledDeltaTime;
            AfterFrame?.Invoke(frameSeconds);
            Frames++;
        }
    }

    private bool ReachedLimit() =>
        (FrameLimit > 0 && Frames >= FrameLimit) || (SecondsLimit is double seconds && GameSeconds >= seconds - 1e-9);

    private void StartMeasuring()
    {
        // Empties this thread's allocation buffer first: while it is partly used, the runtime can
        // later count its unused rest as allocated here when other threads allocate (sounds still
        // being made, glyphs), though this thread made nothing.
        GC.Collect(0);
        allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        gen0AtWarmup = GC.CollectionCount(0);
    }
}
