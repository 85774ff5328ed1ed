using System.Text;

namespace Brinebarrel.Platform.UI;

/// <summary>
/// One label's glyphs broken into lines and placed: explicit line breaks, word wrap where a line
/// would be wider than its box, each glyph's pen position along its line (kerning included) and
/// each line's offset for the label's alignment. Sizes are in design pixels; a line is
/// <see cref="Text.FontSize"/> tall. Worked out again only when the text, its size, alignment, box
/// or font changes, so an unchanged label costs no measuring and no allocation. A drawing
/// concern: backends draw from it, the game's logic never reads it.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The glyph number standing for a line break.</summary>
    public const int LineBreak = -1;

    // Room for a long notice from the start: growing on the first long text would allocate mid-game.
    private const int StartGlyphs = 160;
    private const int StartLines = 8;

    private int[] glyphs = new int[StartGlyphs];
    private int[] codepoints = new int[StartGlyphs];
    private float[] pen = new float[StartGlyphs];
    private int[] lineStart = new int[StartLines];
    private int[] lineEnd = new int[StartLines];
    private float[] lineWidth = new float[StartLines];
    private int version = -1;
    private float fontSize = float.NaN;
    private float boxWidth = float.NaN;
    private TextAlignment alignment;
    private IFontMetrics? metrics;

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Height of one line, in design pixels (the label's font size).</summary>
    public float LineHeight { get; private set; }

    /// <summary>Height of all the lines together.</summary>
    public float Height => LineCount * LineHeight;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The font's glyph, or <see cref="LineBreak"/>.</summary>
    public int Glyph(int i) => glyphs[i];

    public int LineStart(int line) => lineStart[line];

    /// <summary>End of the line (exclusive), trailing spaces left out.</summary>
    public int LineEnd(int line) => lineEnd[line];

    /// <summary>From the line's first glyph to the end of its last one.</summary>
    public float LineWidth(int line) => lineWidth[line];

    /// <summary>Where the line starts, from the box's left edge, for the label's alignment (a
    /// centred line wider than its box starts left of it).</summary>
    public float LineLeft(int line) => alignment switch
    {
        TextAlignment.Left => 0f,
        TextAlignment.Right => boxWidth - lineWidth[line],
        _ => (boxWidth - lineWidth[line]) * 0.5f,
    };

    /// <summary>Pen position of a glyph, from the start of its line (meaningful up to the line's end).</summary>
    public float GlyphX(int i) => pen[i];

    /// <param name="width">Box width in design pixels; zero or less means no wrapping (and lines
    /// aligned about x = 0).</param>
    /// <returns>Whether the layout was worked out again.</returns>
    public bool Update(Text text, IFontMetrics font, float width)
    {
        var box = width > 0f ? width : 0f;
        if (text.Version == version && text.FontSize == fontSize && box == boxWidth && text.Alignment == alignment
            && ReferenceEquals(font, metrics))
        {
            return false;
        }
        version = text.Version;
        fontSize = text.FontSize;
        boxWidth = box;
        alignment = text.Alignment;
        metrics = font;
        LineHeight = text.FontSize;
        Decode(text, font);
        // Widths are worked out in em, then scaled to the label's size.
        var em = font.LineHeight > 0f ? text.FontSize / font.LineHeight : 0f;
        BreakLines(font, box > 0f && em > 0f ? box / em : float.PositiveInfinity, em);
        return true;
    }

    private void Decode(Text text, IFontMetrics font)
    {
        var bytes = text.Utf8Buffer.AsSpan(0, text.Utf8Length);
        GlyphCount = 0;
        while (!bytes.IsEmpty)
        {
            Rune.DecodeFromUtf8(bytes, out var rune, out var used);
            bytes = bytes[Math.Max(used, 1)..];
            if (rune.Value == '\r')
            {
                continue;
            }
            if (GlyphCount == glyphs.Length)
            {
                Array.Resize(ref glyphs, glyphs.Length * 2);
                Array.Resize(ref codepoints, glyphs.Length);
                Array.Resize(ref pen, glyphs.Length);
            }
            codepoints[GlyphCount] = rune.Value;
            glyphs[GlyphCount] = rune.Value == '\n' ? LineBreak : font.GlyphIndex(rune.Value);
            GlyphCount++;
        }
    }

    // Greedy word wrap: break at the last space that fits, or inside a word longer than the line.
    private void BreakLines(IFontMetrics font, float limit, float em)
    {
        LineCount = 0;
        Width = 0f;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < GlyphCount; i++)
        {
            var g = glyphs[i];
            if (g == LineBreak)
            {
                AddLine(font, start, i, em);
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            var isSpace = codepoints[i] == ' ';
            var step = font.Advance(g) + (i > start ? font.Kerning(glyphs[i - 1], g) : 0f);
            if (!isSpace && x + step > limit && i > start)
            {
                if (lastSpace > start)
                {
                    AddLine(font, start, lastSpace, em);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(font, start, i, em);
                    start = i;
                }
                lastSpace = -1;
                x = Measure(font, start, i);
                step = font.Advance(g) + (i > start ? font.Kerning(glyphs[i - 1], g) : 0f);
            }
            if (isSpace)
            {
                lastSpace = i;
            }
            x += step;
        }
        AddLine(font, start, GlyphCount, em);
    }

    private void AddLine(IFontMetrics font, int start, int end, float em)
    {
        while (end > start && codepoints[end - 1] == ' ')
        {
            end--;
        }
        if (LineCount == lineStart.Length)
        {
            var size = lineStart.Length * 2;
            Array.Resize(ref lineStart, size);
            Array.Resize(ref lineEnd, size);
            Array.Resize(ref lineWidth, size);
        }
        var x = 0f;
        for (var i = start; i < end; i++)
        {
            if (i > start)
            {
                x += font.Kerning(glyphs[i - 1], glyphs[i]);
            }
            pen[i] = x * em;
            x += font.Advance(glyphs[i]);
        }
        lineStart[LineCount] = start;
        lineEnd[LineCount] = end;
        lineWidth[LineCount] = x * em;
        Width = MathF.Max(Width, x * em);
        LineCount++;
    }

    /// <summary>Pen travel over glyphs [start, end) of one line, in em.</summary>
    private float Measure(IFontMetrics font, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += font.Advance(glyphs[i]) + (i > start ? font.Kerning(glyphs[i - 1], glyphs[i]) : 0f);
        }
        return w;
    }
}
