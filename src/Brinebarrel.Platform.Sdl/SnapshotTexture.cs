using Brinebarrel.Platform.Drawing;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The share panel's picture: a texture of its own, made when the window opens, outside the atlas
/// (which is sealed after the first frame), and refreshed from every capture, scaled down once.
/// </summary>
internal sealed unsafe class SnapshotTexture : IDisposable
{
    public SDL_Texture* Texture { get; private set; }

    /// <summary>True once a capture has filled it; until then nothing is drawn.</summary>
    public bool Filled { get; private set; }

    public void Create(SDL_Renderer* renderer)
    {
        Texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, SnapshotArt.Width, SnapshotArt.Height);
        if (Texture != null)
        {
            SDL_SetTextureBlendMode(Texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode(Texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        }
    }

    /// <summary>Scales an ABGR8888 picture down into the texture.</summary>
    public void Update(SDL_Surface* picture)
    {
        if (Texture == null)
        {
            return;
        }
        var small = SDL_ScaleSurface(picture, SnapshotArt.Width, SnapshotArt.Height, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        if (small == null)
        {
            return;
        }
        try
        {
            var ready = small->format == SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 ? small : SDL_ConvertSurface(small, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
            if (ready != null)
            {
                Filled = SDL_UpdateTexture(Texture, null, ready->pixels, ready->pitch);
                if (ready != small)
                {
                    SDL_DestroySurface(ready);
                }
            }
        }
        finally
        {
            SDL_DestroySurface(small);
        }
    }

    public void Dispose()
    {
        if (Texture != null)
        {
            SDL_DestroyTexture(Texture);
            Texture = null;
        }
    }
}
