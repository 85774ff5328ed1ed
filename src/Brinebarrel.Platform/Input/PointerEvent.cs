using System.Numerics;

namespace Brinebarrel.Platform.Input;

/// <summary>Where the pointer is when a press or release is delivered.</summary>
public readonly struct PointerEvent
{
    public PointerEvent(Vector2 screenPosition, Vector3 worldPosition)
    {
        ScreenPosition = screenPosition;
        WorldPosition = worldPosition;
    }

    /// <summary>In design pixels (1920x1080, origin top-left, y down).</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>Through the main camera, z = 0.</summary>
    public Vector3 WorldPosition { get; }
}
