using Brinebarrel.Platform.Drawing;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The window's icon, drawn in code on a worker (drawing loads the rasteriser, which takes a
/// while) or read back with the kept atlas, and given to the window once the scene is on screen.
/// It comes in several sizes, so the task bar, the switcher and the title bar each take a
/// picture drawn for their size rather than a scaled one.
/// </summary>
internal sealed unsafe class WindowIcon
{
    /// <summary>The sizes drawn, one after another in the pixels. The first is the surface the others
    /// hang on, and the one a desktop that takes a single picture (X11 here) gets: large enough for a
    /// switcher, scaled down well for a task bar.</summary>
    public static ReadOnlySpan<int> Sizes => [128, 16, 24, 32, 48, 64, 256];

    /// <summary>Bytes of every size together.</summary>
    public static int ByteCount
    {
        get
        {
            var total = 0;
            foreach (var size in Sizes)
            {
                total += size * size * 4;
            }
            return total;
        }
    }

    private readonly ISpriteArt? art;
    private Task<byte[]?>? pixels;
    private bool set;

    public WindowIcon(ISpriteArt? art) => this.art = art;

    public bool HasArt => art != null;

    /// <summary>The icon's pixels, drawn now if neither kept nor drawing yet (null without art or when it cannot be drawn).</summary>
    // RS0030: asked for only to keep it beside a newly composed atlas; a 64-pixel icon is drawn by then or soon.
#pragma warning disable RS0030
    public byte[]? Pixels() => art != null ? (pixels ??= Draw()).GetAwaiter().GetResult() : null;
#pragma warning restore RS0030

    /// <summary>Takes pixels kept with the atlas, when they are the icon's size.</summary>
    public void TakeKept(byte[] kept)
    {
        if (kept.Length == ByteCount)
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
            // RS0030: done already.
#pragma warning disable RS0030
            var made = pixels.IsCompletedSuccessfully ? pixels.Result : null;
#pragma warning restore RS0030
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

    /// <summary>The icon's pixels at every size as a surface takes them (straight alpha); null when it cannot be drawn.</summary>
    private static byte[]? Rasterize(ISpriteArt icon)
    {
        var pixels = new byte[ByteCount];
        try
        {
            var at = 0;
            foreach (var size in Sizes)
            {
                icon.Rasterize(pixels.AsSpan(at, size * size * 4), size, size);
                at += size * size * 4;
            }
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
            var main = Sizes[0];
            var surface = SDL_CreateSurfaceFrom(main, main, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)p, main * 4);
            if (surface == null)
            {
                return;
            }
            var at = main * main * 4;
            foreach (var size in Sizes[1..])
            {
                var other = SDL_CreateSurfaceFrom(size, size, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)(p + at), size * 4);
                if (other != null)
                {
                    // The main surface holds its own reference to each alternate.
                    SDL_AddSurfaceAlternateImage(surface, other);
                    SDL_DestroySurface(other);
                }
                at += size * size * 4;
            }
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }
}
