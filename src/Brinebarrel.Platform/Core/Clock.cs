namespace Brinebarrel.Platform;

/// <summary>
/// Frame time and the game clock. Game time is the frame time scaled by <see cref="TimeScale"/>;
/// a time scale of 0 (the pause) freezes game time, and with it movement, cooling and scheduled calls.
/// </summary>
public sealed class Clock
{
    /// <summary>A stall (a dragged window, a breakpoint) never advances the game by more than this.</summary>
    public const float MaxFrameTime = 0.1f;

    private float timeScale = 1f;

    // Summed in double: a float sum of 1/60 s frames drifts by whole percent after a few hours.
    private double gameTime;
    private double realTime;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world began.</summary>
    public float GameTime => (float)gameTime;

    /// <summary>Real seconds since the world began.</summary>
    public float RealTime => (float)realTime;

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        // Written so NaN lands on 0 too: it would otherwise poison game time for good.
        set => timeScale = value > 0f ? value : 0f;
    }

    internal void Advance(float rawFrameSeconds)
    {
        if (!(rawFrameSeconds > 0f))
        {
            rawFrameSeconds = 0f;
        }
        UnscaledDeltaTime = MathF.Min(rawFrameSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        gameTime += DeltaTime;
        realTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
