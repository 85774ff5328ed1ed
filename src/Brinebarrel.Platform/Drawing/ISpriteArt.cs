namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// Pixels of a sprite, made in code. Headless runs read only the size; a window backend calls
/// <see cref="Rasterize"/> once at start-up and packs the result into its atlas.
/// </summary>
public interface ISpriteArt
{
    int PixelWidth { get; }
    int PixelHeight { get; }

    /// <summary>Fill <paramref name="rgba"/> (PixelWidth × PixelHeight × 4 bytes, rows top to
    /// bottom) with straight (not premultiplied) RGBA8 pixels.</summary>
    void Rasterize(Span<byte> rgba);
}
