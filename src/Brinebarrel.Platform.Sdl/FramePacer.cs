using System.Diagnostics;
using Brinebarrel.Platform.Backend;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The frame's time: presents the finished picture, holds the display's rate where vsync is not
/// honoured, and measures the time from one present to the next (what the world's next frame covers).
/// </summary>
internal sealed unsafe class FramePacer
{
    private const float FirstFrameSeconds = 1f / 60f;

    private readonly bool unthrottled;
    private long framePeriodTicks;
    private long lastPresent;
    private long workStarted;
    private Action? firstFramePresented;

    public FramePacer(bool unthrottled, bool keepFrameTimes, Action? firstFramePresented)
    {
        this.unthrottled = unthrottled;
        this.firstFramePresented = firstFramePresented;
        if (keepFrameTimes)
        {
            FrameTimes = new FrameTimeStats();
            WorkTimes = new FrameTimeStats();
        }
    }

    /// <summary>Seconds from the present before last to the last present.</summary>
    public float FrameSeconds { get; private set; } = FirstFrameSeconds;

    public FrameTimeStats? FrameTimes { get; }

    public FrameTimeStats? WorkTimes { get; }

    /// <summary>Starts the clock at the window's first (black) present, paced at the display's rate.</summary>
    public void Start(float refreshRate)
    {
        framePeriodTicks = (long)(Stopwatch.Frequency / refreshRate);
        lastPresent = Stopwatch.GetTimestamp();
    }

    public void Present(SDL_Renderer* renderer)
    {
        var beforePresent = Stopwatch.GetTimestamp();
        SDL_RenderPresent(renderer);
        if (!unthrottled)
        {
            // Where vsync is not honoured (no compositor, a virtual display), hold the display's rate.
            var due = lastPresent + framePeriodTicks;
            var now = Stopwatch.GetTimestamp();
            if (now < due)
            {
                SDL_DelayPrecise((ulong)((due - now) * 1_000_000_000.0 / Stopwatch.Frequency));
            }
        }
        var presented = Stopwatch.GetTimestamp();
        var seconds = (float)((presented - lastPresent) / (double)Stopwatch.Frequency);
        FrameSeconds = seconds > 0f ? seconds : FirstFrameSeconds;
        if (workStarted != 0)
        {
            FrameTimes?.Add(FrameSeconds);
            WorkTimes?.Add((float)((beforePresent - workStarted) / (double)Stopwatch.Frequency));
        }
        lastPresent = presented;
        workStarted = presented;
        if (firstFramePresented != null)
        {
            var tell = firstFramePresented;
            firstFramePresented = null;
            tell();
        }
    }
}
