namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// How a run of glyphs looks on screen: its line height in window pixels, its fill and outline
/// colours (straight RGBA8) and its outline width in half window pixels. Each style has its own
/// glyph pictures with the outline baked in, so an outlined glyph is one quad.
/// </summary>
internal readonly record struct GlyphStyle(int PixelSize, uint Fill, uint Outline, int OutlineHalfPixels)
{
    public float OutlinePixels => OutlineHalfPixels * 0.5f;

    public static GlyphStyle Of(float fontSize, float windowScale, Color fill, Color outline, float outlineWidth)
    {
        var size = Math.Clamp((int)MathF.Round(fontSize * windowScale), 4, 512);
        var half = outlineWidth > 0f ? Math.Max(1, (int)MathF.Round(outlineWidth * windowScale * 2f)) : 0;
        // Opacity is left to the vertex colour, so a label can fade without a new style.
        return new GlyphStyle(size, Pack(fill with { A = 1f }), half > 0 ? Pack(outline) : 0u, half);
    }

    public static uint Pack(Color c) =>
        (uint)Byte(c.R) << 24 | (uint)Byte(c.G) << 16 | (uint)Byte(c.B) << 8 | Byte(c.A);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
