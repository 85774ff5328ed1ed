using System.Numerics;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Toolkit;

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

        // Whole pixels on each side of the origin, so the pivot falls on a pixel corner and a
        // centred or edge pivot stays exactly 0.5, 0 or 1.
        int leftPx = PixelsFrom(originX - left);
        int rightPx = PixelsFrom(right - originX);
        int downPx = PixelsFrom(originY - bottom);
        int upPx = PixelsFrom(top - originY);
        int width = leftPx + rightPx;
        int height = downPx + upPx;
        var art = new SkiaSpriteArt(width, height, (canvas, _, _) =>
        {
            canvas.Translate(leftPx, upPx);
            canvas.Scale(ppu, -ppu);
            canvas.Translate(-originX, -originY);
            paint(canvas);
        });
        var pivot = new Vector2((float)leftPx / width, (float)downPx / height);
        return new Sprite(name, art, ppu, pivot);
    }

    private static int PixelsFrom(float units) => Math.Max(0, (int)MathF.Ceiling(units * PixelsPerUnit - 0.01f));

    /// <summary>A sprite whose pivot is the painter's origin.</summary>
    public static Sprite Make(string name, float left, float bottom, float right, float top, Action<SKCanvas> paint) =>
        Make(name, left, bottom, right, top, 0f, 0f, paint);
}
