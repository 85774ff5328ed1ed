using System.Numerics;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Input;

/// <summary>
/// The pointer (the mouse standing in for a finger) and the keys as the backend saw them at the
/// start of this frame. Screen positions are design pixels: 1920x1080, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private Camera? camera;

    public Vector2 PointerScreenPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }

    /// <summary>The pointer's position in the world, through the main camera (z = 0).</summary>
    public Vector3 PointerWorldPosition
    {
        get
        {
            var w = camera?.ScreenToWorld(PointerScreenPosition) ?? Vector2.Zero;
            return new Vector3(w.X, w.Y, 0f);
        }
    }

    public bool KeyWentDown(Key key) => keysDown[(int)key];

    internal void BindCamera(Camera mainCamera) => camera = mainCamera;

    /// <summary>Called by the backend once per frame, before anything reads the state.</summary>
    public void BeginFrame(Vector2 pointerScreenPosition, bool pointerHeld)
    {
        PointerWentDown = pointerHeld && !PointerHeld;
        PointerWentUp = !pointerHeld && PointerHeld;
        PointerHeld = pointerHeld;
        PointerScreenPosition = pointerScreenPosition;
        Array.Clear(keysDown);
    }

    /// <summary>Called by the backend for each key that went down since the last frame.</summary>
    public void ReportKeyDown(Key key) => keysDown[(int)key] = true;
}
