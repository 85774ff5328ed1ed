using Brinebarrel.Platform.UI;
using SkiaSharp;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The text face: a system TrueType bold sans read with Skia. It measures for the engine's text
/// layout (<see cref="IFontMetrics"/>: advances in em, measured for a line <see cref="BaseSize"/>
/// pixels tall), and hands its glyph outlines to
/// the <see cref="GlyphSet"/>s that rasterise them per size and colours. Glyphs are numbered by
/// this font (an index into the codepoints it carries), not by the font file.
/// </summary>
internal sealed class GlyphFont : IFontMetrics, IDisposable
{
    /// <summary>Advances are measured for a line this many pixels tall.</summary>
    public const int BaseSize = FontMeasures.BaseSize;

    private readonly Lazy<SKTypeface?> typeface;
    private readonly ILog log;
    private readonly int[] codepoints;
    private readonly ushort[] glyphIds;
    private readonly float[] advance;
    private readonly int[] latin = new int[0x300];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;

    // Advances are measured at BaseSize × EmPerLine (a line BaseSize pixels tall); one em is that many.
    private readonly float emPerBasePixel;

    /// <param name="typeface">The face to draw glyphs with, matching the measures; opened when a
    /// glyph is first drawn. Null there: the system's default face draws.</param>
    private GlyphFont(FontMeasures measures, Lazy<SKTypeface?> typeface, ILog log)
    {
        Measures = measures;
        Source = measures.Source;
        this.typeface = typeface;
        this.log = log;
        EmPerLine = measures.EmPerLine;
        emPerBasePixel = 1f / (BaseSize * EmPerLine);
        AscentShare = measures.AscentShare;
        codepoints = measures.Codepoints;
        glyphIds = measures.GlyphIds;
        advance = measures.Advances;
        Array.Fill(latin, -1);
        for (var i = codepoints.Length - 1; i >= 0; i--)
        {
            // A codepoint the face does not carry falls back like one this font never listed.
            if (glyphIds[i] == 0 && codepoints[i] != ' ')
            {
                continue;
            }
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
        HasGlyphs = latin['A'] >= 0;
    }

    /// <summary>The measures the layout uses (what a later start may read instead of measuring).</summary>
    public FontMeasures Measures { get; }

    /// <summary>Where the glyphs came from (a font file, or the system default).</summary>
    public string Source { get; }

    /// <summary>Whether the face draws letters at all (a default face on a machine without fonts may not).</summary>
    public bool HasGlyphs { get; }

    /// <summary>Font size (em) for a line one pixel tall.</summary>
    public float EmPerLine { get; }

    /// <summary>Where the baseline sits in a line, from its top, as a share of the line's height.</summary>
    public float AscentShare { get; }

    /// <summary>A line's height in em: the face's ascent and descent together.</summary>
    public float LineHeight => 1f / EmPerLine;

    public int GlyphCount => codepoints.Length;

    /// <summary>The face the glyphs are drawn with, opened at the first call.</summary>
    public SKTypeface Typeface
    {
        get
        {
            var face = typeface.Value;
            if (face != null)
            {
                return face;
            }
            if (!toldNoFace)
            {
                toldNoFace = true;
                log.Line($"The font {Source} could not be opened again; its glyphs are drawn in the system's default face.");
            }
            return SKTypeface.Default;
        }
    }

    private bool toldNoFace;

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

    public int Codepoint(int glyph) => codepoints[glyph];

    public ushort GlyphId(int glyph) => glyphIds[glyph];

    /// <summary>Pen advance in em.</summary>
    public float Advance(int glyph) => advance[glyph] * emPerBasePixel;

    /// <summary>Glyphs every text style gets at once: printable ASCII (digits and letters change most).</summary>
    public IEnumerable<int> CommonGlyphs()
    {
        for (var c = 32; c <= 126; c++)
        {
            var g = latin[c];
            if (g >= 0)
            {
                yield return g;
            }
        }
    }

    /// <summary>Loads and measures the face at <paramref name="fontPath"/>, else the system's default face.</summary>
    public static GlyphFont Load(string? fontPath, ILog log)
    {
        if (fontPath != null)
        {
            var face = TryOpen(fontPath);
            if (face != null)
            {
                return new GlyphFont(FontMeasures.Measure(fontPath, face, WantedCodepoints()), new Lazy<SKTypeface?>(face), log);
            }
            log.Line($"Could not read the font {fontPath}; using the system's default face.");
        }
        else
        {
            log.Line("No TrueType font found (fontconfig's fc-match or DejaVu Sans Bold); using the system's default face.");
        }
        var fallbackFace = SKTypeface.Default;
        var font = new GlyphFont(FontMeasures.Measure("default face", fallbackFace, WantedCodepoints()), new Lazy<SKTypeface?>(fallbackFace), log);
        if (!font.HasGlyphs)
        {
            log.Line("The default face has no letters: texts are not shown (install a TrueType font such as DejaVu Sans).");
        }
        return font;
    }

    /// <summary>The measures kept in <paramref name="cacheFolder"/>; null when none are kept for a
    /// font still there. The face itself is opened only when a glyph must be drawn, which a start
    /// that reads its atlas from the cache never does: the rasteriser is not even loaded then.</summary>
    public static GlyphFont? FromKept(string cacheFolder, ILog log)
    {
        var kept = FontMeasures.TryRead(cacheFolder, WantedCodepoints());
        if (kept == null)
        {
            return null;
        }
        return new GlyphFont(kept, new Lazy<SKTypeface?>(() => TryOpen(kept.Source)), log);
    }

    public void Dispose()
    {
        if (typeface.IsValueCreated)
        {
            typeface.Value?.Dispose();
        }
    }

    private static SKTypeface? TryOpen(string path)
    {
        try
        {
            var face = SKTypeface.FromFile(path);
            return face != null && face.GlyphCount > 0 ? face : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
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
}
