using System.Numerics;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Scene.Art;

/// <summary>
/// Builds world sprites whose painters draw in world units with y up, so parts of one object can
/// share coordinates and line up exactly.
/// </summary>
internal static class UnitArt
{
    public const float PixelsPerUnit = 128f;

    /// <summary>A sprite covering the rectangle (in the painter's units) with its pivot on
    /// (<paramref name="originX"/>, <paramref name="originY"/>).</summary>
    public static Sprite Make(string name, float left, float bottom, float right, float top,
        float originX, float originY, Action<SKCanvas> paint)
    {
        const float ppu = PixelsPerUnit;
        int width = (int)MathF.Ceiling((right - left) * ppu - 0.01f);
        int height = (int)MathF.Ceiling((top - bottom) * ppu - 0.01f);
        var art = new SkiaSpriteArt(width, height, (canvas, _, _) =>
        {
            canvas.Translate(-left * ppu, top * ppu);
            canvas.Scale(ppu, -ppu);
            paint(canvas);
        });
        // The rectangle is anchored at its top-left pixel; rounding only grows it right and down.
        var pivot = new Vector2((originX - left) * ppu / width, (height - (top - originY) * ppu) / height);
        return new Sprite(name, art, ppu, pivot);
    }

    /// <summary>A sprite whose pivot is the painter's origin.</summary>
    public static Sprite Make(string name, float left, float bottom, float right, float top, Action<SKCanvas> paint) =>
        Make(name, left, bottom, right, top, 0f, 0f, paint);
}
