using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Settings;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The desktop backend through SDL3: a resizable window (<see cref="SdlWindow"/>) showing the 16:9
/// picture letterboxed at the window's own resolution, every mouse and key event queued for the
/// game in order (<see cref="InputTranslator"/>), the art in an atlas made for the window's scale
/// (<see cref="AtlasComposer"/>), sound through <see cref="SdlAudioDevice"/>. The backend owns the
/// frame's time: it presents, paces (vsync, else a cap at the display's rate) and measures the time
/// from one present to the next (<see cref="FramePacer"/>).
/// </summary>
/// <remarks>
/// A frame is presented at the start of the next <see cref="PollInput"/> rather than at the end
/// of <see cref="Render"/>: the end-of-frame screenshot then still reads the finished picture.
/// </remarks>
public sealed unsafe class SdlBackend : IBackend, IFrameReader, IDisposable
{
    private readonly ILog log;
    private readonly SdlWindowOptions options;
    private readonly SdlWindow window;

    /// <summary>Asked for (<c>--fullscreen</c>), or how the window was last closed unless <c>--windowed</c> says otherwise.</summary>
    private readonly bool startsFullscreen;
    private readonly InputTranslator translator;
    private readonly FramePacer pacer;
    private readonly WindowIcon icon;
    private readonly AtlasComposer composer;
    private readonly SdlAudioDevice audio;
    private readonly SpriteAtlas atlas;
    private readonly QuadBatch batch = new();
    private readonly TextGlyphs glyphs;
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly SnapshotTexture snapshot = new();
    private Viewport? viewport;
    private bool frameOpen;
    private bool disposed;

    private SdlBackend(ILog log, SdlWindowOptions options, SdlWindow window, Task<GlyphFont> font, WindowPlacement? kept)
    {
        this.log = log;
        this.options = options;
        startsFullscreen = options.Fullscreen || (kept?.Fullscreen == true && !options.Windowed);
        this.window = window;
        translator = new InputTranslator(window);
        pacer = new FramePacer(options.Unthrottled, options.KeepFrameTimes, options.FirstFramePresented);
        icon = new WindowIcon(options.Icon);
        // The art is made ahead, and kept, for the window's size and for the full screen's.
        var windowed = ScaleOf(window.StartSize);
        var full = ScaleOf(window.FullscreenSize);
        var plannedScale = startsFullscreen ? full : windowed;
        atlas = new SpriteAtlas(log);
        glyphs = new TextGlyphs(font, log);
        worldPainter = new WorldPainter(batch, atlas);
        canvasPainter = new CanvasPainter(batch, atlas, glyphs, snapshot);
        composer = new AtlasComposer(atlas, glyphs, canvasPainter, icon, options, plannedScale, [windowed, full], log);
        audio = new SdlAudioDevice(log);
    }

    public IAudioDevice Audio => audio;

    /// <summary>The window's close button (or the desktop) asked the game to end.</summary>
    public bool CloseRequested => translator.CloseRequested;

    /// <summary>The video driver SDL started with ("x11", "wayland", ...), or null.</summary>
    public static string? VideoDriver => SDL_GetCurrentVideoDriver();

    /// <summary>SDL's drivers that draw nowhere a person sees (SDL_VIDEODRIVER=dummy or offscreen).</summary>
    public static bool ShowsNothing => VideoDriver is "dummy" or "offscreen";

    /// <summary>Seconds from the present before last to the last present (the frame the world is about to run).</summary>
    public float FrameSeconds => pacer.FrameSeconds;

    /// <summary>Present-to-present times, when the options asked to keep them.</summary>
    public FrameTimeStats? FrameTimes => pacer.FrameTimes;

    /// <summary>Time from one present's return to the next present's call: the frame's own work.</summary>
    public FrameTimeStats? WorkTimes => pacer.WorkTimes;

    /// <summary>Quads and draw calls in the last frame.</summary>
    public int LastQuadCount { get; private set; }
    public int LastDrawCalls { get; private set; }

    public string RendererName => window.RendererName;

    /// <summary>Window pixels per design pixel the window is expected to open with (art is made for it ahead).</summary>
    public float PlannedScale => composer.PlannedScale;

    public string FontSource => glyphs.Font.Source;

    public int AtlasPageCount => atlas.PageCount;

    /// <summary>Width and height of the first atlas page, in texels.</summary>
    public (int Width, int Height) AtlasPageSize => atlas.FirstPageSize;

    /// <summary>Why the last <see cref="CaptureScreen"/> failed.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>
    /// Starts SDL's video and sound, and the work that needs no window (the font, the art for the
    /// window's expected size); the window itself opens with <see cref="OpenWindow"/>. Throws
    /// <see cref="DisplayUnavailableException"/> when there is no display.
    /// </summary>
    public static SdlBackend Start(SdlWindowOptions options, ILog log)
    {
        // Started first: reading the font loads the text rasteriser's native library, and the
        // dynamic loader does one library at a time, so once the window starts loading the GL
        // driver (large) the font would wait for all of it.
        var font = Task.Run(() => StartupFont.Load(options.ArtCacheFolder, log));
        // The game's own names in the desktop's lists (and for the audio server); the identifier
        // is the window's class, whatever program started the game ("dotnet" in development).
        SDL_SetAppMetadata(options.Title, options.AppVersion, options.AppIdentifier);
        SDL_SetHint(SDL_HINT_APP_NAME, options.Title);
        XErrorGuard.Apply();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            StartupFont.Settle(font);
            throw new DisplayUnavailableException(SDL_GetError() ?? "SDL could not start its video");
        }
        try
        {
            var kept = options.PlacementFolder != null ? WindowPlacement.Load(options.PlacementFolder, log) : null;
            return new SdlBackend(log, options, new SdlWindow(options.Title, options.MonitorShare, kept), font, kept);
        }
        catch
        {
            StartupFont.Settle(font);
            SDL_Quit();
            throw;
        }
    }

    /// <summary>Starts and opens the window at once (black until the first frame).</summary>
    public static SdlBackend Open(SdlWindowOptions options, ILog log)
    {
        var backend = Start(options, log);
        try
        {
            backend.OpenWindow();
            return backend;
        }
        catch
        {
            backend.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the window, black until the first frame. Throws <see cref="DisplayUnavailableException"/>
    /// when no window can be made. <see cref="ComposeFirstFrame"/> may run on a worker meanwhile.
    /// </summary>
    public void OpenWindow()
    {
        if (window.IsOpen)
        {
            return;
        }
        window.Open(vsync: !options.Unthrottled, log);
        pacer.Start(window.RefreshRate);
        atlas.Attach(window.Renderer, window.MaxTextureSize);
        snapshot.Create(window.Renderer);
        if (startsFullscreen)
        {
            window.ToggleFullscreen();
        }
    }

    /// <summary>
    /// Rasterises the scene's text and packs the whole atlas in memory for the window's expected
    /// size, without touching SDL: call it on a worker, after the scene is built and while
    /// <see cref="OpenWindow"/> runs; the first frame then only uploads it.
    /// </summary>
    public void ComposeFirstFrame(World world) => composer.ComposeFirstFrame(world);

    public void PollInput(InputState input)
    {
        if (!window.IsOpen)
        {
            input.BeginFrame();
            return;
        }
        Present();
        if (composer.Built && !audio.HasTriedOpening)
        {
            // The scene is on screen: now the sound device, which takes a moment to open.
            audio.Open();
        }
        viewport = input.Viewport;
        translator.Viewport = viewport;
        translator.PollAll(input);
        input.BeginFrame();
    }

    public void Render(World world)
    {
        var renderer = window.Renderer;
        if (renderer == null)
        {
            return;
        }
        if (frameOpen)
        {
            // Rendered twice without polling: present the first so nothing is lost.
            Present();
        }
        viewport = world.Viewport;
        translator.Viewport = viewport;
        var view = world.Viewport;
        composer.Prepare(world, view.Scale, translator.SizeChangedAt);
        icon.SetWhenReady(window.Handle);
        composer.Upload(world);

        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        if (view.Scale > 0f)
        {
            // Clip to the picture so sprites hanging over its edge never reach the bars.
            var clip = PictureRect(view);
            SDL_SetRenderClipRect(renderer, &clip);
            batch.Begin(renderer);
            worldPainter.Draw(world);
            canvasPainter.Draw(world);
            batch.Flush();
            LastQuadCount = batch.QuadsDrawn;
            LastDrawCalls = batch.DrawCalls;
        }
        frameOpen = true;
    }

    public bool CaptureScreen(string absolutePngPath)
    {
        CaptureError = null;
        if (!Path.IsPathFullyQualified(absolutePngPath))
        {
            CaptureError = "the path is not absolute";
            return false;
        }
        var surface = ReadPicture(out var problem);
        if (surface == null)
        {
            CaptureError = problem;
            return false;
        }
        try
        {
            if (!SDL_SavePNG(surface, absolutePngPath))
            {
                CaptureError = SDL_GetError() ?? "the file could not be written";
                return false;
            }
            return true;
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    /// <summary>
    /// The picture drawn this frame, read back before it is presented, as an opaque PNG of the
    /// picture's own pixels (the letterbox bars left out); the share panel's picture is refreshed
    /// from it on the way.
    /// </summary>
    public byte[]? ReadFramePng(out string? problem)
    {
        var read = ReadPicture(out problem);
        if (read == null)
        {
            return null;
        }
        var pixels = read->format == SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 ? read : SDL_ConvertSurface(read, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        try
        {
            if (pixels == null)
            {
                problem = $"the picture could not be converted ({SDL_GetError()})";
                return null;
            }
            snapshot.Update(pixels);
            // ABGR8888 is red, green, blue, alpha in memory: the alpha is dropped.
            var bytes = new ReadOnlySpan<byte>((void*)pixels->pixels, pixels->pitch * pixels->h);
            problem = null;
            return Share.PngEncoder.Encode(bytes, pixels->w, pixels->h, pixels->pitch, bytesPerPixel: 4);
        }
        finally
        {
            if (pixels != null && pixels != read)
            {
                SDL_DestroySurface(pixels);
            }
            SDL_DestroySurface(read);
        }
    }

    /// <summary>The picture drawn this frame (without the letterbox bars), read back; null with the problem.</summary>
    private SDL_Surface* ReadPicture(out string? problem)
    {
        if (!frameOpen || viewport == null || viewport.Scale <= 0f || window.Renderer == null)
        {
            problem = "no picture has been drawn";
            return null;
        }
        var rect = PictureRect(viewport);
        var read = SDL_RenderReadPixels(window.Renderer, &rect);
        problem = read == null ? $"the picture could not be read back ({SDL_GetError()})" : null;
        return read;
    }

    /// <summary>Closes sound and the window.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (options.PlacementFolder != null && window.Placement() is { } placement)
        {
            placement.Save(options.PlacementFolder, log);
        }
        audio.Dispose();
        atlas.Dispose();
        snapshot.Dispose();
        glyphs.Dispose();
        window.Dispose();
        SDL_Quit();
    }

    private void Present()
    {
        if (!frameOpen)
        {
            return;
        }
        frameOpen = false;
        pacer.Present(window.Renderer);
    }

    private static float ScaleOf((int Width, int Height) size) =>
        MathF.Min(size.Width / Camera.DesignWidth, size.Height / Camera.DesignHeight);

    private static SDL_Rect PictureRect(Viewport view) => new()
    {
        x = (int)view.OffsetX,
        y = (int)view.OffsetY,
        w = Math.Min(view.WindowWidth - (int)view.OffsetX, (int)MathF.Ceiling(view.PictureWidth)),
        h = Math.Min(view.WindowHeight - (int)view.OffsetY, (int)MathF.Ceiling(view.PictureHeight)),
    };
}
