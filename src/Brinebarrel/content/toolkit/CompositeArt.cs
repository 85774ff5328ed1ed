using System.Numerics;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// One sprite made of several, each laid at its pivot's place, back to front: a picture that must
/// be tinted as a whole (a ship that blackens when it sinks) or drawn in one go. The parts keep
/// their own painters, so the whole stays sharp at any size.
/// </summary>
internal static class CompositeArt
{
    /// <summary>The parts at their places (in world units from the whole's pivot), first part at the back.</summary>
    public static Sprite Compose(string name, IReadOnlyList<(Sprite Sprite, Vector2 At)> parts)
    {
        ArgumentOutOfRangeException.ThrowIfZero(parts.Count);
        var ppu = parts[0].Sprite.PixelsPerUnit;
        // Everything in whole pixels from the pivot, so each part lands exactly on the pixel grid.
        int left = 0, right = 0, top = 0, bottom = 0;
        var placed = new (SkiaSpriteArt Art, int X, int Y, int W, int H)[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var (sprite, at) = parts[i];
            if (sprite.PixelsPerUnit != ppu)
            {
                throw new ArgumentException($"'{sprite.Name}' is not at {ppu} pixels per unit.", nameof(parts));
            }
            var pivotX = (int)MathF.Round(sprite.Pivot.X * sprite.PixelWidth);
            var pivotUp = (int)MathF.Round((1f - sprite.Pivot.Y) * sprite.PixelHeight);
            var x = (int)MathF.Round(at.X * ppu) - pivotX;
            var y = -(int)MathF.Round(at.Y * ppu) - pivotUp;
            if (sprite.Art is not SkiaSpriteArt skia)
            {
                throw new ArgumentException($"'{sprite.Name}' is not painted in code.", nameof(parts));
            }
            placed[i] = (skia, x, y, sprite.PixelWidth, sprite.PixelHeight);
            left = Math.Min(left, x);
            right = Math.Max(right, x + sprite.PixelWidth);
            top = Math.Min(top, y);
            bottom = Math.Max(bottom, y + sprite.PixelHeight);
        }
        var width = right - left;
        var height = bottom - top;
        var art = new SkiaSpriteArt(width, height, (canvas, _, _) =>
        {
            foreach (var (partArt, x, y, w, h) in placed)
            {
                canvas.Save();
                canvas.Translate(x - left, y - top);
                // Each part keeps to its own box, as it would in a picture of its own.
                canvas.ClipRect(new SKRect(0, 0, w, h));
                partArt.Paint(canvas);
                canvas.Restore();
            }
        });
        return new Sprite(name, art, ppu, new Vector2((float)-left / width, (float)bottom / height));
    }
}
