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
        if (!RunOptions.TryParse(args, out var options, out var error))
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
        if (options.ExportIconsDir != null)
        {
            return ExportIcons(options.ExportIconsDir);
        }
        if (options.ScreenshotPath != null && ScreenshotProblem(options.ScreenshotPath) is { } bad)
        {
            Console.Error.WriteLine($"{Command}: cannot save the screenshot to {options.ScreenshotPath}: {bad}.");
            return ExitUsage;
        }
        if (options.UsesRunner)
        {
            return RunTools(options, log, app);
        }
        if (options.DataDir != null || !options.UsesScratchFolder)
        {
            return Run(options, options.DataDir ?? DataFolder.Resolve(Environment.GetEnvironmentVariable), log, app);
        }
        // A chosen pirate level plays on a folder of its own, never over the player's progress.
        if (!GameRunner.TryMakeScratchFolder(Console.Error, out var scratch))
        {
            return ExitFailed;
        }
        try
        {
            return Run(options, scratch, log, app);
        }
        finally
        {
            GameRunner.DeleteScratchFolder(scratch);
        }
    }

    private static int ExportIcons(string folder)
    {
        try
        {
            foreach (var file in IconExport.ExportAll(folder))
            {
                Console.Out.WriteLine(System.IO.Path.Combine(folder, file));
            }
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Command}: cannot write the icons into {folder}: {e.Message}");
            return ExitFailed;
        }
    }

    // RS0030: the launcher's start-up waits for the work it started on workers (the art, the lock,
    // the store, the scene) where it needs each, and its way out for what is still running. The
    // frame loop itself (FrameLoop) never waits.
#pragma warning disable RS0030
    private static int Run(RunOptions options, string folder, ILog consoleLog, DesktopAppServices app)
    {
        // Started from the desktop's menu there is no terminal: the run's lines are kept in the
        // cache folder too, once this copy knows it is the one that plays.
        using var kept = new KeptLog(consoleLog);
        ILog log = kept;
        // Work that needs no desktop starts first, on workers: the sounds, the pictures' painters,
        // the one-game lock and the store; SDL starts here meanwhile.
        var sounds = SoundLibrary.Start();
        var art = Task.Run(() => new GameArt());
        var locking = Task.Run(() => InstanceLock.TryAcquire(folder, out var held, out var why) ? (held, why) : (null, why));
        SdlBackend? backend;
        try
        {
            backend = SdlBackend.Start(WindowOptions(options, () => art.Result.All, startupLine: true, app.VersionText, placementFolder: folder), log);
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
        if (SdlBackend.ShowsNothing && options.Frames == 0)
        {
            Console.Error.WriteLine(NothingToSee(SdlBackend.VideoDriver));
            backend.Dispose();
            locking.Result.held?.Dispose();
            return ExitUsage;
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
        try
        {
            kept.Start(CacheFolder.Create(Environment.GetEnvironmentVariable));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Log: no cache folder to keep this run's log in ({e.Message}).");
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
                        Developer = options.Developer,
                        ShareDesk = new SdlShareDesk(sdl, log, Environment.GetEnvironmentVariable),
                    });
                    var parts = GameScene.Build(made, art.Result, sounds);
                    if (options.PirateLevel is int level)
                    {
                        parts.Flow.GameManager.startingPirateLevel = level;
                    }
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

                var loop = new FrameLoop(world)
                {
                    StopRequested = () => backend.CloseRequested || stop.Requested,
                    FrameLimit = options.Frames,
                };
                var end = loop.Run();
                // Closed or stopped during a level: it is stored as a quit from the pause page would.
                scene.Flow.GameManager.onApplicationQuit();
                if (end == FrameLoopEnd.Failed)
                {
                    Console.Error.WriteLine($"{Command}: the game stopped on an unexpected error at frame {loop.Frames}: {loop.Fault!.GetType().Name}: {loop.Fault.Message}");
                    Console.Error.WriteLine(loop.Fault);
                    return ExitFailed;
                }
                if (options.Stats)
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

#pragma warning restore RS0030

    /// <summary>Headless, automatic, recorded and replayed runs: the game's own runner does them.</summary>
    private static int RunTools(RunOptions options, ILog log, DesktopAppServices app)
    {
        using var stop = new StopRequest();
        SdlBackend? window = null;
        // In the window the run draws the same art, made ahead the same way, as plain play.
        var art = options.Headless ? null : new GameArt();
        var sounds = options.Headless ? null : SoundLibrary.Start();
        var wall = Stopwatch.StartNew();
        var host = new RunHost
        {
            Out = Console.Out,
            Error = Console.Error,
            Log = log,
            App = app,
            WallSeconds = () => wall.Elapsed.TotalSeconds,
            Today = () => new SystemDeviceClock().Today()!.Value,
            FreshSeed = () => Environment.TickCount & int.MaxValue,
            PlayerDataFolder = DataFolder.Resolve(Environment.GetEnvironmentVariable),
            OpenWindow = runLog =>
            {
                try
                {
                    // The first-frame line would mix with the summary on standard output.
                    window = SdlBackend.Open(WindowOptions(options, () => art!.All, startupLine: false, app.VersionText, placementFolder: null), runLog);
                    // A recorded game is a person playing: it needs a window to be seen; the
                    // automatic player and a replay may run where none is.
                    if (SdlBackend.ShowsNothing && !options.Autoplay && options.ReplayPath == null)
                    {
                        Console.Error.WriteLine(NothingToSee(SdlBackend.VideoDriver));
                        window.Dispose();
                        window = null;
                    }
                    return window;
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
                if (window != null && options.Stats)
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
        return GameRunner.Run(options, host);
    }

    private static string NothingToSee(string? driver) =>
        $"{Command}: SDL's video driver '{driver}' (SDL_VIDEODRIVER) shows no window, and plain play needs one to be seen; " +
        "unset SDL_VIDEODRIVER, or run --headless, --autoplay or --replay.";

    /// <summary>
    /// How every window opens, for plain play and the tools' runs alike: the scene's art is
    /// rasterised for the window's size while it opens. Only a measured run keeps frame times, and
    /// only plain play says when its first frame is on screen and opens where it was last closed
    /// (the tools' runs open at the default place, so they measure and replay alike).
    /// </summary>
    private static SdlWindowOptions WindowOptions(RunOptions options, Func<IReadOnlyList<Sprite>> sprites, bool startupLine, string version, string? placementFolder) => new()
    {
        Fullscreen = options.Fullscreen,
        Windowed = options.Windowed,
        AppVersion = version,
        PlacementFolder = placementFolder,
        Unthrottled = options.Unthrottled,
        KeepFrameTimes = options.Stats,
        Icon = IconArt.WindowIcon(),
        PrepareSprites = sprites,
        ArtCacheFolder = CacheFolder.Resolve(Environment.GetEnvironmentVariable),
        FirstFramePresented = startupLine && options.Stats ? FirstFrameLine : null,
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
            $"longest frame in the first second {frames.LongestInFirst(1f) * 1000f:F1} ms (work {work.LongestInFirst(1f, frames) * 1000f:F1} ms); " +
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
            {RunOptions.UsageText}
            Headless, automatic, recorded and replayed runs print one JSON summary line on standard
            output at the end. Exit codes: 0 done, 1 could not run, 2 wrong usage, an unreadable
            recording or no window to be seen, 3 a component threw during the run, 4 a replay ended
            in another state or before the recording's end.

            Mouse: click to steer, drag back and release to fire. Escape: back. F11: full screen.

            Progress is kept in {folder}
            ({DataFolder.OverrideVariable} replaces that folder, e.g. for a portable install).

            """;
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
