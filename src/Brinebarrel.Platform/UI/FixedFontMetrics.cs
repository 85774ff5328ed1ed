namespace Brinebarrel.Platform.UI;

/// <summary>
/// Metrics of a made-up font: every glyph the same width, lines a fixed height, no kerning. The
/// headless backend measures with these, so a layout's lines and widths can be worked out by hand
/// in a test. Each codepoint is its own glyph.
/// </summary>
public sealed class FixedFontMetrics : IFontMetrics
{
    public FixedFontMetrics(float glyphWidth = 0.55f, float lineHeight = 1.2f)
    {
        GlyphWidth = glyphWidth;
        LineHeight = lineHeight;
    }

    /// <summary>Advance of every glyph, in em.</summary>
    public float GlyphWidth { get; }

    public float LineHeight { get; }

    public int GlyphIndex(int codepoint) => Math.Max(codepoint, 0);

    public float Advance(int glyph) => GlyphWidth;
}
