using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// One texture of the atlas and the packer that knows its free room. A page is composed in memory
/// first (that needs no renderer, so it can be done while the window opens) and becomes a texture
/// when it is uploaded. Its pixels live outside the managed heap in strips of rows, each freed as
/// soon as it is in the texture, so the page is never held whole twice (here and in the driver).
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    /// <summary>Rows per strip of pixels.</summary>
    public const int StripRows = 64;

    private readonly byte*[] strips;

    /// <param name="inMemory">False for a page whose pixels are read straight into its texture
    /// from the kept atlas (<see cref="BeginUpload"/>); true to compose it in memory first.</param>
    public AtlasPage(SpriteAtlas owner, SkylinePacker packer, bool inMemory = true)
    {
        Owner = owner;
        Packer = packer;
        strips = new byte*[(Height + StripRows - 1) / StripRows];
        if (inMemory)
        {
            for (var i = 0; i < strips.Length; i++)
            {
                strips[i] = (byte*)NativeMemory.AllocZeroed((nuint)StripBytes(i));
            }
            HasPixels = true;
        }
    }

    /// <summary>The most bytes a strip of a page this wide holds.</summary>
    public static int MaxStripBytes(int width) => StripRows * width * 4;

    public SpriteAtlas Owner { get; }
    public SkylinePacker Packer { get; }
    public int Width => Packer.Width;
    public int Height => Packer.Height;

    public int StripCount => strips.Length;

    /// <summary>Whether the pixels are still in memory (until the upload).</summary>
    public bool HasPixels { get; private set; }

    public SDL_Texture* Texture { get; private set; }

    public bool IsUploaded => Texture != null;

    /// <summary>One row of pixels (RGBA8, premultiplied) while the page is in memory.</summary>
    public Span<byte> Row(int y) => new(strips[y / StripRows] + (long)(y % StripRows) * Width * 4, Width * 4);

    /// <summary>A strip's rows, top to bottom, while the page is in memory.</summary>
    public Span<byte> Strip(int index) => new(strips[index], StripBytes(index));

    /// <summary>Makes the texture; false (and the page stays in memory) when the renderer refuses.</summary>
    public bool Upload(SDL_Renderer* renderer)
    {
        if (!HasPixels)
        {
            return Texture != null;
        }
        // ABGR8888 is R, G, B, A in memory order on little-endian machines: the art's byte order.
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, Width, Height);
        if (texture == null)
        {
            return false;
        }
        for (var i = 0; i < strips.Length; i++)
        {
            var rect = new SDL_Rect { x = 0, y = i * StripRows, w = Width, h = StripBytes(i) / (Width * 4) };
            SDL_UpdateTexture(texture, &rect, (IntPtr)strips[i], Width * 4);
            NativeMemory.Free(strips[i]);
            strips[i] = null;
        }
        HasPixels = false;
        Texture = texture;
        FinishUpload();
        return true;
    }

    /// <summary>Makes an empty texture for the page, to be filled with <see cref="UploadRows"/>
    /// straight from the kept atlas; false when the renderer refuses.</summary>
    public bool BeginUpload(SDL_Renderer* renderer)
    {
        Texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, Width, Height);
        return Texture != null;
    }

    /// <summary>Whole rows from <paramref name="firstRow"/> on, into the texture.</summary>
    public void UploadRows(int firstRow, ReadOnlySpan<byte> rows)
    {
        var rect = new SDL_Rect { x = 0, y = firstRow, w = Width, h = rows.Length / (Width * 4) };
        fixed (byte* p = rows)
        {
            SDL_UpdateTexture(Texture, &rect, (IntPtr)p, Width * 4);
        }
    }

    public void FinishUpload()
    {
        SDL_SetTextureBlendMode(Texture, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(Texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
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

    private int StripBytes(int index) => Math.Min(StripRows, Height - index * StripRows) * Width * 4;

    private void FreePixels()
    {
        for (var i = 0; i < strips.Length; i++)
        {
            if (strips[i] != null)
            {
                NativeMemory.Free(strips[i]);
                strips[i] = null;
            }
        }
        HasPixels = false;
    }
}
