using SkiaSharp;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The glyph pictures of one <see cref="GlyphStyle"/>: each glyph filled in the style's colour
/// over its outline, rasterised at the size the window shows it, so it is drawn 1:1 as one quad.
/// Glyphs are made when a text first needs them (printable ASCII at once).
/// </summary>
internal sealed class GlyphSet
{
    private readonly GlyphFont font;
    private readonly AtlasRegion?[] regions;
    private readonly short[] left;
    private readonly short[] top;

    public GlyphSet(GlyphFont font, GlyphStyle style)
    {
        this.font = font;
        Style = style;
        regions = new AtlasRegion?[font.GlyphCount];
        left = new short[font.GlyphCount];
        top = new short[font.GlyphCount];
    }

    public GlyphStyle Style { get; }

    /// <summary>Line height in window pixels.</summary>
    public int PixelSize => Style.PixelSize;

    public bool Has(int glyph) => regions[glyph] != null;

    public AtlasRegion Region(int glyph) => regions[glyph]!;

    /// <summary>Picture's left edge from the pen, in window pixels.</summary>
    public int Left(int glyph) => left[glyph];

    /// <summary>Picture's top edge from the baseline, in window pixels (negative: above it).</summary>
    public int Top(int glyph) => top[glyph];

    /// <summary>Rasterises the glyphs listed that this set lacks, for packing into the atlas.</summary>
    public void Rasterize(IEnumerable<int> glyphs, List<AtlasImage> pictures, List<int> made)
    {
        var style = Style;
        var outline = style.OutlinePixels;
        using var skFont = new SKFont(font.Typeface, style.PixelSize * font.EmPerLine)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
        };
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSk(style.Fill) };
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = outline * 2f,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = ToSk(style.Outline),
        };
        foreach (var g in glyphs)
        {
            if (regions[g] != null || made.Contains(g))
            {
                continue;
            }
            using var path = skFont.GetGlyphPath(font.GlyphId(g));
            var bounds = path?.Bounds ?? SKRect.Empty;
            if (path == null || bounds.IsEmpty)
            {
                // A space: advance only.
                pictures.Add(new AtlasImage("glyph", 0, 0, []));
                made.Add(g);
                continue;
            }
            var pad = outline + 1f;
            var x0 = (int)MathF.Floor(bounds.Left - pad);
            var y0 = (int)MathF.Floor(bounds.Top - pad);
            var w = (int)MathF.Ceiling(bounds.Right + pad) - x0;
            var h = (int)MathF.Ceiling(bounds.Bottom + pad) - y0;
            var pixels = new byte[w * h * 4];
            Paint(pixels, w, h, path, x0, y0, outline > 0f ? rim : null, fill);
            left[g] = (short)x0;
            top[g] = (short)y0;
            pictures.Add(new AtlasImage("glyph", w, h, pixels));
            made.Add(g);
        }
    }

    /// <summary>Takes the atlas regions of the pictures <see cref="Rasterize"/> made, in order.</summary>
    public void TakeRegions(List<int> made, AtlasRegion[] packed, int first)
    {
        for (var i = 0; i < made.Count; i++)
        {
            regions[made[i]] = packed[first + i];
        }
    }

    private static unsafe void Paint(byte[] pixels, int w, int h, SKPath path, int x0, int y0, SKPaint? rim, SKPaint fill)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, w * 4);
            if (surface == null)
            {
                return;
            }
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-x0, -y0);
            if (rim != null)
            {
                canvas.DrawPath(path, rim);
            }
            canvas.DrawPath(path, fill);
            canvas.Flush();
        }
    }

    private static SKColor ToSk(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
