using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// Strips for endless scrolling scenery. The scrolling tiles stand one strip width less an overlap
/// apart (given by whoever lays them out), so a strip is painted repeating with exactly that
/// period; and its width is a whole number of pixels, so the sprite's size (which sets the
/// spacing) is exact too.
/// </summary>
internal static class TileArt
{
    /// <summary>The repeat nearest to <paramref name="approximate"/> that a whole-pixel strip can
    /// have when its tiles overlap by <paramref name="overlap"/>.</summary>
    public static float Period(float approximate, float overlap)
    {
        var halfPixels = (int)MathF.Round((approximate + overlap) * UnitArt.PixelsPerUnit * 0.5f);
        return 2f * halfPixels / UnitArt.PixelsPerUnit - overlap;
    }

    /// <summary>A strip centred on x = 0 whose painter repeats every <paramref name="period"/>
    /// units (which must come from <see cref="Period"/> with the same <paramref name="overlap"/>);
    /// the painter is handed the period.</summary>
    public static Sprite Make(string name, float period, float overlap, float bottom, float top, float originY, Action<SKCanvas, float> paint)
    {
        var half = (period + overlap) * 0.5f;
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
