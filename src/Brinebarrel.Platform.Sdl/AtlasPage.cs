using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// One texture of the atlas and the packer that knows its free room. A page is composed in memory
/// first (that needs no renderer, so it can be done while the window opens) and becomes a texture
/// when it is uploaded. Its pixels live outside the managed heap and are freed at the upload, so
/// the heap never grows by a page's worth.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private byte* pixels;

    /// <param name="zeroed">False when every pixel is about to be written anyway (read from the cache).</param>
    public AtlasPage(SpriteAtlas owner, ShelfPacker packer, bool zeroed = true)
    {
        Owner = owner;
        Packer = packer;
        var bytes = (nuint)Width * (nuint)Height * 4;
        pixels = (byte*)(zeroed ? NativeMemory.AllocZeroed(bytes) : NativeMemory.Alloc(bytes));
    }

    public SpriteAtlas Owner { get; }
    public ShelfPacker Packer { get; }
    public int Width => Packer.Width;
    public int Height => Packer.Height;

    /// <summary>The page's pixels (RGBA8, premultiplied, rows top to bottom) until it is uploaded.</summary>
    public Span<byte> Pixels => pixels != null ? new Span<byte>(pixels, Width * Height * 4) : default;

    public bool HasPixels => pixels != null;

    public SDL_Texture* Texture { get; private set; }

    public bool IsUploaded => Texture != null;

    /// <summary>Makes the texture; false (and the page stays in memory) when the renderer refuses.</summary>
    public bool Upload(SDL_Renderer* renderer)
    {
        if (pixels == null)
        {
            return Texture != null;
        }
        // ABGR8888 is R, G, B, A in memory order on little-endian machines: the art's byte order.
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, Width, Height);
        if (texture == null)
        {
            return false;
        }
        SDL_UpdateTexture(texture, null, (IntPtr)pixels, Width * 4);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Texture = texture;
        FreePixels();
        return true;
    }

    public void Dispose()
    {
        FreePixels();
        if (Texture != null)
        {
            SDL_DestroyTexture(Texture);
            Texture = null;
        }
    }

    private void FreePixels()
    {
        if (pixels != null)
        {
            NativeMemory.Free(pixels);
            pixels = null;
        }
    }
}
