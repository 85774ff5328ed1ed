using System.Numerics;

namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// A picture with a size in world units. The pivot (0..1 from the left and from the bottom) is
/// the point that sits on the object's position.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, ISpriteArt art, float pixelsPerUnit, Vector2? pivot = null)
    {
        Name = name;
        Art = art;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public ISpriteArt Art { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }
    public int PixelWidth => Art.PixelWidth;
    public int PixelHeight => Art.PixelHeight;

    /// <summary>Size in world units (or design pixels on the canvas, where one unit is a pixel).</summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>Set by the backend after packing: where the pixels live. Opaque to the game.</summary>
    internal object? BackendHandle { get; set; }
}
