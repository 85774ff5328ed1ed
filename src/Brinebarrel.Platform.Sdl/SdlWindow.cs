using Brinebarrel.Platform.Settings;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The desktop window and its renderer: where it opens (where it was last closed, brought back onto
/// a display that is there; else a 16:9 share of the display, centred), its size in pixels, and
/// full screen (F11).
/// </summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private const int MinWidth = 480;
    private const int MinHeight = 270;

    private readonly string title;
    private readonly (int W, int H, int X, int Y) startRect;
    private FullscreenState fullscreen;
    private SDL_Rect windowedRect;
    private X11WindowWatch? watch;

    public SdlWindow(string title, float monitorShare, WindowPlacement? kept = null)
    {
        this.title = title;
        startRect = kept != null && KeptRect(kept) is { } rect ? rect : StartRect(monitorShare);
        FullscreenSize = DisplaySize();
    }

    public SDL_Window* Handle { get; private set; }

    public SDL_Renderer* Renderer { get; private set; }

    public bool IsOpen => Handle != null;

    /// <summary>The window was destroyed from outside the game, or its display connection lost.</summary>
    public bool GoneFromOutside => watch?.Gone ?? false;

    /// <summary>Width and height the window opens with, in window points.</summary>
    public (int Width, int Height) StartSize => (startRect.W, startRect.H);

    /// <summary>Width and height of the display the window opens on (what full screen fills);
    /// the window's start size when the display cannot say.</summary>
    public (int Width, int Height) FullscreenSize { get; }

    public string RendererName { get; private set; } = "none";

    /// <summary>Window pixels per window point (mouse positions come in points).</summary>
    public float PixelDensity { get; private set; } = 1f;

    /// <summary>The display's refresh rate, 60 where it does not say.</summary>
    public float RefreshRate { get; private set; } = 60f;

    /// <summary>The largest texture side the renderer takes.</summary>
    public int MaxTextureSize { get; private set; } = 4096;

    /// <summary>
    /// Opens the window, black until the first frame. Throws <see cref="DisplayUnavailableException"/>
    /// when no window can be made.
    /// </summary>
    public void Open(bool vsync, ILog log)
    {
        var (w, h, x, y) = startRect;
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var made = SDL_CreateWindow(title, w, h, flags);
        if (made == null)
        {
            throw new DisplayUnavailableException($"the window could not be made ({SDL_GetError()})");
        }
        var drawer = SDL_CreateRenderer(made, (byte*)null);
        if (drawer == null)
        {
            var why = SDL_GetError();
            SDL_DestroyWindow(made);
            throw new DisplayUnavailableException($"nothing can draw in the window ({why})");
        }
        Handle = made;
        Renderer = drawer;
        watch = X11WindowWatch.Start(made);
        RendererName = SDL_GetRendererName(Renderer) ?? "unknown";
        if (RendererName == "software")
        {
            log.Line("No OpenGL on this display: drawing with SDL's software renderer (slower).");
        }
        SDL_SetRenderVSync(Renderer, vsync ? 1 : 0);
        SDL_SetWindowMinimumSize(Handle, MinWidth, MinHeight);
        if (x != int.MinValue)
        {
            SDL_SetWindowPosition(Handle, x, y);
        }
        SDL_ShowWindow(Handle);
        // Black at once: the scene's first frame takes a moment, and a new window's contents are
        // undefined until something is presented.
        SDL_SetRenderDrawColor(Renderer, 0, 0, 0, 255);
        SDL_RenderClear(Renderer);
        SDL_RenderPresent(Renderer);

        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
        if (mode != null && mode->refresh_rate >= 30f)
        {
            RefreshRate = mode->refresh_rate;
        }
        PixelDensity = Math.Max(0.25f, SDL_GetWindowPixelDensity(Handle));
        var maxTexture = (int)SDL_GetNumberProperty(SDL_GetRendererProperties(Renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 4096);
        MaxTextureSize = maxTexture > 0 ? maxTexture : 4096;
    }

    /// <summary>Where the window is now, to open there next time: its windowed rectangle (the one
    /// it had before full screen, while in full screen); null when the window cannot say.</summary>
    public WindowPlacement? Placement()
    {
        if (Handle == null || GoneFromOutside)
        {
            return null;
        }
        if (fullscreen != FullscreenState.Windowed)
        {
            return new WindowPlacement(new DesktopRect(windowedRect.x, windowedRect.y, windowedRect.w, windowedRect.h), Fullscreen: true);
        }
        int x, y, w, h;
        if (!SDL_GetWindowPosition(Handle, &x, &y) || !SDL_GetWindowSize(Handle, &w, &h) || w <= 0 || h <= 0)
        {
            return null;
        }
        return new WindowPlacement(new DesktopRect(x, y, w, h), Fullscreen: false);
    }

    /// <summary>The drawable size in pixels; false when the window cannot say.</summary>
    public bool TryGetPixelSize(out int width, out int height)
    {
        int w, h;
        var ok = SDL_GetWindowSizeInPixels(Handle, &w, &h);
        width = w;
        height = h;
        return ok;
    }

    public void Dispose()
    {
        watch?.Dispose();
        if (Renderer != null)
        {
            SDL_DestroyRenderer(Renderer);
            Renderer = null;
        }
        if (Handle != null)
        {
            SDL_DestroyWindow(Handle);
            Handle = null;
        }
    }

    /// <summary>
    /// F11: the desktop's own full screen where a window manager honours it; otherwise (no window
    /// manager, as on a virtual display) a borderless window the size of the display.
    /// </summary>
    public void ToggleFullscreen()
    {
        var window = Handle;
        if (fullscreen == FullscreenState.Windowed)
        {
            SDL_Rect rect;
            SDL_GetWindowPosition(window, &rect.x, &rect.y);
            SDL_GetWindowSize(window, &rect.w, &rect.h);
            windowedRect = rect;
            SDL_Rect display;
            if (!SDL_GetDisplayBounds(SDL_GetDisplayForWindow(window), &display))
            {
                return;
            }
            SDL_SetWindowFullscreenMode(window, null);
            if (SDL_SetWindowFullscreen(window, true) && SDL_SyncWindow(window) && CoversDisplay(display))
            {
                fullscreen = FullscreenState.Fullscreen;
                return;
            }
            SDL_SetWindowFullscreen(window, false);
            SDL_SetWindowBordered(window, false);
            SDL_SetWindowPosition(window, display.x, display.y);
            SDL_SetWindowSize(window, display.w, display.h);
            fullscreen = FullscreenState.Borderless;
        }
        else
        {
            if (fullscreen == FullscreenState.Fullscreen)
            {
                SDL_SetWindowFullscreen(window, false);
            }
            SDL_SetWindowBordered(window, true);
            SDL_SetWindowSize(window, windowedRect.w, windowedRect.h);
            SDL_SetWindowPosition(window, windowedRect.x, windowedRect.y);
            fullscreen = FullscreenState.Windowed;
        }
    }

    private bool CoversDisplay(in SDL_Rect display)
    {
        int w, h;
        return SDL_GetWindowSize(Handle, &w, &h) && w >= display.w && h >= display.h;
    }

    /// <summary>The kept rectangle, brought onto the displays there are now; null when SDL lists none.</summary>
    private static (int W, int H, int X, int Y)? KeptRect(WindowPlacement kept)
    {
        int count;
        var ids = SDL_GetDisplays(&count);
        if (ids == null)
        {
            return null;
        }
        var displays = new List<DesktopRect>(count);
        for (var i = 0; i < count; i++)
        {
            SDL_Rect bounds;
            if (SDL_GetDisplayUsableBounds(ids[i], &bounds) && bounds.w > 0 && bounds.h > 0)
            {
                displays.Add(new DesktopRect(bounds.x, bounds.y, bounds.w, bounds.h));
            }
        }
        SDL_free(ids);
        if (displays.Count == 0)
        {
            return null;
        }
        var rect = kept.PlaceOn(displays, MinWidth, MinHeight);
        return (rect.Width, rect.Height, rect.X, rect.Y);
    }

    private (int Width, int Height) DisplaySize()
    {
        SDL_Rect bounds;
        SDL_DisplayID display = 0;
        if (startRect.X != int.MinValue)
        {
            var start = new SDL_Rect { x = startRect.X, y = startRect.Y, w = startRect.W, h = startRect.H };
            display = SDL_GetDisplayForRect(&start);
        }
        if (display == 0)
        {
            display = SDL_GetPrimaryDisplay();
        }
        if (display == 0 || !SDL_GetDisplayBounds(display, &bounds) || bounds.w <= 0 || bounds.h <= 0)
        {
            return (startRect.W, startRect.H);
        }
        return (bounds.w, bounds.h);
    }

    /// <summary>A 16:9 window taking a share of the display's height, centred on it; x is
    /// <see cref="int.MinValue"/> when the display could not be asked.</summary>
    private static (int W, int H, int X, int Y) StartRect(float share)
    {
        SDL_Rect bounds;
        var display = SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &bounds) || bounds.w <= 0 || bounds.h <= 0)
        {
            return (1280, 720, int.MinValue, 0);
        }
        var h = (int)(bounds.h * share);
        var w = h * 16 / 9;
        if (w > bounds.w * share)
        {
            w = (int)(bounds.w * share);
            h = w * 9 / 16;
        }
        w = Math.Clamp(w, Math.Min(MinWidth, bounds.w), bounds.w);
        h = Math.Clamp(h, Math.Min(MinHeight, bounds.h), bounds.h);
        return (w, h, bounds.x + (bounds.w - w) / 2, bounds.y + (bounds.h - h) / 2);
    }

    private enum FullscreenState
    {
        Windowed,
        Fullscreen,
        Borderless,
    }
}
