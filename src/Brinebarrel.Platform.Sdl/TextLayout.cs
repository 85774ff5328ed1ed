using System.Text;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// One label's glyphs broken into lines: explicit line breaks, and word wrap where a line would
/// be wider than its box. Worked out again only when the text, its size or its box changes, so
/// drawing an unchanged label costs no allocation and no measuring.
/// </summary>
internal sealed class TextLayout
{
    private const int NewLine = -1;

    private int[] glyphs = new int[32];
    private int[] lineStart = new int[4];
    private int[] lineEnd = new int[4];
    private float[] lineWidth = new float[4];
    private int version = -1;
    private float fontSize = float.NaN;
    private float boxWidth = float.NaN;

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }

    public int Glyph(int i) => glyphs[i];
    public int LineStart(int line) => lineStart[line];

    /// <summary>End of the line (exclusive), trailing spaces left out.</summary>
    public int LineEnd(int line) => lineEnd[line];

    /// <summary>Width in base pixels of the font.</summary>
    public float LineWidth(int line) => lineWidth[line];

    /// <param name="wrapWidth">Box width in design pixels; zero or less means no wrapping.</param>
    /// <returns>Whether the glyphs were worked out again.</returns>
    public bool Update(Text text, GlyphFont font, float wrapWidth)
    {
        if (text.Version == version && text.FontSize == fontSize && wrapWidth == boxWidth)
        {
            return false;
        }
        version = text.Version;
        fontSize = text.FontSize;
        boxWidth = wrapWidth;
        Decode(text, font);
        var scale = text.FontSize / GlyphFont.BaseSize;
        BreakLines(font, wrapWidth > 0f && scale > 0f ? wrapWidth / scale : float.PositiveInfinity);
        return true;
    }

    private void Decode(Text text, GlyphFont font)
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
            }
            glyphs[GlyphCount++] = rune.Value == '\n' ? NewLine : font.GlyphIndex(rune.Value);
        }
    }

    // Greedy word wrap: break at the last space that fits, or inside a word longer than the line.
    private void BreakLines(GlyphFont font, float limit)
    {
        LineCount = 0;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < GlyphCount; i++)
        {
            var g = glyphs[i];
            if (g == NewLine)
            {
                AddLine(font, start, i);
                start = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }
            var isSpace = font.Codepoint(g) == ' ';
            var advance = font.Advance(g);
            if (!isSpace && x + advance > limit && i > start)
            {
                if (lastSpace > start)
                {
                    AddLine(font, start, lastSpace);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(font, start, i);
                    start = i;
                }
                lastSpace = -1;
                x = Measure(font, start, i);
            }
            if (isSpace)
            {
                lastSpace = i;
            }
            x += advance;
        }
        AddLine(font, start, GlyphCount);
    }

    private void AddLine(GlyphFont font, int start, int end)
    {
        while (end > start && font.Codepoint(glyphs[end - 1]) == ' ')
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
        lineStart[LineCount] = start;
        lineEnd[LineCount] = end;
        lineWidth[LineCount] = Measure(font, start, end) - (end > start ? font.Spacing : 0f);
        LineCount++;
    }

    private float Measure(GlyphFont font, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            w += font.Advance(glyphs[i]);
        }
        return w;
    }
}
