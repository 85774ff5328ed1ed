using System.Numerics;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Platform.Backend;

/// <summary>
/// No window: the pointer and keys are whatever the test or soak player sets, drawing only walks
/// the draw list (so its cost is still measured), and sound goes to a recording device.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly List<Key> pendingKeys = new(4);
    private Vector2 pointer = new(960f, 540f);
    private bool held;

    public HeadlessBackend(IAudioDevice? audio = null) => Audio = audio ?? new RecordingAudioDevice();

    public IAudioDevice Audio { get; }

    /// <summary>Renderers drawn in the last frame (visible ones).</summary>
    public int LastDrawnCount { get; private set; }

    public int CaptureCount { get; private set; }

    /// <summary>Moves the pointer, in design pixels.</summary>
    public void SetPointer(Vector2 screen) => pointer = screen;

    public void SetPointerHeld(bool isHeld) => held = isHeld;

    public void PressKey(Key key) => pendingKeys.Add(key);

    public void PollInput(InputState input)
    {
        input.BeginFrame(pointer, held);
        foreach (var k in pendingKeys)
        {
            input.ReportKeyDown(k);
        }
        pendingKeys.Clear();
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
