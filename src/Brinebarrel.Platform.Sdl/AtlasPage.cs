using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// One texture of the atlas and the packer that knows its free room. A page is composed in memory
/// first (that needs no renderer, so it can be done while the window opens) and becomes a texture
/// when it is uploaded; its pixel buffer is dropped then.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public AtlasPage(SpriteAtlas owner, ShelfPacker packer, byte[] pixels)
    {
        Owner = owner;
        Packer = packer;
        Pixels = pixels;
    }

    public SpriteAtlas Owner { get; }
    public ShelfPacker Packer { get; }
    public int Size => Packer.Width;

    /// <summary>The page's pixels until it is uploaded.</summary>
    public byte[]? Pixels { get; private set; }

    public SDL_Texture* Texture { get; private set; }

    public bool IsUploaded => Texture != null;

    /// <summary>Makes the texture; false (and the page stays in memory) when the renderer refuses.</summary>
    public bool Upload(SDL_Renderer* renderer)
    {
        if (Pixels == null)
        {
            return Texture != null;
        }
        // ABGR8888 is R, G, B, A in memory order on little-endian machines: the art's byte order.
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, Size, Size);
        if (texture == null)
        {
            return false;
        }
        fixed (byte* p = Pixels)
        {
            SDL_UpdateTexture(texture, null, (IntPtr)p, Size * 4);
        }
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Texture = texture;
        Pixels = null;
        return true;
    }

    public void Dispose()
    {
        Pixels = null;
        if (Texture != null)
        {
            SDL_DestroyTexture(Texture);
            Texture = null;
        }
    }
}
