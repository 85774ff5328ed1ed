using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Turns sprites into atlas pictures at the size the window shows them: the atlas has no
/// mipmaps, so art drawn much smaller than its pixels would shimmer, and art drawn much larger
/// would blur. Pure work on buffers, spread over the machine's cores; it touches no SDL state, so
/// it can run while the window is still being made.
/// </summary>
internal static class ArtRasterizer
{
    /// <summary>Never more than this many times the art's own resolution (very large windows).</summary>
    public const float MaxScale = 2f;

    /// <summary>
    /// Texels per art pixel for a window showing <paramref name="windowScale"/> window pixels per
    /// design pixel. World sprites (many pixels per unit) are seen through the camera; interface
    /// sprites count their units in design pixels (about one pixel per unit).
    /// </summary>
    public static float ScaleFor(Sprite sprite, float windowScale, float cameraPixelsPerUnit)
    {
        var designPerArtPixel = sprite.PixelsPerUnit >= 8f ? cameraPixelsPerUnit / sprite.PixelsPerUnit : 1f / sprite.PixelsPerUnit;
        // Soft art asks for fewer texels than it covers on screen.
        var resolution = Math.Clamp(sprite.Art.ResolutionScale, 1f / 8f, 1f);
        return Math.Clamp(windowScale * designPerArtPixel * resolution, 1f / 16f, MaxScale);
    }

    public static (int Width, int Height) SizeFor(Sprite sprite, float scale)
    {
        if (sprite.PixelWidth <= 0 || sprite.PixelHeight <= 0)
        {
            return (0, 0);
        }
        return (Math.Max(1, (int)MathF.Round(sprite.PixelWidth * scale)), Math.Max(1, (int)MathF.Round(sprite.PixelHeight * scale)));
    }

    /// <summary>Every sprite's picture, in order; a sprite whose painter fails gets an empty picture
    /// and a line in <paramref name="failures"/> (its name and why).</summary>
    public static AtlasImage[] Rasterize(IReadOnlyList<Sprite> sprites, float windowScale, float cameraPixelsPerUnit, List<string> failures)
    {
        var images = new AtlasImage[sprites.Count];
        var errors = new string?[sprites.Count];
        Parallel.For(0, sprites.Count, i =>
        {
            var sprite = sprites[i];
            var (w, h) = SizeFor(sprite, ScaleFor(sprite, windowScale, cameraPixelsPerUnit));
            if (w == 0)
            {
                images[i] = new AtlasImage(sprite.Name, 0, 0, []);
                return;
            }
            var pixels = new byte[w * h * 4];
            try
            {
                sprite.Art.Rasterize(pixels, w, h);
                images[i] = new AtlasImage(sprite.Name, w, h, pixels);
            }
            catch (Exception e)
            {
                errors[i] = $"Sprite '{sprite.Name}' could not be drawn ({e.GetType().Name}: {e.Message}); it stays invisible.";
                images[i] = new AtlasImage(sprite.Name, 0, 0, []);
            }
        });
        foreach (var e in errors)
        {
            if (e != null)
            {
                failures.Add(e);
            }
        }
        return images;
    }
}
