namespace Brinebarrel.Platform.UI;

/// <summary>
/// How wide a font's glyphs are and how tall its lines, for laying text out. Sizes are in em (one
/// em is the font's size), so one set of metrics serves every text size. The desktop backend's
/// font measures its real face; the headless backend has fixed metrics, so layouts are tested
/// without a window. Laying text out is a drawing concern: the game's logic never reads metrics
/// or layouts (a recorded run replays the same whatever fonts the machine has).
/// </summary>
public interface IFontMetrics
{
    /// <summary>Distance from one line's baseline to the next, in em.</summary>
    float LineHeight { get; }

    /// <summary>The font's glyph for a codepoint, or its stand-in (a '?') when it has none;
    /// never negative.</summary>
    int GlyphIndex(int codepoint);

    /// <summary>How far the pen moves past the glyph, in em, any letter spacing included.</summary>
    float Advance(int glyph);

    /// <summary>Extra room between two glyphs side by side, in em (negative pulls them together);
    /// zero for a font without kerning.</summary>
    float Kerning(int left, int right) => 0f;
}
