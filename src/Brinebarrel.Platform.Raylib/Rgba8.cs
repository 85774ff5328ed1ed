/*
 * Turns a float colour into four bytes, with red, green and blue already scaled by the clamped
 * alpha.
 */
namespace Brinebarrel.Platform.Raylib;

/// <summary>A premultiplied vertex colour, as the atlas's blending wants it.</summary>
internal readonly struct Rgba8
{
    public Rgba8(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public byte R { get; }
    public byte G { get; }
    public byte B { get; }
    public byte A { get; }

    public bool IsInvisible => A == 0;

    public static Rgba8 Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Rgba8(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
