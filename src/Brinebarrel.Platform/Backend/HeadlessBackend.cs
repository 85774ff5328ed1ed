using System.Numerics;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Platform.Backend;

/// <summary>
/// No window: the pointer and keys are whatever the test or soak player sets, drawing only walks
/// the draw list (so its cost is still measured), and sound goes to a recording device.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly List<InputEvent> queued = new(16);
    private Vector2 pointer = new(960f, 540f);
    private Vector2 reportedPointer = new(960f, 540f);
    private bool held;
    private bool reportedHeld;

    public HeadlessBackend(IAudioDevice? audio = null) => Audio = audio ?? new RecordingAudioDevice();

    public IAudioDevice Audio { get; }

    /// <summary>The made-up font of a run without a window (every glyph 0.55 em, lines 1.2 em), for
    /// drawing-side code and tests that lay text out; the world itself never measures text.</summary>
    public IFontMetrics FontMetrics { get; } = new FixedFontMetrics();

    /// <summary>A fixed step: 1/60 s unless a test or run sets another.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Renderers drawn in the last frame (visible ones).</summary>
    public int LastDrawnCount { get; private set; }

    public int CaptureCount { get; private set; }

    /// <summary>Moves the pointer, in design pixels.</summary>
    public void SetPointer(Vector2 screen) => pointer = screen;

    public void SetPointerHeld(bool isHeld) => held = isHeld;

    public void PressKey(Key key) => queued.Add(InputEvent.KeyPress(key));

    /// <summary>Queues a raw event for the next poll (several in one frame behave as a real backend's).</summary>
    public void Enqueue(InputEvent e) => queued.Add(e);

    public void PollInput(InputState input)
    {
        // The pointer set by SetPointer / SetPointerHeld becomes events, like a real backend's queue.
        if (held != reportedHeld)
        {
            input.Enqueue(held ? InputEvent.Down(pointer) : InputEvent.Up(pointer));
        }
        else if (pointer != reportedPointer)
        {
            input.Enqueue(InputEvent.Move(pointer));
        }
        reportedHeld = held;
        reportedPointer = pointer;
        foreach (var e in queued)
        {
            input.Enqueue(e);
        }
        queued.Clear();
        input.BeginFrame();
    }

    public void Render(World world)
    {
        var list = world.DrawList;
        var drawn = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDrawn && r.IsVisible)
            {
                drawn++;
            }
        }
        LastDrawnCount = drawn;
    }

    public bool CaptureScreen(string absolutePngPath)
    {
        CaptureCount++;
        return false;
    }
}
