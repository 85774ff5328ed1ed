using Brinebarrel.Platform.Drawing;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The window's icon, drawn in code on a worker (drawing loads the rasteriser, which takes a
/// while) or read back with the kept atlas, and given to the window once the scene is on screen.
/// </summary>
internal sealed unsafe class WindowIcon
{
    public const int Size = 64;

    private readonly ISpriteArt? art;
    private Task<byte[]?>? pixels;
    private bool set;

    public WindowIcon(ISpriteArt? art) => this.art = art;

    public bool HasArt => art != null;

    /// <summary>The icon's pixels, drawn now if neither kept nor drawing yet (null without art or when it cannot be drawn).</summary>
    public byte[]? Pixels() => art != null ? (pixels ??= Draw()).GetAwaiter().GetResult() : null;

    /// <summary>Takes pixels kept with the atlas, when they are the icon's size.</summary>
    public void TakeKept(byte[] kept)
    {
        if (kept.Length == Size * Size * 4)
        {
            pixels = Task.FromResult<byte[]?>(kept);
        }
    }

    /// <summary>Gives the window its icon once it is drawn (not before the window shows: setting
    /// it would hold that up).</summary>
    public void SetWhenReady(SDL_Window* window)
    {
        if (set || art == null || window == null)
        {
            return;
        }
        pixels ??= Draw();
        if (pixels.IsCompleted)
        {
            var made = pixels.IsCompletedSuccessfully ? pixels.Result : null;
            pixels = null;
            set = true;
            if (made != null)
            {
                Apply(window, made);
            }
        }
    }

    private Task<byte[]?> Draw()
    {
        var icon = art!;
        return Task.Run(() => Rasterize(icon));
    }

    /// <summary>The icon's pixels as a surface takes them (straight alpha); null when it cannot be drawn.</summary>
    private static byte[]? Rasterize(ISpriteArt icon)
    {
        var pixels = new byte[Size * Size * 4];
        try
        {
            icon.Rasterize(pixels, Size, Size);
        }
        catch (Exception)
        {
            return null;
        }
        for (var i = 0; i < pixels.Length; i += 4)
        {
            int a = pixels[i + 3];
            if (a is > 0 and < 255)
            {
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / a);
                pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / a);
                pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / a);
            }
        }
        return pixels;
    }

    private static void Apply(SDL_Window* window, byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(Size, Size, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)p, Size * 4);
            if (surface != null)
            {
                SDL_SetWindowIcon(window, surface);
                SDL_DestroySurface(surface);
            }
        }
    }
}
