using System.Text;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable raylib window showing the 16:9 picture letterboxed at the
/// window's own resolution, the mouse standing in for a finger, keys from raylib's key queue, and
/// sound through <see cref="RaylibAudioDevice"/>. Check <see cref="DisplayProbe"/> before opening one.
/// </summary>
/// <remarks>
/// A frame is presented at the start of the next <see cref="PollInput"/> rather than at the end of
/// <see cref="Render"/>: the end-of-frame screenshot then still reads the finished picture from
/// the back buffer, and presenting is also when raylib gathers the next frame's input.
/// </remarks>
public sealed class RaylibBackend : IBackend, IDisposable
{
    private const int StartWidth = 1280;
    private const int StartHeight = 720;
    private const int MinWidth = 480;
    private const int MinHeight = 270;

    private readonly ILog log;
    private readonly RaylibAudioDevice audio;
    private readonly SpriteAtlas atlas;
    private readonly QuadBatch batch = new();
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private List<AtlasImage>? glyphPictures;
    private bool frameOpen;
    private bool disposed;

    private RaylibBackend(ILog log)
    {
        this.log = log;
        atlas = new SpriteAtlas(log);
        // The glyphs wait for the first frame, to be packed together with the scene's sprites.
        glyphPictures = new List<AtlasImage>(256);
        var font = GlyphFont.Load(FontLocator.Find(), log, glyphPictures);
        Font = font;
        worldPainter = new WorldPainter(batch, atlas);
        canvasPainter = new CanvasPainter(batch, atlas, font);
        audio = new RaylibAudioDevice(log);
    }

    public IAudioDevice Audio => audio;

    /// <summary>The window's close button (or the desktop) asked the game to end.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Seconds the last frame took, as raylib measured it.</summary>
    public float FrameSeconds => Rl.GetFrameTime();

    /// <summary>Quads sent in the last frame, world and interface.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>Where the text's glyphs came from.</summary>
    public string FontSource => Font.Source;

    public int AtlasPageCount => atlas.PageCount;

    internal GlyphFont Font { get; }

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> when raylib could not make it.</summary>
    public static unsafe RaylibBackend Open(RaylibWindowOptions options, ILog log)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until sized, so it does not jump on screen.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        var title = Encoding.UTF8.GetBytes(options.Title + "\0");
        fixed (byte* t = title)
        {
            Rl.InitWindow(StartWidth, StartHeight, (sbyte*)t);
        }
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be created (an OpenGL 3.3 capable display is needed)");
        }
        // Escape is the game's back key; only the window's close button ends the game.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(60);
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        FitToMonitor(options.MonitorShare);
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
        // Black at once: building the scene and its atlas takes a moment, and a new window's
        // contents are undefined until the first frame is presented.
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Rl.EndDrawing();
        try
        {
            return new RaylibBackend(log);
        }
        catch
        {
            Rl.CloseWindow();
            throw;
        }
    }

    public void PollInput(InputState input)
    {
        if (frameOpen)
        {
            Rl.EndDrawing();
            frameOpen = false;
        }
        else
        {
            Rl.PollInputEvents();
        }
        var box = Letterbox.Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        input.BeginFrame(box.WindowToDesign(Rl.GetMousePosition()), Rl.IsMouseButtonDown(MouseButton.Left));
        int key;
        while ((key = Rl.GetKeyPressed()) != 0)
        {
            if (GameKey((KeyboardKey)key) is not { } pressed)
            {
                continue;
            }
            if (pressed == Key.F11)
            {
                Rl.ToggleBorderlessWindowed();
            }
            input.ReportKeyDown(pressed);
        }
    }

    private static Key? GameKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.W => Key.W,
        KeyboardKey.T => Key.T,
        KeyboardKey.P => Key.P,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.F11 => Key.F11,
        _ => null,
    };

    public void Render(World world)
    {
        if (frameOpen)
        {
            // Render twice without polling: present the first so nothing is lost.
            Rl.EndDrawing();
        }
        if (glyphPictures != null)
        {
            Font.TakeRegions(atlas.Start(glyphPictures, world.Sprites), 0);
            glyphPictures = null;
        }
        atlas.Sync(world.Sprites);
        var box = Letterbox.Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (box.Scale > 0f)
        {
            // Clip to the picture so sprites hanging over its edge never reach the bars.
            Rl.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            // Mirrored sprites (negative scale) turn their quads over; both faces must draw.
            Rlgl.DisableBackfaceCulling();
            worldPainter.Draw(world, box);
            canvasPainter.Draw(world, box);
            batch.Finish();
            Rl.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
            Rl.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        LastQuadCount = worldPainter.QuadCount + canvasPainter.QuadCount;
        frameOpen = true;
    }

    public unsafe bool CaptureScreen(string absolutePngPath)
    {
        if (!Path.IsPathFullyQualified(absolutePngPath))
        {
            log.Line($"Screenshot path must be absolute: {absolutePngPath}");
            return false;
        }
        var image = Rl.LoadImageFromScreen();
        if (image.Data == null)
        {
            return false;
        }
        // Encoded in memory and written here, whatever the file is called (raylib's own export
        // picks the format by extension and does not say why it failed).
        int size;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        Rl.UnloadImage(image);
        if (png == null)
        {
            return false;
        }
        try
        {
            using var file = new FileStream(absolutePngPath, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Could not write the screenshot {absolutePngPath}: {e.Message}");
            return false;
        }
        finally
        {
            Rl.MemFree(png);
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
        if (frameOpen)
        {
            Rl.EndDrawing();
            frameOpen = false;
        }
        audio.Dispose();
        atlas.Dispose();
        Rl.CloseWindow();
    }

    /// <summary>A 16:9 window taking a share of the monitor's height, centred on it.</summary>
    private static void FitToMonitor(float share)
    {
        var monitor = Rl.GetCurrentMonitor();
        var mw = Rl.GetMonitorWidth(monitor);
        var mh = Rl.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0)
        {
            return;
        }
        var h = (int)(mh * share);
        var w = h * 16 / 9;
        if (w > mw * share)
        {
            w = (int)(mw * share);
            h = w * 9 / 16;
        }
        w = Math.Clamp(w, Math.Min(MinWidth, mw), mw);
        h = Math.Clamp(h, Math.Min(MinHeight, mh), mh);
        var origin = Rl.GetMonitorPosition(monitor);
        Rl.SetWindowSize(w, h);
        Rl.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }
}
