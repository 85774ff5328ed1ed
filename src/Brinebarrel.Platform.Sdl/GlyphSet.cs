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

    /// <summary>A glyph's origin kept from an earlier start; its region comes with <see cref="TakeRegions"/>.</summary>
    public void SetOrigin(int glyph, short glyphLeft, short glyphTop)
    {
        left[glyph] = glyphLeft;
        top[glyph] = glyphTop;
    }

    /// <summary>Rasterises the glyphs listed that this set lacks and is not already making
    /// (<paramref name="made"/>), for packing into the atlas.</summary>
    public void Rasterize(IEnumerable<int> glyphs, List<AtlasImage> pictures, List<int> made)
    {
        var todo = new List<int>();
        foreach (var g in glyphs)
        {
            if (regions[g] == null && !made.Contains(g) && !todo.Contains(g))
            {
                todo.Add(g);
            }
        }
        var drawn = new AtlasImage[todo.Count];
        var origins = new (short Left, short Top)[todo.Count];
        // Many glyphs (a new window size makes every style again): spread them over the cores.
        Parallel.For(0, todo.Count, new ParallelOptions { MaxDegreeOfParallelism = todo.Count > 24 ? -1 : 1 },
            () => new Painter(font, Style),
            (i, _, painter) =>
            {
                (drawn[i], origins[i]) = painter.Draw(font.GlyphId(todo[i]));
                return painter;
            },
            painter => painter.Dispose());
        for (var i = 0; i < todo.Count; i++)
        {
            left[todo[i]] = origins[i].Left;
            top[todo[i]] = origins[i].Top;
            pictures.Add(drawn[i]);
            made.Add(todo[i]);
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

    /// <summary>One thread's Skia objects for drawing a style's glyphs.</summary>
    private sealed class Painter : IDisposable
    {
        private readonly SKFont skFont;
        private readonly SKPaint fill;
        private readonly SKPaint? rim;
        private readonly float outline;

        public Painter(GlyphFont font, GlyphStyle style)
        {
            outline = style.OutlinePixels;
            skFont = new SKFont(font.Typeface, style.PixelSize * font.EmPerLine)
            {
                Hinting = SKFontHinting.None,
                Subpixel = true,
                Edging = SKFontEdging.Antialias,
            };
            fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ToSk(style.Fill) };
            if (outline > 0f)
            {
                rim = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = outline * 2f,
                    StrokeJoin = SKStrokeJoin.Round,
                    StrokeCap = SKStrokeCap.Round,
                    Color = ToSk(style.Outline),
                };
            }
        }

        public unsafe (AtlasImage Picture, (short Left, short Top) Origin) Draw(ushort glyphId)
        {
            using var path = skFont.GetGlyphPath(glyphId);
            var bounds = path?.Bounds ?? SKRect.Empty;
            if (path == null || bounds.IsEmpty)
            {
                // A space: advance only.
                return (new AtlasImage("glyph", 0, 0, []), (0, 0));
            }
            var pad = outline + 1f;
            var x0 = (int)MathF.Floor(bounds.Left - pad);
            var y0 = (int)MathF.Floor(bounds.Top - pad);
            var w = (int)MathF.Ceiling(bounds.Right + pad) - x0;
            var h = (int)MathF.Ceiling(bounds.Bottom + pad) - y0;
            var pixels = new byte[w * h * 4];
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            fixed (byte* p = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)p, w * 4);
                if (surface != null)
                {
                    var canvas = surface.Canvas;
                    canvas.Translate(-x0, -y0);
                    if (rim != null)
                    {
                        canvas.DrawPath(path, rim);
                    }
                    canvas.DrawPath(path, fill);
                    canvas.Flush();
                }
            }
            return (new AtlasImage("glyph", w, h, pixels), ((short)x0, (short)y0));
        }

        public void Dispose()
        {
            skFont.Dispose();
            fill.Dispose();
            rim?.Dispose();
        }
    }

    private static SKColor ToSk(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
