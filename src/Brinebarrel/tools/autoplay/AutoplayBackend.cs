using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// The window (or the headless stand-in) while the automatic player plays: it draws, sounds and
/// measures as always, but the mouse and keys of whoever sits at it go nowhere, so they cannot
/// fight the player's hand. The player's events, queued before the frame, are all the game gets.
/// </summary>
public sealed class AutoplayBackend : IBackend
{
    private readonly IBackend inner;
    private InputState? ignored;

    public AutoplayBackend(IBackend inner) => this.inner = inner;

    public IAudioDevice Audio => inner.Audio;

    public float FrameSeconds => inner.FrameSeconds;

    public void PollInput(InputState input)
    {
        // The window still handles its own events (closing, resizing) in a state of its own, but on
        // the world's picture: the window's size must fit the picture the world draws.
        ignored ??= new InputState(input.Viewport);
        inner.PollInput(ignored);
        input.BeginFrame();
    }

    public void Render(World world) => inner.Render(world);

    public bool CaptureScreen(string absolutePngPath) => inner.CaptureScreen(absolutePngPath);
}
