using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Recording;

/// <summary>
/// Hands the world a recording's frames instead of the machine's: each frame's recorded time and
/// input events. Drawing, sound and the window stay the real backend's (or the headless one's);
/// whatever the person at the window does meanwhile is not part of the replay and goes nowhere.
/// </summary>
public sealed class ReplayBackend : IBackend
{
    private readonly IBackend inner;
    private readonly RecordingFile recording;
    private InputState? ignored;
    private int next;

    public ReplayBackend(IBackend inner, RecordingFile recording)
    {
        this.inner = inner;
        this.recording = recording;
    }

    public IAudioDevice Audio => inner.Audio;

    /// <summary>The next frame's recorded time; past the end, whatever the machine measures.</summary>
    public float FrameSeconds => next < recording.Frames.Count ? recording.Frames[next].Seconds : inner.FrameSeconds;

    /// <summary>Frames handed over so far.</summary>
    public int FramesReplayed => next;

    public bool Finished => next >= recording.Frames.Count;

    public void PollInput(InputState input)
    {
        // The window still handles its own events (closing, resizing) in a state of its own, but on
        // the world's picture: the window's size must fit the picture the world draws.
        ignored ??= new InputState(input.Viewport);
        inner.PollInput(ignored);
        if (next < recording.Frames.Count)
        {
            var frame = recording.Frames[next++];
            var events = recording.Events;
            for (var i = 0; i < frame.EventCount; i++)
            {
                input.Enqueue(events[frame.FirstEvent + i]);
            }
        }
        input.BeginFrame();
    }

    public void Render(World world) => inner.Render(world);

    public bool CaptureScreen(string absolutePngPath) => inner.CaptureScreen(absolutePngPath);
}
