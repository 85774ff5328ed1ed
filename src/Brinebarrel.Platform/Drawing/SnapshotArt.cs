namespace Brinebarrel.Platform.Drawing;

/// <summary>
/// The picture of the last share, shown small on the share panel. Its pixels are not art made at
/// load: the window backend draws a sprite of this art from a texture of its own, set aside at
/// load and refreshed by every capture (the atlas is sealed after the first frame). Elsewhere it
/// is clear.
/// </summary>
public sealed class SnapshotArt : ISpriteArt
{
    public const int Width = 480;
    public const int Height = 270;

    public int PixelWidth => Width;
    public int PixelHeight => Height;

    public void Rasterize(Span<byte> rgba, int width, int height) => rgba[..(width * height * 4)].Clear();
}
