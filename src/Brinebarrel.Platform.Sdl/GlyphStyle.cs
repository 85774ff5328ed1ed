namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// How a run of glyphs looks on screen: its line height in window pixels, its fill and outline
/// colours (straight RGBA8) and its outline width in half window pixels. Each style has its own
/// glyph pictures with the outline baked in, so an outlined glyph is one quad.
/// </summary>
internal readonly record struct GlyphStyle(int PixelSize, uint Fill, uint Outline, int OutlineHalfPixels)
{
    public float OutlinePixels => OutlineHalfPixels * 0.5f;

    // The outline's opacity against the fill's is kept in this many steps, so an outline fading on
    // its own makes a handful of styles, not one per frame.
    private const float OutlineOpacitySteps = 16f;

    /// <remarks>The label's opacity (its fill's) is left to the vertex colour, so a label fading
    /// as a whole, rim and all, keeps its style.</remarks>
    public static GlyphStyle Of(float fontSize, float windowScale, Color fill, Color outline, float outlineWidth)
    {
        var size = Math.Clamp((int)MathF.Round(fontSize * windowScale), 4, 512);
        var half = outlineWidth > 0f ? Math.Max(1, (int)MathF.Round(outlineWidth * windowScale * 2f)) : 0;
        var relative = fill.A > 0f ? Math.Clamp(outline.A / fill.A, 0f, 1f) : 0f;
        relative = MathF.Round(relative * OutlineOpacitySteps) / OutlineOpacitySteps;
        if (relative <= 0f)
        {
            half = 0;
        }
        return new GlyphStyle(size, Pack(fill with { A = 1f }), half > 0 ? Pack(outline with { A = relative }) : 0u, half);
    }

    public static uint Pack(Color c) =>
        (uint)Byte(c.R) << 24 | (uint)Byte(c.G) << 16 | (uint)Byte(c.B) << 8 | Byte(c.A);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
