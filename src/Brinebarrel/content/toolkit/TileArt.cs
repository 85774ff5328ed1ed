using Brinebarrel.Level;
using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// Strips for the endless scenery. The scrolling tiles stand one strip width less the overlap
/// apart, so a strip is painted repeating with exactly that period; and its width is a whole
/// number of pixels, so the sprite's size (which sets the spacing) is exact too.
/// </summary>
internal static class TileArt
{
    /// <summary>The repeat nearest to <paramref name="approximate"/> that a whole-pixel strip can have.</summary>
    public static float Period(float approximate)
    {
        var halfPixels = (int)MathF.Round((approximate + Parallaxer.OVERLAP) * UnitArt.PixelsPerUnit * 0.5f);
        return 2f * halfPixels / UnitArt.PixelsPerUnit - Parallaxer.OVERLAP;
    }

    /// <summary>A strip centred on x = 0 whose painter repeats every <paramref name="period"/>
    /// units (which must come from <see cref="Period"/>); the painter is handed the period.</summary>
    public static Sprite Make(string name, float period, float bottom, float top, float originY, Action<SKCanvas, float> paint)
    {
        var half = (period + Parallaxer.OVERLAP) * 0.5f;
        return UnitArt.Make(name, -half, bottom, half, top, 0f, originY, c => paint(c, period));
    }

    /// <summary>Draws once per repeat, so whatever crosses an edge comes back in at the other.</summary>
    public static void Repeated(SKCanvas canvas, float period, Action<SKCanvas> draw)
    {
        for (int k = -1; k <= 1; k++)
        {
            canvas.Save();
            canvas.Translate(k * period, 0f);
            draw(canvas);
            canvas.Restore();
        }
    }
}
