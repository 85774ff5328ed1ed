namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// Pixels of a sprite, made in code. Headless runs read only the size; a window backend calls
/// <see cref="Rasterize"/> once at start-up (and again after a large resize), at the size the
/// window shows the sprite, and packs the result into its atlas.
/// </summary>
public interface ISpriteArt
{
    /// <summary>The art's own resolution: the sprite's size in world units is this over its pixels per unit.</summary>
    int PixelWidth { get; }
    int PixelHeight { get; }

    /// <summary>Fills <paramref name="rgba"/> (width × height × 4 bytes, rows top to bottom) with
    /// premultiplied RGBA8 pixels of the whole picture scaled to <paramref name="width"/> ×
    /// <paramref name="height"/> (the picture is vector art: any size is sharp).</summary>
    void Rasterize(Span<byte> rgba, int width, int height);

    /// <summary>How many texels the picture needs per pixel it covers on screen, at most 1. Crisp art
    /// (outlines, lettering) keeps 1; a soft picture (far clouds, glows, haze) looks the same made
    /// from fewer texels and stretched, and says so here to take less room in the atlas.</summary>
    float ResolutionScale => 1f;
}
