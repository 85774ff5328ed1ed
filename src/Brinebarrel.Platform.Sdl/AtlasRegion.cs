using SDL;

namespace Brinebarrel.Platform.Sdl;

/// <summary>Where one picture lives in the atlas: its page and texture coordinates.</summary>
internal sealed unsafe class AtlasRegion
{
    public AtlasRegion(SpriteAtlas owner, AtlasPage? page, float u0, float v0, float u1, float v1, int width, int height, AtlasTile[]? tiles = null)
    {
        Tiles = tiles;
        Owner = owner;
        Page = page;
        U0 = u0;
        V0 = v0;
        U1 = u1;
        V1 = v1;
        Width = width;
        Height = height;
    }

    public SpriteAtlas Owner { get; }
    public AtlasPage? Page { get; }
    public SDL_Texture* Texture => Page != null ? Page.Texture : null;

    /// <summary>Left and top of the picture (its first row is the top row).</summary>
    public float U0 { get; }
    public float V0 { get; }

    /// <summary>Right and bottom.</summary>
    public float U1 { get; }
    public float V1 { get; }

    /// <summary>Size of the rasterised picture in texels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pieces of a picture packed in pieces (null: packed whole, at the coordinates above;
    /// those then name its first piece).</summary>
    public AtlasTile[]? Tiles { get; }

    /// <summary>A picture that could not be packed (or has no pixels); nothing is drawn for it.</summary>
    public bool IsEmpty => Page == null;
}
