using System.Diagnostics;
using System.Numerics;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// The desktop window through SDL3: a resizable window showing the 16:9 picture letterboxed at
/// the window's own resolution, every mouse and key event queued for the game in order, sound
/// through <see cref="SdlAudioDevice"/>. The backend owns the frame's time: it presents, paces
/// (vsync, else a cap at the display's rate) and measures the time from one present to the next.
/// </summary>
/// <remarks>
/// A frame is presented at the start of the next <see cref="PollInput"/> rather than at the end
/// of <see cref="Render"/>: the end-of-frame screenshot then still reads the finished picture.
/// </remarks>
public sealed unsafe class SdlBackend : IBackend, IDisposable
{
    private const int MinWidth = 480;
    private const int MinHeight = 270;
    private const float FirstFrameSeconds = 1f / 60f;

    // The art is rasterised again when the window shows it this much larger or smaller, once the
    // size has held still for a moment (not at every step of a drag).
    private const float RebuildRatio = 1.25f;
    private const double RebuildAfterSeconds = 0.25;

    private readonly ILog log;
    private readonly SdlWindowOptions options;
    private readonly (int W, int H, int X, int Y) startRect;
    private readonly SdlAudioDevice audio;
    private readonly SpriteAtlas atlas;
    private readonly QuadBatch batch = new();
    private readonly TextGlyphs glyphs;
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly bool unthrottled;
    private readonly AtlasCache? cache;
    private readonly Task<byte[]>? spriteKey;
    private SDL_Window* window;
    private SDL_Renderer* renderer;
    private long framePeriodTicks;
    private float pixelDensity = 1f;
    private World? composedFor;
    private Action? firstFramePresented;
    private readonly ISpriteArt? iconArt;
    private Task<byte[]?>? iconPixels;
    private bool iconSet;
    private PreparedArt? prepared;
    private Viewport? viewport;
    private bool atlasBuilt;
    private long sizeChangedAt;
    private long lastPresent;
    private long workStarted;
    private bool frameOpen;
    private bool disposed;
    private bool pendingMove;
    private Vector2 pendingMovePosition;
    private FullscreenState fullscreen;
    private SDL_Rect windowedRect;

    private SdlBackend(ILog log, SdlWindowOptions options, (int W, int H, int X, int Y) startRect, Task<GlyphFont> font)
    {
        this.log = log;
        this.options = options;
        this.startRect = startRect;
        unthrottled = options.Unthrottled;
        firstFramePresented = options.FirstFramePresented;
        iconArt = options.Icon;
        PlannedScale = MathF.Min(startRect.W / Camera.DesignWidth, startRect.H / Camera.DesignHeight);
        if (options.KeepFrameTimes)
        {
            FrameTimes = new FrameTimeStats();
            WorkTimes = new FrameTimeStats();
        }
        var ppu = new Camera().PixelsPerUnit;
        // Both on workers: describing the sprites waits for the game to have made them.
        var sprites = options.PrepareSprites ?? (() => []);
        var scale = PlannedScale;
        if (options.ArtCacheFolder != null)
        {
            cache = new AtlasCache(options.ArtCacheFolder, log);
            spriteKey = Task.Run(() => AtlasCache.KeyOf(DescribeSprites(sprites(), scale, ppu).ToString()));
        }
        if (options.PrepareSprites != null)
        {
            // With a kept atlas made from these sprites, the start reads it instead.
            var kept = cache;
            var key = spriteKey;
            prepared = new PreparedArt(sprites, PlannedScale, ppu,
                kept != null ? () => kept.HoldsSprites(key!.Result) : null);
        }
        atlas = new SpriteAtlas(log);
        glyphs = new TextGlyphs(font, log);
        worldPainter = new WorldPainter(batch, atlas);
        canvasPainter = new CanvasPainter(batch, atlas, glyphs);
        audio = new SdlAudioDevice(log);
    }

    public IAudioDevice Audio => audio;

    /// <summary>The window's close button (or the desktop) asked the game to end.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Seconds from the present before last to the last present (the frame the world is about to run).</summary>
    public float FrameSeconds { get; private set; } = FirstFrameSeconds;

    /// <summary>Present-to-present times, when the options asked to keep them.</summary>
    public FrameTimeStats? FrameTimes { get; }

    /// <summary>Time from one present's return to the next present's call: the frame's own work.</summary>
    public FrameTimeStats? WorkTimes { get; }

    /// <summary>Quads and draw calls in the last frame.</summary>
    public int LastQuadCount { get; private set; }
    public int LastDrawCalls { get; private set; }

    public string RendererName { get; private set; } = "none";

    /// <summary>Window pixels per design pixel the window is expected to open with (art is made for it ahead).</summary>
    public float PlannedScale { get; }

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
        var font = Task.Run(() => LoadFont(options.ArtCacheFolder, log));
        // The game's own names in the desktop's lists (and for the audio server).
        SDL_SetHint(SDL_HINT_APP_NAME, options.Title);
        XErrorGuard.Apply();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Settle(font);
            throw new DisplayUnavailableException(SDL_GetError() ?? "SDL could not start its video");
        }
        try
        {
            return new SdlBackend(log, options, StartRect(options.MonitorShare), font);
        }
        catch
        {
            Settle(font);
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
        if (window != null)
        {
            return;
        }
        var (w, h, x, y) = startRect;
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var made = SDL_CreateWindow(options.Title, w, h, flags);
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
        window = made;
        renderer = drawer;
        RendererName = SDL_GetRendererName(renderer) ?? "unknown";
        if (RendererName == "software")
        {
            log.Line("No OpenGL on this display: drawing with SDL's software renderer (slower).");
        }
        SDL_SetRenderVSync(renderer, unthrottled ? 0 : 1);
        SDL_SetWindowMinimumSize(window, MinWidth, MinHeight);
        if (x != int.MinValue)
        {
            SDL_SetWindowPosition(window, x, y);
        }
        SDL_ShowWindow(window);
        // Black at once: the scene's first frame takes a moment, and a new window's contents are
        // undefined until something is presented.
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
        lastPresent = Stopwatch.GetTimestamp();

        var refresh = 60f;
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        if (mode != null && mode->refresh_rate >= 30f)
        {
            refresh = mode->refresh_rate;
        }
        framePeriodTicks = (long)(Stopwatch.Frequency / refresh);
        pixelDensity = Math.Max(0.25f, SDL_GetWindowPixelDensity(window));
        var maxTexture = (int)SDL_GetNumberProperty(SDL_GetRendererProperties(renderer), SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 4096);
        atlas.Attach(renderer, maxTexture > 0 ? maxTexture : 4096);
        if (options.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>
    /// Rasterises the scene's text and packs the whole atlas in memory for the window's expected
    /// size, without touching SDL: call it on a worker, after the scene is built and while
    /// <see cref="OpenWindow"/> runs; the first frame then only uploads it.
    /// </summary>
    public void ComposeFirstFrame(World world)
    {
        Compose(world, PlannedScale, keep: true);
        composedFor = world;
    }

    public void PollInput(InputState input)
    {
        if (window == null)
        {
            input.BeginFrame();
            return;
        }
        Present();
        if (atlasBuilt && !audio.HasTriedOpening)
        {
            // The scene is on screen: now the sound device, which takes a moment to open.
            audio.Open();
        }
        viewport = input.Viewport;
        UpdateWindowSize();
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            Translate(e, input);
        }
        FlushMove(input);
        input.BeginFrame();
    }

    public void Render(World world)
    {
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
        var view = world.Viewport;
        if (!atlasBuilt && ReferenceEquals(composedFor, world))
        {
            atlasBuilt = true;
        }
        if (!atlasBuilt || NeedsRebuild(view.Scale))
        {
            Compose(world, view.Scale > 0f ? view.Scale : atlas.WindowScale > 0f ? atlas.WindowScale : PlannedScale);
            atlasBuilt = true;
        }
        SetIconWhenReady();
        if (atlas.HasPendingPages && !atlas.Upload())
        {
            // The renderer takes smaller textures than were composed, or the kept pictures did not
            // check out (their file is gone now): pack again, and keep what is made in the second case.
            Compose(world, atlas.WindowScale, keep: atlas.KeptPixelsFailed);
            atlas.Upload();
        }
        atlas.Sync(world.Sprites);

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
        if (!frameOpen || viewport == null || viewport.Scale <= 0f)
        {
            CaptureError = "no picture has been drawn";
            return false;
        }
        var rect = PictureRect(viewport);
        var surface = SDL_RenderReadPixels(renderer, &rect);
        if (surface == null)
        {
            CaptureError = $"the picture could not be read back ({SDL_GetError()})";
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

    /// <summary>Closes sound and the window.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        audio.Dispose();
        atlas.Dispose();
        glyphs.Dispose();
        if (renderer != null)
        {
            SDL_DestroyRenderer(renderer);
        }
        if (window != null)
        {
            SDL_DestroyWindow(window);
        }
        SDL_Quit();
    }

    private void Present()
    {
        if (!frameOpen)
        {
            return;
        }
        frameOpen = false;
        var beforePresent = Stopwatch.GetTimestamp();
        SDL_RenderPresent(renderer);
        if (!unthrottled)
        {
            // Where vsync is not honoured (no compositor, a virtual display), hold the display's rate.
            var due = lastPresent + framePeriodTicks;
            var now = Stopwatch.GetTimestamp();
            if (now < due)
            {
                SDL_DelayPrecise((ulong)((due - now) * 1_000_000_000.0 / Stopwatch.Frequency));
            }
        }
        var presented = Stopwatch.GetTimestamp();
        var seconds = (float)((presented - lastPresent) / (double)Stopwatch.Frequency);
        FrameSeconds = seconds > 0f ? seconds : FirstFrameSeconds;
        if (workStarted != 0)
        {
            FrameTimes?.Add(FrameSeconds);
            WorkTimes?.Add((float)((beforePresent - workStarted) / (double)Stopwatch.Frequency));
        }
        lastPresent = presented;
        workStarted = presented;
        if (firstFramePresented != null)
        {
            var tell = firstFramePresented;
            firstFramePresented = null;
            tell();
        }
    }

    private void UpdateWindowSize()
    {
        int w, h;
        if (viewport != null && SDL_GetWindowSizeInPixels(window, &w, &h) && (w != viewport.WindowWidth || h != viewport.WindowHeight))
        {
            viewport.SetWindowSize(w, h);
            sizeChangedAt = Stopwatch.GetTimestamp();
        }
    }

    private void Translate(in SDL_Event e, InputState input)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                pendingMove = true;
                pendingMovePosition = ToDesign(e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                FlushMove(input);
                input.Enqueue(InputEvent.Down(ToDesign(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                FlushMove(input);
                input.Enqueue(InputEvent.Up(ToDesign(e.button.x, e.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat:
                if (GameKey(e.key.scancode) is { } key)
                {
                    FlushMove(input);
                    if (key == Key.F11)
                    {
                        ToggleFullscreen();
                    }
                    input.Enqueue(InputEvent.KeyPress(key));
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                FlushMove(input);
                UpdateWindowSize();
                input.Enqueue(InputEvent.Resize(e.window.data1, e.window.data2));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Window(input, InputEventKind.FocusLost);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Window(input, InputEventKind.FocusGained);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Window(input, InputEventKind.Minimised);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                Window(input, InputEventKind.Restored);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
            case SDL_EventType.SDL_EVENT_QUIT:
                if (!CloseRequested)
                {
                    CloseRequested = true;
                    Window(input, InputEventKind.CloseRequested);
                }
                break;
        }
    }

    private void Window(InputState input, InputEventKind kind)
    {
        FlushMove(input);
        input.Enqueue(InputEvent.Window(kind));
    }

    // Motion comes many times a frame; only the last position before the next other event counts.
    private void FlushMove(InputState input)
    {
        if (pendingMove)
        {
            pendingMove = false;
            input.Enqueue(InputEvent.Move(pendingMovePosition));
        }
    }

    /// <summary>Mouse positions come in window points; the picture is laid out in window pixels.</summary>
    private Vector2 ToDesign(float x, float y)
    {
        var window = new Vector2(x * pixelDensity, y * pixelDensity);
        return viewport != null ? viewport.WindowToDesign(window) : window;
    }

    internal static Key? GameKey(SDL_Scancode code) => code switch
    {
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_W => Key.W,
        SDL_Scancode.SDL_SCANCODE_T => Key.T,
        SDL_Scancode.SDL_SCANCODE_P => Key.P,
        SDL_Scancode.SDL_SCANCODE_D => Key.D,
        SDL_Scancode.SDL_SCANCODE_E => Key.E,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_F11 => Key.F11,
        SDL_Scancode.SDL_SCANCODE_1 or SDL_Scancode.SDL_SCANCODE_KP_1 => Key.Digit1,
        SDL_Scancode.SDL_SCANCODE_2 or SDL_Scancode.SDL_SCANCODE_KP_2 => Key.Digit2,
        SDL_Scancode.SDL_SCANCODE_3 or SDL_Scancode.SDL_SCANCODE_KP_3 => Key.Digit3,
        SDL_Scancode.SDL_SCANCODE_4 or SDL_Scancode.SDL_SCANCODE_KP_4 => Key.Digit4,
        SDL_Scancode.SDL_SCANCODE_5 or SDL_Scancode.SDL_SCANCODE_KP_5 => Key.Digit5,
        SDL_Scancode.SDL_SCANCODE_6 or SDL_Scancode.SDL_SCANCODE_KP_6 => Key.Digit6,
        SDL_Scancode.SDL_SCANCODE_N => Key.N,
        SDL_Scancode.SDL_SCANCODE_B => Key.B,
        _ => null,
    };

    private bool NeedsRebuild(float scale)
    {
        if (scale <= 0f || atlas.WindowScale <= 0f)
        {
            return false;
        }
        var ratio = scale / atlas.WindowScale;
        if (ratio < RebuildRatio && ratio > 1f / RebuildRatio)
        {
            return false;
        }
        return Stopwatch.GetElapsedTime(sizeChangedAt).TotalSeconds >= RebuildAfterSeconds;
    }

    private void Compose(World world, float scale, bool keep = false)
    {
        canvasPainter.PrepareLayouts(world);
        glyphs.PlanBuild(world, scale);
        var ppu = world.Camera.PixelsPerUnit;
        byte[]? key = null;
        if (keep && cache != null)
        {
            key = AtlasKey(world, scale, ppu);
            if (TryRestore(world, scale, ppu, key))
            {
                prepared = null;
                return;
            }
        }
        var pictures = glyphs.RasterizePlanned();
        var regions = atlas.Compose(world.Sprites, scale, ppu, prepared, pictures);
        var origins = key != null ? glyphs.PlannedOrigins() : null;
        glyphs.TakeBuildRegions(regions);
        // Made ahead for the start only; a rebuild rasterises at its own scale.
        prepared = null;
        if (key != null)
        {
            Keep(key, origins!);
        }
    }

    private bool TryRestore(World world, float scale, float ppu, byte[] key)
    {
        var kept = cache!.Open(key);
        if (kept == null)
        {
            return false;
        }
        if (kept.GlyphOrigins.Length == glyphs.PlannedCount)
        {
            // The atlas reads the pixels from the file as it makes the textures, and closes it then.
            var regions = atlas.Restore(world.Sprites, scale, ppu, glyphs.PlannedCount, kept);
            if (regions != null)
            {
                glyphs.TakePlannedOrigins(kept.GlyphOrigins);
                glyphs.TakeBuildRegions(regions);
                if (kept.Icon.Length == IconSize * IconSize * 4)
                {
                    iconPixels = Task.FromResult<byte[]?>(kept.Icon);
                }
                return true;
            }
        }
        kept.Dispose();
        log.Line($"The kept pictures in {cache.FilePath} do not check out; rasterising them again.");
        return false;
    }

    private void Keep(byte[] key, (short Left, short Top)[] origins)
    {
        try
        {
            CacheFolderAccess.Make(cache!.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The cache folder {cache!.Folder} could not be made ({e.Message}); the pictures are rasterised at every start.");
            return;
        }
        var pages = new (int, int)[atlas.PageCount];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = atlas.PageSize(i);
        }
        // The icon is kept too, so a start that reads the atlas draws nothing at all.
        var icon = iconArt != null ? (iconPixels ??= DrawIcon()).GetAwaiter().GetResult() : null;
        cache.Save(key, spriteKey!.Result, atlas.LastComposedSizes, origins, icon, pages, atlas.PageStrip);
    }

    /// <summary>Everything the first frame's atlas is made from: the code that paints and packs it,
    /// the sprites and the scale, the font and the planned glyphs. (Not the largest page the
    /// renderer takes, which may not be known yet: a restore packs again and compares the pages.)</summary>
    private byte[] AtlasKey(World world, float scale, float ppu)
    {
        var text = DescribeSprites(world.Sprites.Sprites, scale, ppu);
        var source = glyphs.Font.Source;
        text.Append("font ").Append(source);
        try
        {
            var file = new FileInfo(source);
            if (file.Exists)
            {
                text.Append(' ').Append(file.Length).Append(' ').Append(file.LastWriteTimeUtc.Ticks);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A face with no file (the system default): its name is all there is.
        }
        text.Append('\n');
        glyphs.DescribePlan(text);
        return AtlasCache.KeyOf(text.ToString());
    }

    private static System.Text.StringBuilder DescribeSprites(IReadOnlyList<Sprite> sprites, float scale, float ppu)
    {
        var text = new System.Text.StringBuilder(4096);
        text.Append("atlas 1\n");
        var assemblies = new List<System.Reflection.Assembly> { typeof(SdlBackend).Assembly, typeof(Sprite).Assembly };
        foreach (var sprite in sprites)
        {
            var home = sprite.Art.GetType().Assembly;
            if (!assemblies.Contains(home))
            {
                assemblies.Add(home);
            }
        }
        foreach (var assembly in assemblies)
        {
            text.Append(assembly.GetName().Name).Append(' ').Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        }
        text.Append(BitConverter.SingleToInt32Bits(scale)).Append(' ').Append(BitConverter.SingleToInt32Bits(ppu)).Append('\n');
        foreach (var sprite in sprites)
        {
            text.Append(sprite.Name).Append('|').Append(sprite.PixelWidth).Append('|').Append(sprite.PixelHeight).Append('|')
                .Append(BitConverter.SingleToInt32Bits(sprite.PixelsPerUnit)).Append('|').Append(sprite.Art.GetType().FullName).Append('\n');
        }
        return text;
    }

    /// <summary>Gives the window its icon once the icon is drawn and the scene is on screen (not
    /// before the window shows: setting it would hold that up).</summary>
    private void SetIconWhenReady()
    {
        if (iconSet || iconArt == null || window == null)
        {
            return;
        }
        // Kept with the atlas, else drawn on a worker: drawing loads the rasteriser, which takes a while.
        iconPixels ??= DrawIcon();
        if (iconPixels.IsCompleted)
        {
            var pixels = iconPixels.IsCompletedSuccessfully ? iconPixels.Result : null;
            iconPixels = null;
            iconSet = true;
            if (pixels != null)
            {
                SetIcon(window, pixels);
            }
        }
    }

    /// <summary>Frees the font of a start that failed; its own failure was logged as it loaded.</summary>
    private static void Settle(Task<GlyphFont> font)
    {
        try
        {
            font.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // LoadFont falls back to the default face and does not throw; nothing to free then.
        }
    }

    /// <summary>The font as the last start measured it when that is kept for a font file still
    /// there (its face opens on a worker meanwhile); else found, read and measured now, and kept.</summary>
    private static GlyphFont LoadFont(string? cacheFolder, ILog log)
    {
        if (cacheFolder != null && GlyphFont.FromKept(cacheFolder, log) is { } kept)
        {
            // Once the measures are a week old the desktop is asked again, meanwhile: a face it
            // prefers now (a font installed or removed) shows from the next start.
            if (FontMeasures.IsStale(cacheFolder))
            {
                _ = Task.Run(() =>
                {
                    if (FontLocator.Find() != kept.Source)
                    {
                        FontMeasures.Forget(cacheFolder);
                    }
                    else
                    {
                        FontMeasures.Touch(cacheFolder);
                    }
                });
            }
            return kept;
        }
        GlyphFont font;
        try
        {
            font = GlyphFont.Load(FontLocator.Find(), log);
        }
        catch (Exception e)
        {
            log.Line($"The font could not be read ({e.GetType().Name}: {e.Message}); using the system's default face.");
            font = GlyphFont.Load(null, log);
        }
        if (cacheFolder != null)
        {
            font.Measures.TryWrite(cacheFolder, log);
        }
        return font;
    }

    private static SDL_Rect PictureRect(Viewport view) => new()
    {
        x = (int)view.OffsetX,
        y = (int)view.OffsetY,
        w = Math.Min(view.WindowWidth - (int)view.OffsetX, (int)MathF.Ceiling(view.PictureWidth)),
        h = Math.Min(view.WindowHeight - (int)view.OffsetY, (int)MathF.Ceiling(view.PictureHeight)),
    };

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

    private const int IconSize = 64;

    private Task<byte[]?> DrawIcon()
    {
        var art = iconArt!;
        return Task.Run(() => IconPixels(art));
    }

    /// <summary>The icon's pixels as a surface takes them (straight alpha); null when it cannot be drawn.</summary>
    private static byte[]? IconPixels(ISpriteArt icon)
    {
        var pixels = new byte[IconSize * IconSize * 4];
        try
        {
            icon.Rasterize(pixels, IconSize, IconSize);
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

    private static void SetIcon(SDL_Window* window, byte[] pixels)
    {
        fixed (byte* p = pixels)
        {
            var surface = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)p, IconSize * 4);
            if (surface != null)
            {
                SDL_SetWindowIcon(window, surface);
                SDL_DestroySurface(surface);
            }
        }
    }

    /// <summary>
    /// F11: the desktop's own full screen where a window manager honours it; otherwise (no window
    /// manager, as on a virtual display) a borderless window the size of the display.
    /// </summary>
    private void ToggleFullscreen()
    {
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
        return SDL_GetWindowSize(window, &w, &h) && w >= display.w && h >= display.h;
    }

    private enum FullscreenState
    {
        Windowed,
        Fullscreen,
        Borderless,
    }
}
