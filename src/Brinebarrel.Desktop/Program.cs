using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Content.Sounds;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Sdl;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Scene;
using Brinebarrel.Tools;

namespace Brinebarrel.Desktop;

/// <summary>
/// The desktop game: reads the options, takes the data folder's lock, opens the window, builds the
/// scene and runs frames until the window closes, the game quits or the process is asked to stop.
/// Progress is flushed on every way out. The sounds are synthesised and the art rasterised on
/// worker threads while the window opens.
/// </summary>
internal static class Program
{
    private const string Command = "brinebarrel";

    // Exit codes: 0 played and closed, 1 could not run (already running, failed), 2 wrong usage or no window to be had.
    private const int ExitOk = 0;
    private const int ExitFailed = 1;
    private const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var log = new StandardErrorLog();
        var app = new DesktopAppServices(log, typeof(GameScene).Assembly);
        if (!Options.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"{Command}: {error}");
            Console.Error.Write(Usage(app.VersionText));
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.Write(Usage(app.VersionText));
            return ExitOk;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"{Command} {app.VersionText}");
            return ExitOk;
        }
        if (options.ScreenshotPath != null && ScreenshotProblem(options.ScreenshotPath) is { } bad)
        {
            Console.Error.WriteLine($"{Command}: cannot save the screenshot to {options.ScreenshotPath}: {bad}.");
            return ExitUsage;
        }
        return options.Run.UsesRunner ? RunTools(options, log, app) : Run(options, log, app);
    }

    private static int Run(Options options, ILog log, DesktopAppServices app)
    {
        // Work that needs no desktop starts first, on workers: the sounds, the pictures' painters,
        // the one-game lock and the store; SDL starts here meanwhile.
        var sounds = SoundLibrary.Start();
        var art = Task.Run(() => new GameArt());
        var folder = options.Run.DataDir ?? DataFolder.Resolve(Environment.GetEnvironmentVariable);
        var locking = Task.Run(() => InstanceLock.TryAcquire(folder, out var held, out var why) ? (held, why) : (null, why));
        SdlBackend? backend;
        try
        {
            backend = SdlBackend.Start(WindowOptions(options, () => art.Result.All, startupLine: true), log);
        }
        catch (DisplayUnavailableException e)
        {
            locking.Result.held?.Dispose();
            Console.Error.WriteLine($"{Command}: no usable display ({e.Message}); the game needs a desktop session to open its window.");
            return ExitUsage;
        }
        catch (Exception e)
        {
            locking.Result.held?.Dispose();
            Console.Error.WriteLine($"{Command}: the game stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
            Console.Error.WriteLine(e);
            return ExitFailed;
        }
        var (instanceLock, reason) = locking.Result;
        if (instanceLock == null)
        {
            backend.Dispose();
            Console.Error.WriteLine($"{Command}: {reason}");
            if (DesktopMessage.MayShowBox(headless: false, Environment.GetEnvironmentVariable))
            {
                var (title, text) = DesktopMessage.SecondCopy(reason ?? "");
                SdlMessageBox.ShowError(title, text);
            }
            return ExitFailed;
        }
        using (instanceLock)
        using (var stop = new StopRequest())
        {
            if (reason != null)
            {
                log.Line(reason);
            }
            // Filled by the store before the world exists; the game shows them on screen.
            var notices = new PlayerNotices();
            FileSettingsStore? settings = null;
            Task<(World World, GameSceneParts Scene)>? building = null;
            // The store reads its file while the window opens.
            var opening = Task.Run(() => new FileSettingsStore(folder, log, notices));
            try
            {
                // The world, its scene and the first frame's atlas are made on a worker while the
                // window opens here; nothing steps the world until both are done.
                var sdl = backend;
                building = Task.Run(() =>
                {
                    settings = opening.GetAwaiter().GetResult();
                    var made = new World(new WorldServices
                    {
                        Backend = sdl,
                        Settings = settings,
                        App = app,
                        DeviceClock = new SystemDeviceClock(),
                        Log = log,
                        Notices = notices,
                        Seed = Environment.TickCount,
                        Developer = options.Run.Developer,
                    });
                    var parts = GameScene.Build(made, art.Result, sounds);
                    // Its pools are filled here too, and the atlas then packs whatever they show.
                    made.StartPending();
                    sdl.ComposeFirstFrame(made);
                    return (made, parts);
                });
                try
                {
                    backend.OpenWindow();
                }
                catch (DisplayUnavailableException e)
                {
                    Console.Error.WriteLine($"{Command}: no usable display ({e.Message}); the game needs a desktop session to open its window.");
                    return ExitUsage;
                }
                var (world, scene) = building.GetAwaiter().GetResult();

                var frames = 0;
                while (!backend.CloseRequested && !app.QuitRequested && !stop.Requested)
                {
                    world.Step();
                    frames++;
                    if (options.Frames > 0 && frames >= options.Frames)
                    {
                        break;
                    }
                }
                // Closed or stopped during a level: it is stored as a quit from the pause page would.
                scene.Flow.GameManager.onApplicationQuit();
                if (options.Run.Stats)
                {
                    PrintStats(backend, Console.Out);
                }
                if (options.ScreenshotPath != null && !backend.CaptureScreen(options.ScreenshotPath))
                {
                    Console.Error.WriteLine($"{Command}: could not save the screenshot to {options.ScreenshotPath}: {backend.CaptureError}.");
                    return ExitFailed;
                }
                return ExitOk;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"{Command}: the game stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
                Console.Error.WriteLine(e);
                return ExitFailed;
            }
            finally
            {
                // The worker may still be building when the window could not be had.
                Settle(building);
                // Also then: the store may have set a damaged file aside.
                settings ??= TakeStore(opening);
                settings?.Flush();
                backend?.Dispose();
            }
        }
    }

    private static void Settle(Task? work)
    {
        try
        {
            work?.Wait();
        }
        catch (AggregateException)
        {
            // Said by the run's own error handling when it waited for it.
        }
    }

    /// <summary>The store once it is open; null if opening it failed (the run's own error handling has said why).</summary>
    private static FileSettingsStore? TakeStore(Task<FileSettingsStore> opening)
    {
        try
        {
            return opening.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Headless, automatic, recorded and replayed runs: the game's own runner does them.</summary>
    private static int RunTools(Options options, ILog log, DesktopAppServices app)
    {
        using var stop = new StopRequest();
        SdlBackend? window = null;
        // In the window the run draws the same art, made ahead the same way, as plain play.
        var art = options.Run.Headless ? null : new GameArt();
        var sounds = options.Run.Headless ? null : SoundLibrary.Start();
        var wall = Stopwatch.StartNew();
        var host = new RunHost
        {
            Out = Console.Out,
            Error = Console.Error,
            Log = log,
            App = app,
            WallSeconds = () => wall.Elapsed.TotalSeconds,
            Today = () => new SystemDeviceClock().TodayShortDate(),
            FreshSeed = () => Environment.TickCount & int.MaxValue,
            PlayerDataFolder = DataFolder.Resolve(Environment.GetEnvironmentVariable),
            OpenWindow = runLog =>
            {
                try
                {
                    // The first-frame line would mix with the summary on standard output.
                    return window = SdlBackend.Open(WindowOptions(options, () => art!.All, startupLine: false), runLog);
                }
                catch (DisplayUnavailableException e)
                {
                    Console.Error.WriteLine($"{Command}: no usable display ({e.Message}); the game needs a desktop session to open its window.");
                    return null;
                }
            },
            StopRequested = () => stop.Requested || (window?.CloseRequested ?? false),
            // Standard output holds the summary line alone.
            RunEnded = () =>
            {
                if (window != null && options.Run.Stats)
                {
                    PrintStats(window, Console.Error);
                }
            },
            BuildScene = world =>
            {
                if (window == null)
                {
                    return GameScene.Build(world);
                }
                var scene = GameScene.Build(world, art!, sounds!);
                window.ComposeFirstFrame(world);
                return scene;
            },
        };
        return GameRunner.Run(options.Run, host);
    }

    /// <summary>
    /// How every window opens, for plain play and the tools' runs alike: the scene's art is
    /// rasterised for the window's size while it opens. Only a measured run keeps frame times, and
    /// only plain play says when its first frame is on screen.
    /// </summary>
    private static SdlWindowOptions WindowOptions(Options options, Func<IReadOnlyList<Sprite>> sprites, bool startupLine) => new()
    {
        Fullscreen = options.Fullscreen,
        Unthrottled = options.Unthrottled,
        KeepFrameTimes = options.Run.Stats,
        Icon = IconArt.WindowIcon(),
        PrepareSprites = sprites,
        ArtCacheFolder = CacheFolder.Resolve(Environment.GetEnvironmentVariable),
        FirstFramePresented = startupLine && options.Run.Stats ? FirstFrameLine : null,
    };

    /// <summary>Why a screenshot could not be written at the path, checked before any frame runs; null when it can.</summary>
    private static string? ScreenshotProblem(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return "its folder does not exist";
        }
        if (Directory.Exists(path))
        {
            return "it is a folder";
        }
        try
        {
            // Made and removed again now, so a folder that cannot be written fails before the run.
            var probe = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.probe");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message.TrimEnd('.');
        }
    }

    // For start-up measurements (bench/startup.sh): said the moment the scene is first on screen.
    private static void FirstFrameLine()
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame presented: {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:F3} s after start"));
        Console.Out.Flush();
    }

    private static void PrintStats(SdlBackend backend, TextWriter to)
    {
        var frames = backend.FrameTimes!;
        var work = backend.WorkTimes!;
        to.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames: {frames.Count}, frame time median {frames.Median * 1000f:F2} ms, p99 {frames.Percentile(0.99) * 1000f:F2} ms; " +
            $"work per frame median {work.Median * 1000f:F2} ms, p99 {work.Percentile(0.99) * 1000f:F2} ms; renderer {backend.RendererName}, " +
            $"{backend.LastQuadCount} quads in {backend.LastDrawCalls} draw calls, atlas {backend.AtlasPageCount} page(s) of {backend.AtlasPageSize.Width}x{backend.AtlasPageSize.Height}; " +
            $"peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB"));
    }

    private static string Usage(string version)
    {
        var folder = DataFolder.Resolve(Environment.GetEnvironmentVariable);
        return $"""
            Brinebarrel {version}: a pirate ship arcade game. Sail left and right on one side-on sea,
            click to steer, and drag back and release to fire the cannon like a slingshot.

            Usage: {Command} [options]

            Options:
              -h, --help           show this help and exit
                  --version        print the version and exit
                  --windowed       start in a window (the default)
                  --fullscreen     start in borderless full screen (F11 switches at any time)
                  --frames N       run N frames, then exit (for smoke tests)
                  --screenshot PATH
                                   save the last frame as a PNG at PATH before exiting
                  --unthrottled    no vsync and no frame cap (for measuring)
                  --stats          print frame-time median and 99th percentile at exit (for an
                                   automatic or replayed run in the window: on standard error,
                                   after the summary; not with --headless)
            {RunOptions.UsageText}
            Mouse: click to steer, drag back and release to fire. Escape: back. F11: full screen.

            Progress is kept in {folder}
            ({DataFolder.OverrideVariable} replaces that folder, e.g. for a portable install).

            """;
    }

    /// <summary>The command line, checked whole before anything starts.</summary>
    private sealed class Options
    {
        public bool Help { get; private set; }
        public bool Version { get; private set; }
        public bool Fullscreen { get; private set; }
        public int Frames { get; private set; }
        public string? ScreenshotPath { get; private set; }
        public RunOptions Run { get; } = new();
        public bool Unthrottled { get; private set; }

        public static bool TryParse(string[] args, out Options options, out string error)
        {
            options = new Options();
            error = "";
            for (var i = 0; i < args.Length; i++)
            {
                var arg = args[i];
                string? inline = null;
                var eq = arg.IndexOf('=', StringComparison.Ordinal);
                if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
                {
                    inline = arg[(eq + 1)..];
                    arg = arg[..eq];
                }
                switch (arg)
                {
                    case "-h" or "--help" when inline == null:
                        options.Help = true;
                        break;
                    case "--version" when inline == null:
                        options.Version = true;
                        break;
                    case "--windowed" when inline == null:
                        options.Fullscreen = false;
                        break;
                    case "--fullscreen" when inline == null:
                        options.Fullscreen = true;
                        break;
                    case "--unthrottled" when inline == null:
                        options.Unthrottled = true;
                        break;
                    case "--frames":
                        if (!TakeValue(args, ref i, inline, arg, out var count, out error))
                        {
                            return false;
                        }
                        if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        {
                            error = $"option '--frames' needs a whole number of frames above 0, not '{count}'";
                            return false;
                        }
                        options.Frames = n;
                        break;
                    case "--screenshot":
                        if (!TakeValue(args, ref i, inline, arg, out var path, out error))
                        {
                            return false;
                        }
                        if (path.Length == 0)
                        {
                            error = "option '--screenshot' needs a file path";
                            return false;
                        }
                        options.ScreenshotPath = Path.GetFullPath(path);
                        break;
                    default:
                        if (!RunOptions.Knows(arg))
                        {
                            error = $"unknown option '{args[i]}'";
                            return false;
                        }
                        string? value = inline;
                        if (RunOptions.TakesValue(arg) && !TakeValue(args, ref i, inline, arg, out value, out error))
                        {
                            return false;
                        }
                        if (!options.Run.TrySet(arg, value, out error))
                        {
                            return false;
                        }
                        break;
                }
            }
            if (options.Run.UsesRunner && (options.Frames > 0 || options.ScreenshotPath != null))
            {
                error = $"option '{(options.Frames > 0 ? "--frames" : "--screenshot")}' is for plain play, not for headless, automatic, recorded or replayed runs";
                return false;
            }
            return options.Run.Validate(out error);
        }

        private static bool TakeValue(string[] args, ref int i, string? inline, string name, out string value, out string error)
        {
            error = "";
            if (inline != null)
            {
                value = inline;
                return true;
            }
            if (i + 1 >= args.Length)
            {
                value = "";
                error = $"option '{name}' needs a value";
                return false;
            }
            value = args[++i];
            return true;
        }
    }

    /// <summary>
    /// SIGTERM, SIGINT and SIGHUP end the frame loop instead of the process, so progress is
    /// flushed and the window closed on the way out. A second Ctrl+C stops at once.
    /// </summary>
    private sealed class StopRequest : IDisposable
    {
        private readonly List<PosixSignalRegistration> registrations = new(3);
        private volatile bool requested;

        public StopRequest()
        {
            foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            {
                try
                {
                    registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
                }
                catch (PlatformNotSupportedException)
                {
                    // Not every signal exists everywhere (SIGHUP on Windows).
                }
            }
        }

        public bool Requested => requested;

        public void Dispose()
        {
            foreach (var r in registrations)
            {
                r.Dispose();
            }
            registrations.Clear();
        }

        private void OnSignal(PosixSignalContext context)
        {
            if (requested && context.Signal == PosixSignal.SIGINT)
            {
                return;
            }
            requested = true;
            context.Cancel = true;
        }
    }
}
