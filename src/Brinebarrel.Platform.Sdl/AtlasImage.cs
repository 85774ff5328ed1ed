namespace Brinebarrel.Platform.Sdl;

/// <summary>A picture waiting to be packed: premultiplied RGBA8, rows top to bottom.</summary>
internal readonly struct AtlasImage
{
    public AtlasImage(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public bool IsEmpty => Width <= 0 || Height <= 0;
}
