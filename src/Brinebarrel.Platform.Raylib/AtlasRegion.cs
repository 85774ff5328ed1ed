namespace Brinebarrel.Platform.Raylib;

/// <summary>Where one picture lives in the atlas: its page texture and texture coordinates.</summary>
internal sealed class AtlasRegion
{
    public AtlasRegion(SpriteAtlas owner, uint textureId, float u0, float v0, float u1, float v1, int width, int height)
    {
        Owner = owner;
        TextureId = textureId;
        U0 = u0;
        V0 = v0;
        U1 = u1;
        V1 = v1;
        Width = width;
        Height = height;
    }

    public SpriteAtlas Owner { get; }
    public uint TextureId { get; }

    /// <summary>Left and top of the picture (its first row is the top row).</summary>
    public float U0 { get; }
    public float V0 { get; }

    /// <summary>Right and bottom.</summary>
    public float U1 { get; }
    public float V1 { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A picture that could not be packed (or has no pixels); nothing is drawn for it.</summary>
    public bool IsEmpty => TextureId == 0;
}
