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
    public const int BaseSize = 100;

    private readonly SKTypeface typeface;
    private readonly int[] codepoints;
    private readonly ushort[] glyphIds;
    private readonly float[] advance;
    private readonly int[] latin = new int[0x300];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;

    // Advances are measured at BaseSize × EmPerLine (a line BaseSize pixels tall); one em is that many.
    private readonly float emPerBasePixel;

    private GlyphFont(string source, SKTypeface typeface)
    {
        Source = source;
        this.typeface = typeface;
        using var unit = new SKFont(typeface, 1f) { Hinting = SKFontHinting.None, Subpixel = true };
        var metrics = unit.Metrics;
        var lineSpan = metrics.Descent - metrics.Ascent;
        if (!(lineSpan > 0f))
        {
            lineSpan = 1.2f;
        }
        EmPerLine = 1f / lineSpan;
        emPerBasePixel = 1f / (BaseSize * EmPerLine);
        AscentShare = Math.Clamp(-metrics.Ascent / lineSpan, 0f, 1f);

        var wanted = WantedCodepoints();
        codepoints = wanted;
        glyphIds = new ushort[wanted.Length];
        advance = new float[wanted.Length];
        using var measure = new SKFont(typeface, BaseSize * EmPerLine) { Hinting = SKFontHinting.None, Subpixel = true };
        var widths = new float[1];
        for (var i = 0; i < wanted.Length; i++)
        {
            glyphIds[i] = measure.GetGlyph(wanted[i]);
            measure.GetGlyphWidths([glyphIds[i]], widths, null);
            advance[i] = widths[0];
        }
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

    public SKTypeface Typeface => typeface;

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

    /// <summary>Loads the face at <paramref name="fontPath"/>, else the system's default face.</summary>
    public static GlyphFont Load(string? fontPath, ILog log)
    {
        if (fontPath != null)
        {
            var face = TryOpen(fontPath);
            if (face != null)
            {
                return new GlyphFont(fontPath, face);
            }
            log.Line($"Could not read the font {fontPath}; using the system's default face.");
        }
        else
        {
            log.Line("No TrueType font found (fontconfig's fc-match or DejaVu Sans Bold); using the system's default face.");
        }
        var font = new GlyphFont("default face", SKTypeface.Default);
        if (!font.HasGlyphs)
        {
            log.Line("The default face has no letters: texts are not shown (install a TrueType font such as DejaVu Sans).");
        }
        return font;
    }

    public void Dispose() => typeface.Dispose();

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
