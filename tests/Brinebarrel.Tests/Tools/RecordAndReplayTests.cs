/*
 * Records runs of the game, replays them through the command line and compares the state hashes
 * and summaries. One automatic run is recorded by a fixture and shared; other tests write small
 * recordings by hand, or spoil them, to see which exit code and message come back. In these tests
 * exit 0 is a finished replay, 2 a recording that is refused and 4 a replay that did not repeat
 * the recorded run. The last test leaves the command line and checks that backends wrapped around
 * a window keep its size.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Audio;
using Brinebarrel.Platform.Backend;
using Brinebarrel.Platform.Input;
using Brinebarrel.Tests.Platform.Settings;
using Brinebarrel.Tools.Autoplay;
using Brinebarrel.Tools.Recording;

namespace Brinebarrel.Tests.Tools;

/// <summary>One automatic run recorded once; the tests replay it as it is and spoiled in various ways.</summary>
public sealed class RecordedRun : IDisposable
{
    public RecordedRun()
    {
        // The seed, length and developer switch are repeated by the tests: 20 s of 1/60 s frames
        // is the 1200 they expect, and the cut-short test starts the same player again with seed
        // 3. Change them together.
        Result = ToolRun.Run("--headless", "--autoplay", "--seed", "3", "--game-seconds", "20", "--developer", "--record", Folder.File("run.rec"));
        Lines = File.ReadAllLines(Folder.File("run.rec"));
    }

    /// <summary>
    /// The initializer runs before the constructor's body, which already needs the folder for the
    /// recording.
    /// </summary>
    internal TempFolder Folder { get; } = new();
    internal RunResult Result { get; }
    internal string[] Lines { get; }

    /// <summary>Writes <paramref name="content"/> as a new recording and returns its path.</summary>
    internal string Write(string name, string content)
    {
        // An existing file of that name is overwritten, so tests that share this folder pick names
        // of their own.
        var path = Folder.File(name);
        File.WriteAllText(path, content);
        return path;
    }

    public void Dispose() => Folder.Dispose();
}

/// <summary>
/// xUnit makes the fixture once and hands it to a new instance of this class for every test, so
/// run.rec must be left as it is; the tests that spoil a recording write another file.
/// </summary>
public class RecordAndReplayTests(RecordedRun recorded) : IClassFixture<RecordedRun>
{
    [Fact]
    public void A_recording_holds_the_header_every_frame_and_the_final_state()
    {
        Assert.Equal(0, recorded.Result.Exit);
        var header = JsonDocument.Parse(recorded.Lines[0]).RootElement;
        Assert.Equal("brinebarrel-recording", header.GetProperty("format").GetString());
        Assert.Equal(1, header.GetProperty("formatVersion").GetInt32());
        Assert.Equal(ToolRun.Version, header.GetProperty("gameVersion").GetString());
        Assert.Equal(3, header.GetProperty("seed").GetInt32());
        Assert.Equal("2026-12-23", header.GetProperty("deviceDate").GetString());
        Assert.True(header.GetProperty("developer").GetBoolean());
        Assert.Equal(JsonValueKind.Object, header.GetProperty("store").ValueKind);

        Assert.Equal(1200, recorded.Lines.Count(l => l.StartsWith('f')));
        // At least one frame must hold a pointer press, or the recording would show frame times
        // without any play.
        Assert.Contains(recorded.Lines, l => l.Contains(" d", StringComparison.Ordinal));
        // The closing line carries the frame count and the hash of the final state, which is what
        // a replay is measured against.
        Assert.Equal($"e 1200 {recorded.Result.StateHash}", recorded.Lines[^1]);
    }

    [Fact]
    public void A_replay_ends_in_the_recorded_state()
    {
        var replay = ToolRun.Run("--headless", "--replay", recorded.Folder.File("run.rec"));

        Assert.True(replay.Exit == 0, replay.ToString());
        Assert.Equal(recorded.Result.StateHash, replay.StateHash);
        Assert.Equal(1200, replay.Summary.GetProperty("frames").GetInt32());
        Assert.Equal(recorded.Result.Summary.GetProperty("shots").GetInt32(), replay.Summary.GetProperty("shots").GetInt32());
        // Same version, whole file and matching hash: a replay with nothing to warn about must
        // keep the error stream empty.
        Assert.Equal("", replay.Error);
    }

    /// <summary>Three seconds of nobody playing but the play button and one click on the sea at <paramref name="x"/>.</summary>
    private static string OneClick(float x, string? endLine = null) => Recording(frame => frame switch
    {
        2 => " d960,865",
        4 => " u960,865",
        10 => FormattableString.Invariant($" d{x},700"),
        12 => FormattableString.Invariant($" u{x},700"),
        _ => "",
    }, endLine);

    /// <summary>200 frames of 1/60 s, each with the events <paramref name="events"/> gives it.</summary>
    private static string Recording(Func<int, string> events, string? endLine)
    {
        // The header takes the version under test, so no version warning gets in the way, and an
        // empty store, so nothing saved earlier counts. Events follow the frame time on the same
        // line, as in "f0.016666668 d960,865". Without an end line there is no recorded hash to
        // compare with.
        var text = new StringBuilder();
        text.Append("{\"format\":\"brinebarrel-recording\",\"formatVersion\":1,\"gameVersion\":\"").Append(ToolRun.Version)
            .Append("\",\"seed\":1,\"deviceDate\":\"23/12/2026\",\"developer\":false,\"store\":{}}\n");
        for (var frame = 0; frame < 200; frame++)
        {
            text.Append("f0.016666668").Append(events(frame)).Append('\n');
        }
        if (endLine != null)
        {
            text.Append(endLine).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The same click replayed twice must give the same hash, and a click elsewhere another one;
    /// without both, the hash would prove nothing. The spoiled file joins the left click to the
    /// hash of the right one, so its replay still ends in the left state but exits with 4 and names
    /// the hash it expected.
    /// </summary>
    [Fact]
    public void A_run_that_differs_by_one_input_event_ends_in_another_state_and_its_replay_says_so()
    {
        var right = ToolRun.Run("--headless", "--replay", recorded.Write("right.rec", OneClick(1500f)));
        var rightAgain = ToolRun.Run("--headless", "--replay", recorded.Write("right-again.rec", OneClick(1500f)));
        var left = ToolRun.Run("--headless", "--replay", recorded.Write("left.rec", OneClick(400f)));
        var spoiled = ToolRun.Run("--headless", "--replay", recorded.Write("spoiled.rec", OneClick(400f, $"e 200 {right.StateHash}")));

        Assert.Equal(0, right.Exit);
        Assert.Equal(right.StateHash, rightAgain.StateHash);
        Assert.NotEqual(right.StateHash, left.StateHash);
        Assert.Equal(4, spoiled.Exit);
        Assert.Equal(left.StateHash, spoiled.StateHash);
        Assert.Contains($"the recording in {right.StateHash}: the run did not repeat", spoiled.Error, StringComparison.Ordinal);
    }

    [Theory]
    // The desk's answers are part of the recording: a replay rewards the copy it recorded, and
    // without the answer it has no copy to reward (its own desk answers nothing).
    [InlineData(true, 1, 100)]
    [InlineData(false, 0, 0)]
    public void A_replayed_share_takes_the_desks_answers_from_the_recording(bool copied, int rewarded, int treasure)
    {
        // Share on the start page, the picture taken, "Copy picture", its answer, "Close".
        var share = Recording(frame => frame switch
        {
            2 => " d1550,495",
            4 => " u1550,495",
            5 => " wShareCaptured",
            8 => " d560,690",
            10 => " u560,690",
            11 => copied ? " wShareCopied" : "",
            14 => " d1360,690",
            16 => " u1360,690",
            _ => "",
        }, null);

        // In both rows the share is started and closed by the same clicks; only the answer in
        // frame 11 differs. With it the copy is rewarded and 100 treasure is stored, without it
        // the share counts as not shared and the store stays at 0.
        var replay = ToolRun.Run("--headless", "--replay", recorded.Write($"share-{copied}.rec", share));

        Assert.Equal(0, replay.Exit);
        var shares = replay.Summary.GetProperty("shares");
        Assert.Equal(1, shares.GetProperty("started").GetInt32());
        Assert.Equal(rewarded, shares.GetProperty("rewarded").GetInt32());
        Assert.Equal(1 - rewarded, shares.GetProperty("notShared").GetInt32());
        Assert.Equal(treasure, replay.Summary.GetProperty("storedTreasure").GetInt32());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replay_whose_game_quits_before_the_recordings_last_frame_says_so_and_fails(bool withEndLine)
    {
        // Escape on the start page leaves the game at frame 6; the recording goes on to frame 200.
        var quits = Recording(frame => frame == 5 ? " kEscape" : "", withEndLine ? "e 200 0123456789abcdef" : null);

        // Frames are counted from zero in the text builder, so the Escape at index 5 belongs to
        // the sixth frame. The end line's hash is made up and does not matter, because the game
        // quits long before it could be compared.
        var replay = ToolRun.Run("--headless", "--replay", recorded.Write($"quits-{withEndLine}.rec", quits));

        Assert.Equal(4, replay.Exit);
        Assert.Equal(6, replay.Summary.GetProperty("frames").GetInt32());
        // Both rows expect 200 as the last frame, so that number must also be found when there is
        // no end line.
        Assert.Contains($"the replay ended at frame 6 in state {replay.StateHash} (the replayed game quit), before the recording's last frame 200",
            replay.Error, StringComparison.Ordinal);
        Assert.Contains("the run did not repeat", replay.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_cut_short_replays_to_its_last_whole_frame()
    {
        var all = File.ReadAllBytes(recorded.Folder.File("run.rec"));
        var length = all.Length * 3 / 5;
        // Inside a line, so the last frame is cut short (a cut at a line's end is another case).
        if (all[length - 1] == (byte)'\n')
        {
            // One byte less drops the newline, so the last line counts as unfinished even though
            // its text is complete.
            length--;
        }
        var cut = all.AsSpan(0, length);
        // The first piece is the header and the last is the line that was cut, so neither is a
        // whole frame. A header, two frame lines and half of a third split into four pieces and
        // leave 2.
        var wholeFrames = Encoding.ASCII.GetString(cut).Split('\n')[1..^1].Length;
        var path = recorded.Folder.File("cut.rec");
        File.WriteAllBytes(path, cut.ToArray());

        var replay = ToolRun.Run("--headless", "--replay", path);
        // The same player for exactly as many frames reaches the same state.
        var shorter = ToolRun.Run("--headless", "--autoplay", "--seed", "3", "--developer", "--game-seconds",
            (wholeFrames / 60.0).ToString("R", CultureInfo.InvariantCulture));

        Assert.True(replay.Exit == 0, replay.ToString());
        Assert.Equal(wholeFrames, replay.Summary.GetProperty("frames").GetInt32());
        Assert.Contains("cut short", replay.Error, StringComparison.Ordinal);
        // The length was passed as frames / 60 in round-trip form. Rounded seconds could end this
        // run a frame early or late, and the hashes would then differ for no fault of the replay.
        Assert.Equal(wholeFrames, shorter.Summary.GetProperty("frames").GetInt32());
        Assert.Equal(shorter.StateHash, replay.StateHash);
    }

    [Fact]
    public void A_recording_of_another_game_version_warns_once_and_replays()
    {
        var replay = ToolRun.Run(["--headless", "--replay", recorded.Folder.File("run.rec")], version: "0.2.0");

        Assert.Equal(0, replay.Exit);
        Assert.Equal(recorded.Result.StateHash, replay.StateHash);
        // Single is the "once" of the test: a second line, or a warning repeated during the
        // replay, fails here.
        var warning = Assert.Single(replay.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"recorded by version {ToolRun.Version}, this is 0.2.0", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows go from no content to a header that breaks off, with a wrong format, a newer format
    /// number, a store name that climbs out of its folder and missing fields between them. The
    /// store row also has "x" for a date, yet the reason it must give is the store entry.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not a recording\nf0.016 d1,2\n", "damaged")]
    [InlineData("{\"format\":\"something-else\",\"formatVersion\":1}\n", "not a Brinebarrel recording")]
    [InlineData("{\"format\":\"brinebarrel-recording\",\"formatVersion\":2,\"gameVersion\":\"0.1.0\"}\n", "format 2")]
    [InlineData("{\"format\":\"brinebarrel-recording\",\"formatVersion\":1,\"gameVersion\":\"0.1.0\",\"seed\":1,\"deviceDate\":\"x\",\"developer\":false,\"store\":{\"../../escape\":\"AA==\"}}\n", "store entry")]
    [InlineData("{\"format\":\"brinebarrel-recording\",\"formatVersion\":1,\"gameVersion\":\"0.1.0\",\"store\":{}}\n", "damaged")]
    [InlineData("{\"format\":\"brinebarrel-recording\",\"formatVer", "damaged")]
    public void An_unreadable_recording_is_refused_in_one_clear_line(string content, string reason)
    {
        var replay = ToolRun.Run("--headless", "--replay", recorded.Write($"bad-{Guid.NewGuid():N}.rec", content));

        Assert.Equal(2, replay.Exit);
        // No summary may be printed, since a refused recording has not run a single frame.
        Assert.Equal("", replay.Out);
        var line = Assert.Single(replay.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brinebarrel: cannot replay ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Opening a pipe blocks the calling thread, so the run goes to another one and the 30 s wait
    /// turns a hang into a timeout. The device would hand out bytes without a newline for ever, so
    /// it has to be refused for what it is, not read up to the bound.
    /// </summary>
    [Theory]
    [InlineData("device")]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("endless line")]
    public async Task A_recording_is_read_only_from_a_regular_file_and_never_past_a_lines_bound(string what)
    {
        var path = what switch
        {
            "device" => "/dev/zero",
            "folder" => recorded.Folder.Path,
            "pipe" => Fifo(recorded.Folder.File($"pipe-{Guid.NewGuid():N}.rec")),
            // A header that never ends: no newline in more than the bound.
            _ => recorded.Write($"endless-{Guid.NewGuid():N}.rec", new string('x', RecordingFile.MaxLineBytes + 10)),
        };

        // A pipe nobody writes to would hold the open for good: the run must not wait for it.
        var replay = await Task.Run(() => ToolRun.Run("--headless", "--replay", path)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(2, replay.Exit);
        var line = Assert.Single(replay.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"brinebarrel: cannot replay {path}: ", line, StringComparison.Ordinal);
        Assert.Contains(what switch { "folder" => "it is a folder", "endless line" => "runs on past 4 MB", _ => "not a regular file" }, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Makes a named pipe with the mkfifo program, so the test needs a Unix-like system. Waiting
    /// for the exit ensures that the pipe exists before its path is used.
    /// </summary>
    private static string Fifo(string path)
    {
        using var made = System.Diagnostics.Process.Start("mkfifo", [path]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
        return path;
    }

    [Fact]
    public void A_replay_starts_from_the_recorded_store_and_leaves_the_recorded_folder_alone()
    {
        using var data = new TempFolder();
        // Sound off: the replay must start with it off too, or the switch clicks land the other way.
        File.WriteAllText(data.File("settings.json"), "{\"923458643651\":1}");
        var recording = data.File("store.rec");
        var run = ToolRun.Run("--headless", "--autoplay", "--seed", "12", "--game-seconds", "40", "--data-dir", data.Path, "--record", recording);
        // Read after the run and before the replay: the run may change its own settings, so what
        // must stay untouched is the file as the run left it, not the text written above.
        var before = File.ReadAllText(data.File("settings.json"));

        var replay = ToolRun.Run("--headless", "--replay", recording);

        Assert.Equal(0, run.Exit);
        var stored = JsonDocument.Parse(File.ReadLines(recording).First()).RootElement.GetProperty("store");
        // The header holds the store as it was when the run began, in Base64, so it is compared
        // with the text first written and not with the file as it is now.
        Assert.Equal("{\"923458643651\":1}", Encoding.UTF8.GetString(stored.GetProperty("settings.json").GetBytesFromBase64()));
        Assert.True(replay.Exit == 0, replay.ToString());
        Assert.Equal(run.StateHash, replay.StateHash);
        Assert.Equal(before, File.ReadAllText(data.File("settings.json")));
    }

    /// <summary>
    /// The replay is given no level of its own, so it can only reach the same state by taking 23
    /// from the header. The run's own level is checked with "at least", as play may have moved it
    /// on.
    /// </summary>
    [Fact]
    public void A_run_at_a_chosen_pirate_level_keeps_it_in_its_recording_and_replays_there()
    {
        var recording = recorded.Folder.File("level.rec");

        var run = ToolRun.Run("--headless", "--autoplay", "--seed", "5", "--game-seconds", "4", "--pirate-level", "23", "--record", recording);
        var replay = ToolRun.Run("--headless", "--replay", recording);

        Assert.True(run.Exit == 0, run.ToString());
        Assert.True(run.Summary.GetProperty("pirateLevel").GetInt32() >= 23, run.Out);
        Assert.Equal(23, JsonDocument.Parse(File.ReadLines(recording).First()).RootElement.GetProperty("pirateLevel").GetInt32());
        Assert.True(replay.Exit == 0, replay.ToString());
        Assert.Equal(run.StateHash, replay.StateHash);
    }

    /// <summary>
    /// No deaths would prove little if nothing had hit the ship, so the blows must be above zero as
    /// well. The replay is not given the switch and has to find it in the header.
    /// </summary>
    [Fact]
    public void A_sturdy_run_takes_its_blows_without_sinking_keeps_the_switch_in_its_recording_and_replays_the_same()
    {
        var recording = recorded.Folder.File("sturdy.rec");

        var run = ToolRun.Run("--headless", "--autoplay", "--seed", "3", "--game-seconds", "60", "--pirate-level", "70", "--sturdy", "--record", recording);
        var replay = ToolRun.Run("--headless", "--replay", recording);

        Assert.True(run.Exit == 0, run.ToString());
        Assert.Equal(0, run.Summary.GetProperty("deaths").GetInt32());
        Assert.True(run.Summary.GetProperty("sturdyBlows").GetInt32() > 0, run.Out);
        Assert.True(JsonDocument.Parse(File.ReadLines(recording).First()).RootElement.GetProperty("sturdy").GetBoolean());
        Assert.True(replay.Exit == 0, replay.ToString());
        Assert.Equal(run.StateHash, replay.StateHash);
        Assert.Equal(run.Summary.GetProperty("sturdyBlows").GetInt32(), replay.Summary.GetProperty("sturdyBlows").GetInt32());
    }

    /// <summary>
    /// Each row wraps the same window in another backend. The size is set only when the window
    /// itself is polled, so the wrapper must pass the poll on, with the world's viewport, even
    /// though it takes its input from elsewhere.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Played_by_the_automatic_player_or_a_recording_the_picture_still_fits_the_window(bool replay)
    {
        Assert.True(RecordingFile.TryLoad(recorded.Folder.File("run.rec"), out var recording, out var problem), problem);
        var window = new HalfSizeWindow();
        IBackend hand = replay ? new ReplayBackend(window, recording!) : new AutoplayBackend(window);
        var world = new World(new WorldServices { Backend = hand });

        // One step is needed before the checks, because the window reports its size while a frame
        // polls it.
        world.Step(1f / 60f);

        // The window's own events go elsewhere, but the world draws at the window's size.
        Assert.Equal(0.5f, world.Viewport.Scale);
        Assert.Equal((960, 540), (world.Viewport.WindowWidth, world.Viewport.WindowHeight));
    }

    /// <summary>A window half the picture's size, fitting the picture to itself as the desktop window does.</summary>
    private sealed class HalfSizeWindow : IBackend
    {
        public IAudioDevice Audio { get; } = new SilentAudioDevice();

        public float FrameSeconds => 1f / 60f;

        public void PollInput(InputState input)
        {
            // An input state without a viewport is skipped here, and the frame still begins.
            input.Viewport?.SetWindowSize(960, 540);
            input.BeginFrame();
        }

        public void Render(World world)
        {
        }

        public bool CaptureScreen(string absolutePngPath) => false;
    }
}
