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

    /// <inheritdoc/>
    public float ResolutionScale { get; private init; } = 1f;

    /// <summary>The same picture made from fewer texels (<see cref="ResolutionScale"/>): for soft art.</summary>
    public SkiaSpriteArt Softened(float resolutionScale) => new(PixelWidth, PixelHeight, painter) { ResolutionScale = resolutionScale };

    /// <summary>Paints the picture at its own resolution onto a canvas placed by the caller (one
    /// picture made of several stays vector art).</summary>
    internal void Paint(SKCanvas canvas) => painter(canvas, PixelWidth, PixelHeight);

    public unsafe void Rasterize(Span<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        int rowBytes = width * 4;
        if (rgba.Length < rowBytes * height)
        {
            throw new ArgumentException($"Needs {rowBytes * height} bytes, got {rgba.Length}.", nameof(rgba));
        }

        // Skia paints premultiplied, which is what the atlas stores: straight into the caller's buffer.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* destination = rgba)
        {
            using var surface = SKSurface.Create(info, (IntPtr)destination, rowBytes);
            if (surface == null)
            {
                throw new InvalidOperationException("Skia could not paint into the sprite pixels.");
            }
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            // The painter works at the art's own resolution; the canvas scales it to the size asked for.
            canvas.Scale((float)width / PixelWidth, (float)height / PixelHeight);
            painter(canvas, PixelWidth, PixelHeight);
            canvas.Flush();
        }
    }
}
