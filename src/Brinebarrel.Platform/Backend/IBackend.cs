using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Platform.Backend;

/// <summary>
/// What the world needs from the machine it runs on: input at the start of a frame, a picture at
/// the end, sound, and the screen read back. The Headless backend stands in for tests.
/// </summary>
public interface IBackend
{
    IAudioDevice Audio { get; }

    /// <summary>Seconds of real time the frame about to run covers, as the backend measured it
    /// (a fixed step headless; the recorded time in a replay). The world clamps and scales it.</summary>
    float FrameSeconds { get; }

    /// <summary>Pointer (in design pixels) and keys for this frame.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the world's sprites by draw order, then its canvases.</summary>
    void Render(World world);

    /// <summary>Writes the last drawn picture as a PNG to an absolute path; false if it could not.</summary>
    bool CaptureScreen(string absolutePngPath);
}
