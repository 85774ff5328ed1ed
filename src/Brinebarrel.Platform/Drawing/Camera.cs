using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// The main camera: orthographic, 16:9, half-height 5 world units, centred on its position.
/// Maps between design pixels (1920x1080, origin top-left, y down) and world units.
/// </summary>
public sealed class Camera
{
    public const float DesignWidth = 1920f;
    public const float DesignHeight = 1080f;

    public Vector2 Position { get; set; } = Vector2.Zero;
    public float HalfHeight { get; set; } = 5f;
    public float Aspect => DesignWidth / DesignHeight;
    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>Design pixels per world unit (108 at half-height 5).</summary>
    public float PixelsPerUnit => DesignHeight / (2f * HalfHeight);

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Position.X + (screen.X - DesignWidth * 0.5f) / PixelsPerUnit,
            Position.Y + (DesignHeight * 0.5f - screen.Y) / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(DesignWidth * 0.5f + (world.X - Position.X) * PixelsPerUnit,
            DesignHeight * 0.5f - (world.Y - Position.Y) * PixelsPerUnit);

    /// <summary>The world rectangle in view: min and max corners.</summary>
    public (Vector2 Min, Vector2 Max) ViewRect =>
        (new Vector2(Position.X - HalfWidth, Position.Y - HalfHeight), new Vector2(Position.X + HalfWidth, Position.Y + HalfHeight));

    public bool Overlaps(Vector2 min, Vector2 max)
    {
        var (vmin, vmax) = ViewRect;
        return max.X >= vmin.X && min.X <= vmax.X && max.Y >= vmin.Y && min.Y <= vmax.Y;
    }
}
