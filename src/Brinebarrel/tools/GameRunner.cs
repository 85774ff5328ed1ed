/*
 * Sets up one run of the game, plays it to its end and reports it as a single JSON line and an
 * exit code. Run loads the replay, if there is one, and settles the data folder; RunIn takes the
 * folder's lock, opens settings, backend and recorder, and builds the World; the nested RunLoop
 * then drives a FrameLoop and sums up. That order matters: a replay's store files must be in the
 * folder before the settings open, and the scratch folder goes only after RunIn has closed what it
 * opened. Problems are written to the host's Error, so Out gets nothing here but the summary.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Platform.Share;
using Brinebarrel.Tools.Autoplay;
using Brinebarrel.Tools.Recording;
using Brinebarrel.Tools.Summary;

namespace Brinebarrel.Tools;

/// <summary>
/// Runs the game for the tools: headless or in the window, played by the automatic player, by a
/// person or by nobody, recorded or replayed, and ends with one JSON summary line. The launcher
/// parses the options and hands over here; tests call it the same way.
/// </summary>
public static class GameRunner
{
    public const int ExitOk = 0;
    /// <summary>
    /// Returned, like ExitUsage, only before play begins, so no summary line goes with either. This
    /// one covers the run's folder: it could not be made, filled, locked or opened as a settings
    /// store.
    /// </summary>
    public const int ExitFailed = 1;
    /// <summary>
    /// The request itself cannot be met: an unreadable replay, no window to play in, or a recording
    /// path that cannot be written.
    /// </summary>
    public const int ExitUsage = 2;
    /// <summary>
    /// Covers an error that ended the frame loop as well as those the engine caught from
    /// components. The run was still played and its summary written.
    /// </summary>
    public const int ExitComponentThrew = 3;
    /// <summary>
    /// Takes precedence over ExitComponentThrew: a replay that both threw and differed returns this
    /// one.
    /// </summary>
    public const int ExitReplayDiffers = 4;

    private const string Command = "brinebarrel";

    /// <summary>
    /// The replay is read before any folder is made, so a bad replay path returns with nothing to
    /// clean up.
    /// </summary>
    public static int Run(RunOptions options, RunHost host)
    {
        RecordingFile? replay = null;
        if (options.ReplayPath != null)
        {
            if (!RecordingFile.TryLoad(options.ReplayPath, out replay, out var problem))
            {
                host.Error.WriteLine($"{Command}: cannot replay {options.ReplayPath}: {problem}.");
                return ExitUsage;
            }
            // Another version only earns a warning. Whether it plays the same is settled at the
            // end, when the state hashes are compared.
            if (replay!.Header.GameVersion != host.App.VersionText)
            {
                host.Error.WriteLine($"{Command}: warning: {options.ReplayPath} was recorded by version {replay.Header.GameVersion}, this is {host.App.VersionText}; replaying anyway.");
            }
            if (replay.Shortfall != null)
            {
                host.Error.WriteLine($"{Command}: {options.ReplayPath}: {replay.Shortfall}; replaying its {replay.Frames.Count} whole frames.");
            }
        }

        // Stays null when the run uses a folder that is not its own, and DeleteScratchFolder then
        // does nothing. A given DataDir wins over a scratch folder: with both asked for, none is
        // made.
        string? scratch = null;
        if (options.UsesScratchFolder && options.DataDir == null && !TryMakeScratchFolder(host.Error, out scratch))
        {
            return ExitFailed;
        }
        var folder = scratch ?? options.DataDir ?? host.PlayerDataFolder;
        // The recorded store goes in before RunIn opens the settings there, so the replay starts
        // from the progress and switches the recorded run started from.
        if (replay != null)
        {
            try
            {
                foreach (var (name, content) in replay.Header.Store)
                {
                    File.WriteAllBytes(Path.Combine(folder, name), content);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                host.Error.WriteLine($"{Command}: cannot make a data folder for the run: {e.Message}");
                // This return comes before the try below is entered, so its finally would not
                // remove the folder.
                DeleteScratchFolder(scratch);
                return ExitFailed;
            }
        }
        // RunIn has disposed the recorder and the backend, flushed the settings and released the
        // lock by the time the finally runs. Deleting earlier would take the folder from under
        // them.
        try
        {
            return RunIn(folder, options, host, replay);
        }
        finally
        {
            DeleteScratchFolder(scratch);
        }
    }

    /// <summary>
    /// Each resource is opened only once the one before it is held, and an early return unwinds
    /// just what was opened so far. The lock is outermost, so the last settings flush still happens
    /// under it.
    /// </summary>
    private static int RunIn(string folder, RunOptions options, RunHost host, RecordingFile? replay)
    {
        // The store as the run finds it, before opening it can set a damaged file aside.
        var storeFiles = options.RecordPath != null ? ReadStoreFiles(folder, host) : null;
        if (!InstanceLock.TryAcquire(folder, out var instanceLock, out var reason))
        {
            host.Error.WriteLine($"{Command}: {reason}");
            return ExitFailed;
        }
        using (instanceLock)
        {
            var log = new CountingLog(host.Log);
            // The lock can be taken and still come with a reason. It then goes to the log instead
            // of ending the run.
            if (reason != null)
            {
                log.Line(reason);
            }
            // What the store has to tell the player (a damaged file set aside) shows on screen.
            var notices = new PlayerNotices();
            FileSettingsStore settings;
            try
            {
                settings = new FileSettingsStore(folder, log, notices);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                host.Error.WriteLine($"{Command}: cannot open the settings in {folder}: {e.Message}");
                return ExitFailed;
            }
            // Declared outside the try so that the finally can close whichever of the two exist,
            // for instance a backend whose recorder could not be created.
            IBackend? backend = null;
            RecordingWriter? recorder = null;
            try
            {
                if (options.Headless)
                {
                    backend = new HeadlessBackend(new SilentAudioDevice());
                }
                else if (host.OpenWindow == null)
                {
                    host.Error.WriteLine($"{Command}: this run needs a window and there is none here; add --headless.");
                    return ExitUsage;
                }
                else
                {
                    // The launcher has said why when it returns none.
                    backend = host.OpenWindow(log);
                    if (backend == null)
                    {
                        return ExitUsage;
                    }
                }
                // What the recording holds beats the options, or the replay would drift: a replay
                // recorded with seed 7 runs with 7 even if the options say 9. The developer switch
                // and the date below follow the same rule, and only a run with no seed from either
                // asks the host for a fresh one.
                var seed = replay?.Header.Seed ?? options.Seed ?? host.FreshSeed();
                var developer = replay?.Header.Developer ?? options.Developer;
                var today = replay?.Header.DeviceDate ?? DeviceDate.Write(options.Date ?? host.Today());
                if (options.RecordPath != null)
                {
                    try
                    {
                        // The header takes the resolved seed, date and developer switch, not the
                        // raw options, so a seed picked by the host can be replayed too.
                        // storeFiles is not null here because it was read under the same
                        // RecordPath condition.
                        recorder = RecordingWriter.Create(options.RecordPath, new RecordingHeader
                        {
                            GameVersion = host.App.VersionText,
                            Seed = seed,
                            DeviceDate = today,
                            Developer = developer,
                            Autoplay = options.Autoplay,
                            PirateLevel = options.PirateLevel,
                            Sturdy = options.Sturdy,
                            Store = storeFiles!,
                        });
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        host.Error.WriteLine($"{Command}: cannot write the recording to {options.RecordPath}: {e.Message}");
                        return ExitUsage;
                    }
                }
                // Both wrappers sit around the real backend, which stays the one that is disposed
                // and asked for frames to share. A replay is chosen ahead of the automatic player.
                var replayBackend = replay != null ? new ReplayBackend(backend, replay) : null;
                IBackend worldBackend = replayBackend != null ? replayBackend : options.Autoplay ? new AutoplayBackend(backend) : backend;
                // A person playing a recorded game may follow links; automatic and replayed runs never leave the game.
                var personPlays = !options.Autoplay && replay == null && !options.Headless;
                var world = new World(new WorldServices
                {
                    Backend = worldBackend,
                    Settings = settings,
                    App = personPlays ? host.App : new NullAppServices { VersionText = host.App.VersionText, Identifier = host.App.Identifier },
                    DeviceClock = new FixedDeviceClock(today),
                    Log = log,
                    Notices = notices,
                    Seed = seed,
                    Developer = developer,
                    // Never the player's clipboard or Pictures folder: shares go to a sink in the
                    // run's folder, and a replay takes the recorded answers.
                    ShareDesk = new SinkShareDesk(Path.Combine(folder, "share-sink"), backend as IFrameReader),
                    ShareOutcomesRecorded = replay != null,
                });
                var run = new RunLoop(world, log, seed, host, options, replay, replayBackend, recorder);
                var exit = run.Play();
                // Runs while the window and the settings are still open, and only after a run that
                // was played through to its exit code; the early returns above skip it.
                host.RunEnded?.Invoke();
                return exit;
            }
            finally
            {
                // Flushing stands in the finally so that settings changed during play are written
                // even when the run throws. The backend closes last.
                recorder?.Dispose();
                settings.Flush();
                (backend as IDisposable)?.Dispose();
            }
        }
    }

    /// <summary>
    /// A file that cannot be copied is left out with a warning and the recording goes ahead; only
    /// the replay's starting store is poorer for it.
    /// </summary>
    private static Dictionary<string, byte[]> ReadStoreFiles(string folder, RunHost host)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in RecordingHeader.StoreFiles)
        {
            var path = Path.Combine(folder, name);
            // A name that does not exist is normal, as in a new folder, and passes without a word.
            // A directory of that name does not: it goes on to TryOpen, whose refusal is reported.
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                continue;
            }
            // Not through File.ReadAllBytes: a pipe there would hold the run before it starts.
            if (!RegularFile.TryOpen(path, out var stream, out var problem))
            {
                host.Error.WriteLine($"{Command}: warning: cannot copy {path} into the recording ({problem}); a replay starts without it.");
                continue;
            }
            using (stream)
            {
                try
                {
                    // Checked before the array is allocated, so an oversized file costs no memory.
                    // A file of exactly the limit is still copied.
                    if (stream!.Length > RecordingHeader.MaxStoreFileBytes)
                    {
                        host.Error.WriteLine($"{Command}: warning: {path} is too large to copy into the recording; a replay starts without it.");
                        continue;
                    }
                    var content = new byte[stream.Length];
                    // Throws an EndOfStreamException, which is an IOException, if the file shrank
                    // after its length was read. The entry is added only afterwards, so no partly
                    // filled content reaches the recording.
                    stream.ReadExactly(content);
                    files[name] = content;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    host.Error.WriteLine($"{Command}: warning: cannot copy {path} into the recording ({e.Message}); a replay starts without it.");
                }
            }
        }
        return files;
    }

    /// <summary>A fresh temporary data folder for a run that keeps away from the player's
    /// progress; false when none could be made (said on <paramref name="error"/>).</summary>
    public static bool TryMakeScratchFolder(TextWriter error, [NotNullWhen(true)] out string? folder)
    {
        try
        {
            folder = Directory.CreateTempSubdirectory("brinebarrel-run-").FullName;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{Command}: cannot make a data folder for the run: {e.Message}");
            folder = null;
            return false;
        }
    }

    public static void DeleteScratchFolder(string? scratch)
    {
        if (scratch == null)
        {
            return;
        }
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover in the temp folder harms nothing.
        }
    }

    /// <summary>One run's frame loop and its summary.</summary>
    private sealed class RunLoop
    {
        private readonly World world;
        private readonly CountingLog log;
        private readonly int seed;
        private readonly RunHost host;
        private readonly RunOptions options;
        private readonly RecordingFile? replay;
        private readonly ReplayBackend? replayBackend;
        private readonly RecordingWriter? recorder;
        private readonly List<IRunSummarySection> sections = RunSummarySections.Standard();
        /// <summary>
        /// Null until Play builds it. Summary and ReplayDiffers rely on it and may be called only
        /// after that.
        /// </summary>
        private FrameLoop? loop;
        /// <summary>
        /// Errors that ended the frame loop, which world.ExceptionCount does not include. The two
        /// are added for both the summary and the exit code.
        /// </summary>
        private int escaped;

        public RunLoop(World world, CountingLog log, int seed, RunHost host, RunOptions options, RecordingFile? replay,
            ReplayBackend? replayBackend, RecordingWriter? recorder)
        {
            this.world = world;
            this.log = log;
            this.seed = seed;
            this.host = host;
            this.options = options;
            this.replay = replay;
            this.replayBackend = replayBackend;
            this.recorder = recorder;
        }

        public int Play()
        {
            // Taken before the scene is built, so wallSeconds includes building it and not just
            // the frames.
            var wallStart = host.WallSeconds();
            var scene = host.BuildScene(world);
            // Set before the first frame is stepped. In a replay the recorded level decides alone:
            // a recording without one gives -1, whatever the options say.
            scene.Flow.GameManager.startingPirateLevel = StartingPirateLevel();
            scene.Player.Hits.sturdy = replay?.Header.Sturdy ?? options.Sturdy;
            foreach (var section in sections)
            {
                section.Begin(world, scene);
            }
            var player = options.Autoplay ? new AutoPlayer(world, scene, seed) : null;
            // A replay ends when its frames run out, and the loop then ignores any limit.
            // Otherwise GameSeconds decides; without it a headless run stops at the default, since
            // it has no window to close, while a run in the window has no time limit.
            loop = new FrameLoop(world)
            {
                StopRequested = host.StopRequested,
                SecondsLimit = replay != null ? null : options.GameSeconds ?? (options.Headless ? RunOptions.DefaultHeadlessSeconds : null),
                InputEnded = replayBackend != null ? () => replayBackend.Finished : null,
                CloseEnds = replay == null,
                MeasureAllocations = true,
                BeforeFrame = player != null ? player.BeforeFrame : null,
                AfterFrame = AfterFrame,
            };
            var end = loop.Run();
            if (end == FrameLoopEnd.Failed)
            {
                // The engine catches what components throw; this is the engine itself. Stopped, but reported.
                escaped++;
                host.Error.WriteLine($"{Command}: the frame loop stopped on an unexpected error at frame {loop.Frames}:");
                host.Error.WriteLine(loop.Fault);
            }
            // These properties compute their value at each read, so they are read here, before the
            // quit handling, the hash and the summary allocate and would be counted as play.
            var allocated = loop.AllocatedAfterWarmup;
            var pictureBytes = loop.PictureWorkAllocated;
            var gen0 = loop.Gen0AfterWarmup;
            // The run ends as the window closing would: a level under way keeps what it earned.
            scene.Flow.GameManager.onApplicationQuit();
            var wallSeconds = host.WallSeconds() - wallStart;
            // Taken after the quit handling above, in recorded and replayed runs alike. Moving it
            // before that call would make new hashes disagree with those in existing recordings.
            var stateHash = WorldStateHash.Of(world, sections);
            // A frame that failed is in neither count: the loop returns before AfterFrame and
            // before adding to Frames, so this number matches the frames written.
            recorder?.WriteEnd(loop.Frames, stateHash);

            foreach (var e in world.Faults.Kept)
            {
                host.Error.WriteLine($"{Command}: a component threw during the run:");
                host.Error.WriteLine(e);
            }
            host.Out.WriteLine(Summary(allocated, pictureBytes, gen0, wallSeconds, stateHash));

            // Asked before exceptions are looked at. A replay that faithfully repeats a run with
            // exceptions therefore returns ExitComponentThrew, not ExitReplayDiffers.
            if (replay != null && ReplayDiffers(end, stateHash) is { } difference)
            {
                host.Error.WriteLine($"{Command}: {difference}");
                return ExitReplayDiffers;
            }
            return world.ExceptionCount + escaped > 0 ? ExitComponentThrew : ExitOk;
        }

        /// <summary>
        /// Runs inside the measured loop, so whatever the recorder or a section allocates here
        /// after warm-up shows in allocatedBytesAfterWarmup.
        /// </summary>
        private void AfterFrame(float frameSeconds)
        {
            recorder?.WriteFrame(frameSeconds, world.Input.AppliedEvents);
            for (var i = 0; i < sections.Count; i++)
            {
                sections[i].AfterFrame(world);
            }
        }

        /// <summary>How the replay went otherwise than the recording, wherever it ended; null when it repeated.</summary>
        private string? ReplayDiffers(FrameLoopEnd end, string stateHash)
        {
            var recorded = replay!.Frames.Count;
            var recordedState = replay.EndStateHash != null ? $"state {replay.EndStateHash}" : "a state it did not record (cut short)";
            // Any early end counts as a difference, but the wording varies. With 1000 recorded
            // frames, a stop by the person at 400 says the rest was not checked, while the game
            // quitting at 400 says the run did not repeat.
            if (loop!.Frames < recorded)
            {
                var why = end switch
                {
                    FrameLoopEnd.Quit => "the replayed game quit",
                    FrameLoopEnd.Failed => "the engine failed",
                    _ => "it was stopped",
                };
                var verdict = end == FrameLoopEnd.Stopped ? "the rest was not checked" : "the run did not repeat";
                return $"the replay ended at frame {loop.Frames} in state {stateHash} ({why}), before the recording's last frame {recorded} in {recordedState}: {verdict}.";
            }
            // A recording without an end hash leaves nothing to compare, so reaching its last
            // frame is enough to return null.
            if (replay.EndStateHash != null && replay.EndStateHash != stateHash)
            {
                return $"the replay ended in state {stateHash}, the recording in {replay.EndStateHash}: the run did not repeat.";
            }
            return null;
        }

        // Kept out of the frame loop's method: written inline there, it made runs allocate after warm-up.
        private int StartingPirateLevel() => replay != null ? replay.Header.PirateLevel ?? -1 : options.PirateLevel ?? -1;

        private string Summary(long? allocated, long? pictureBytes, int? gen0, double wallSeconds, string stateHash)
        {
            using var buffer = new MemoryStream();
            // The writer has a block of its own because disposing it flushes its last bytes into
            // the buffer; read any earlier, the text could be cut off. The relaxed encoder keeps
            // characters such as quotes' apostrophes and accented letters readable.
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                json.WriteStartObject();
                json.WriteNumber("frames", loop!.Frames);
                json.WriteNumber("gameSeconds", Math.Round(loop.GameSeconds, 3));
                json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
                json.WriteNumber("seed", seed);
                json.WriteNumber("exceptions", world.ExceptionCount + escaped);
                WriteNumberOrNull(json, "allocatedBytesAfterWarmup", allocated);
                // Reading back, encoding and writing a shared picture allocate, apart from play.
                WriteNumberOrNull(json, "pictureWorkBytes", pictureBytes);
                WriteNumberOrNull(json, "gen0Collections", gen0);
                // Sections write straight into the open root object, so each must close what it
                // opens and use property names not taken here.
                foreach (var section in sections)
                {
                    section.Write(json);
                }
                json.WriteStartObject("log");
                // Each distinct line becomes a property name with its count as value: a line
                // logged three times appears once, with 3.
                foreach (var line in log.DistinctLines)
                {
                    json.WriteNumber(line, log.CountOf(line));
                }
                json.WriteEndObject();
                json.WriteString("stateHash", stateHash);
                // The property appears only for replays, and is null when the recording has no end
                // hash, which tells that case from a run that was no replay.
                if (replay != null)
                {
                    if (replay.EndStateHash != null)
                    {
                        json.WriteString("recordedStateHash", replay.EndStateHash);
                    }
                    else
                    {
                        json.WriteNull("recordedStateHash");
                    }
                }
                json.WriteEndObject();
            }
            // GetBuffer returns the whole backing array, which may be longer than what was
            // written, so the length bounds the text.
            return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
        }

        /// <summary>
        /// Null means not measured, which 0 would hide. Warm-up is 600 frames, so a run of 600
        /// writes null and one of 601 a number. The int count of collections widens to long? on the
        /// way in.
        /// </summary>
        private static void WriteNumberOrNull(Utf8JsonWriter json, string name, long? value)
        {
            if (value is long v)
            {
                json.WriteNumber(name, v);
            }
            else
            {
                json.WriteNull(name);
            }
        }
    }
}
