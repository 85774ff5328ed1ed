using Brinebarrel.Platform.Drawing;
using SkiaSharp;

namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// Sprite pixels painted by a delegate with SkiaSharp. Constructing one only stores the size and
/// the painter, so headless runs that never rasterise never load the native library.
/// </summary>
public sealed class SkiaSpriteArt : ISpriteArt
{
    private readonly Action<SKCanvas, float, float> painter;

    /// <param name="painter">Draws onto a transparent canvas of the given width and height in pixels
    /// (y down, origin top-left).</param>
    public SkiaSpriteArt(int pixelWidth, int pixelHeight, Action<SKCanvas, float, float> painter)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        ArgumentNullException.ThrowIfNull(painter);
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        this.painter = painter;
    }

    public int PixelWidth { get; }
    public int PixelHeight { get; }

    public unsafe void Rasterize(Span<byte> rgba)
    {
        int rowBytes = PixelWidth * 4;
        if (rgba.Length < rowBytes * PixelHeight)
        {
            throw new ArgumentException($"Needs {rowBytes * PixelHeight} bytes, got {rgba.Length}.", nameof(rgba));
        }

        // Skia paints premultiplied; the read-back converts to the straight alpha the atlas wants.
        var paintInfo = new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(paintInfo);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            painter(canvas, PixelWidth, PixelHeight);
            canvas.Flush();
        }

        var straightInfo = paintInfo.WithAlphaType(SKAlphaType.Unpremul);
        using var pixmap = bitmap.PeekPixels();
        fixed (byte* destination = rgba)
        {
            if (!pixmap.ReadPixels(straightInfo, (IntPtr)destination, rowBytes, 0, 0))
            {
                throw new InvalidOperationException("Skia could not read back the sprite pixels.");
            }
        }
    }
}
