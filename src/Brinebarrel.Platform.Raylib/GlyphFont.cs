using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// The game's typeface: glyph metrics at a large base size, with the glyph pictures packed into
/// the sprite atlas so text draws in the same batch as everything else. A system TrueType bold
/// sans when there is one, raylib's small built-in font otherwise.
/// </summary>
internal sealed class GlyphFont
{
    /// <summary>Glyphs are rasterised this tall; text is drawn from them scaled (mostly down, mipmapped).</summary>
    public const int TrueTypeBaseSize = 96;

    private readonly int[] codepoints;
    private readonly int[] offsetX;
    private readonly int[] offsetY;
    private readonly int[] advance;
    private readonly AtlasRegion[] regions;
    private readonly int[] latin = new int[0x300];
    private readonly Dictionary<int, int> others = new();
    private int fallback;

    private GlyphFont(string source, int baseSize, float spacing, int count)
    {
        Source = source;
        BaseSize = baseSize;
        Spacing = spacing;
        codepoints = new int[count];
        offsetX = new int[count];
        offsetY = new int[count];
        advance = new int[count];
        regions = new AtlasRegion[count];
        Array.Fill(latin, -1);
    }

    /// <summary>Where the glyphs came from (a font file, or the built-in font).</summary>
    public string Source { get; }

    /// <summary>Line height of the glyph pictures in pixels.</summary>
    public int BaseSize { get; }

    /// <summary>Extra room after each glyph, in base pixels.</summary>
    public float Spacing { get; }

    public int GlyphCount => codepoints.Length;

    /// <summary>The glyph for a codepoint, or the font's '?' when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < (uint)latin.Length)
        {
            var i = latin[codepoint];
            if (i >= 0)
            {
                return i;
            }
        }
        else if (others.TryGetValue(codepoint, out var j))
        {
            return j;
        }
        // A font without typographic punctuation still reads well with the plain forms.
        var plain = PlainForm(codepoint);
        return plain != codepoint && (uint)plain < (uint)latin.Length && latin[plain] >= 0 ? latin[plain] : fallback;
    }

    private static int PlainForm(int codepoint) => codepoint switch
    {
        0x2018 or 0x2019 or 0x201A or 0x2032 => '\'',
        0x201C or 0x201D or 0x201E or 0x2033 => '"',
        0x2010 or 0x2011 or 0x2012 or 0x2013 or 0x2014 or 0x2212 => '-',
        0x2022 or 0x00B7 => '*',
        0x00A0 or 0x2007 or 0x202F => ' ',
        _ => codepoint,
    };

    public int Codepoint(int glyph) => codepoints[glyph];

    /// <summary>Pen advance in base pixels, spacing included.</summary>
    public float Advance(int glyph) => advance[glyph] + Spacing;

    public int OffsetX(int glyph) => offsetX[glyph];
    public int OffsetY(int glyph) => offsetY[glyph];
    public AtlasRegion Region(int glyph) => regions[glyph];

    /// <summary>Loads the glyphs and hands back their pictures (premultiplied) for the atlas.</summary>
    public static GlyphFont Load(string? fontPath, ILog log, List<AtlasImage> pictures)
    {
        if (fontPath != null)
        {
            var font = TryLoadTrueType(fontPath, pictures);
            if (font != null)
            {
                return font;
            }
            log.Line($"Could not read the font {fontPath}; using the built-in font.");
        }
        else
        {
            log.Line("No TrueType font found (fontconfig's fc-match or DejaVu Sans Bold); using the built-in font.");
        }
        return LoadBuiltIn(pictures);
    }

    /// <summary>Takes the atlas regions of the pictures handed out by <see cref="Load"/>, in order.</summary>
    public void TakeRegions(AtlasRegion[] packed, int first)
    {
        for (var i = 0; i < regions.Length; i++)
        {
            regions[i] = packed[first + i];
        }
    }

    private static int[] WantedCodepoints()
    {
        var list = new List<int>(220);
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }
        // Typographic quotes, dashes, ellipsis, bullet, euro: what English texts pick up in editors.
        list.AddRange([0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC]);
        return list.ToArray();
    }

    private static unsafe GlyphFont? TryLoadTrueType(string path, List<AtlasImage> pictures)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var wanted = WantedCodepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = wanted)
        {
            glyphs = Rl.LoadFontData(data, file.Length, TrueTypeBaseSize, cps, wanted.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        try
        {
            var font = new GlyphFont(path, TrueTypeBaseSize, 0f, wanted.Length);
            for (var i = 0; i < wanted.Length; i++)
            {
                font.Take(i, glyphs[i], pictures);
            }
            font.Index();
            return font;
        }
        finally
        {
            Rl.UnloadFontData(glyphs, wanted.Length);
        }
    }

    private static unsafe GlyphFont LoadBuiltIn(List<AtlasImage> pictures)
    {
        var builtIn = Rl.GetFontDefault();
        // raylib draws its own font with one base pixel between letters.
        var font = new GlyphFont("built-in font", builtIn.BaseSize, 1f, builtIn.GlyphCount);
        for (var i = 0; i < builtIn.GlyphCount; i++)
        {
            var glyph = builtIn.Glyphs[i];
            if (glyph.AdvanceX == 0)
            {
                glyph.AdvanceX = (int)builtIn.Recs[i].Width;
            }
            font.Take(i, glyph, pictures);
        }
        font.Index();
        return font;
    }

    private unsafe void Take(int i, GlyphInfo glyph, List<AtlasImage> pictures)
    {
        codepoints[i] = glyph.Value;
        offsetX[i] = glyph.OffsetX;
        offsetY[i] = glyph.OffsetY;
        advance[i] = glyph.AdvanceX;
        var image = glyph.Image;
        var w = image.Width;
        var h = image.Height;
        byte[] pixels;
        if (image.Data == null || w <= 0 || h <= 0 || !ToCoverage(image, out pixels))
        {
            pictures.Add(new AtlasImage("glyph", 0, 0, []));
            return;
        }
        pictures.Add(new AtlasImage("glyph", w, h, pixels));
    }

    /// <summary>White glyph pixels, premultiplied: every channel is the coverage. False for a blank glyph.</summary>
    private static unsafe bool ToCoverage(Raylib_cs.Image image, out byte[] pixels)
    {
        var n = image.Width * image.Height;
        pixels = new byte[n * 4];
        var src = (byte*)image.Data;
        var any = false;
        for (var p = 0; p < n; p++)
        {
            int coverage = image.Format switch
            {
                PixelFormat.UncompressedGrayscale => src[p],
                PixelFormat.UncompressedGrayAlpha => src[p * 2] * src[p * 2 + 1] / 255,
                PixelFormat.UncompressedR8G8B8A8 => src[p * 4 + 3],
                _ => 0,
            };
            var c = (byte)coverage;
            pixels[p * 4] = c;
            pixels[p * 4 + 1] = c;
            pixels[p * 4 + 2] = c;
            pixels[p * 4 + 3] = c;
            any |= c != 0;
        }
        return any;
    }

    private void Index()
    {
        for (var i = codepoints.Length - 1; i >= 0; i--)
        {
            var cp = codepoints[i];
            if ((uint)cp < (uint)latin.Length)
            {
                latin[cp] = i;
            }
            else
            {
                others[cp] = i;
            }
        }
        var question = latin['?'];
        fallback = question >= 0 ? question : 0;
    }
}
