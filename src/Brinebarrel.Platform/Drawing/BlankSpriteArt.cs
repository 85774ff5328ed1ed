namespace Brinebarrel.Platform.Drawing;

/// <summary>Art with a size and clear pixels: stand-ins for headless worlds, which never rasterise.</summary>
public sealed class BlankSpriteArt : ISpriteArt
{
    public BlankSpriteArt(int pixelWidth, int pixelHeight)
    {
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    public void Rasterize(Span<byte> rgba, int width, int height) => rgba[..(width * height * 4)].Clear();
}
