using System.Diagnostics;
using System.Text.Json;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Tests.Platform.Settings;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Tools;

/// <summary>The built launcher, run as its own process: what a player or a script gets.</summary>
public class SeparateProcessTests
{
    private static string Launcher()
    {
        // tests/Brinebarrel.Tests/bin/<Configuration>/<framework>/ → src/Brinebarrel.Desktop/bin/<Configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Brinebarrel.slnx")))
        {
            root = root.Parent;
        }
        Assert.NotNull(root);
        var dll = Path.Combine(root.FullName, "src", "Brinebarrel.Desktop", "bin", configuration, framework, "Brinebarrel.Desktop.dll");
        Assert.True(File.Exists(dll), $"the launcher is not built at {dll}");
        return dll;
    }

    private static (int Exit, string Out, string Error) Launch(string dataDir, params string[] args) =>
        Launch(dataDir, [], args);

    private static (int Exit, string Out, string Error) Launch(string dataDir, (string Name, string Value)[] environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Launcher());
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        // The player's own folder setting: a headless run must not touch it.
        start.Environment["BRINEBARREL_DATA_DIR"] = dataDir;
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the launcher did not finish");
        return (process.ExitCode, output.Result.Trim(), error.Result);
    }

    [Fact]
    public void A_seeded_automatic_run_ends_in_the_same_state_in_two_processes_and_leaves_the_players_folder_alone()
    {
        using var players = new TempFolder();
        string[] args = ["--headless", "--autoplay", "--seed", "7", "--game-seconds", "30"];

        var first = Launch(players.Path, args);
        var second = Launch(players.Path, args);

        Assert.True(first.Exit == 0, first.Error);
        Assert.True(second.Exit == 0, second.Error);
        var a = JsonDocument.Parse(first.Out).RootElement;
        var b = JsonDocument.Parse(second.Out).RootElement;
        Assert.Equal(1800, a.GetProperty("frames").GetInt32());
        Assert.Equal(a.GetProperty("stateHash").GetString(), b.GetProperty("stateHash").GetString());
        Assert.Equal(a.GetProperty("shots").GetInt32(), b.GetProperty("shots").GetInt32());
        Assert.Empty(Directory.EnumerateFileSystemEntries(players.Path));
    }

    [Fact]
    public void Frame_times_asked_of_a_headless_run_are_refused_before_it_starts()
    {
        using var players = new TempFolder();

        var (exit, output, error) = Launch(players.Path, "--headless", "--autoplay", "--stats");

        Assert.Equal(2, exit);
        Assert.Contains("'--stats'", error, StringComparison.Ordinal);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("dummy")]
    [InlineData("offscreen")]
    public void Plain_play_on_a_video_driver_that_shows_nothing_says_so_while_the_automatic_player_may_run_there(string driver)
    {
        using var players = new TempFolder();
        (string, string)[] invisible = [("SDL_VIDEODRIVER", driver), ("SDL_AUDIO_DRIVER", "dummy")];

        var play = Launch(players.Path, invisible);
        var automatic = Launch(players.Path, invisible, "--autoplay", "--seed", "2", "--game-seconds", "1", "--unthrottled");

        Assert.Equal(2, play.Exit);
        var line = Assert.Single(play.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"video driver '{driver}' (SDL_VIDEODRIVER) shows no window", line, StringComparison.Ordinal);
        Assert.True(automatic.Exit == 0, automatic.Error);
        Assert.Contains("\"stateHash\"", automatic.Out, StringComparison.Ordinal);
    }

    [Fact]
    public void One_version_everywhere_the_player_reads_it_the_launcher_the_credits_and_the_packages()
    {
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Launcher())!, "..", "..", "..", "..", ".."));
        var props = File.ReadAllText(Path.Combine(root, "Directory.Build.props"));
        var version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);
        using var players = new TempFolder();

        var (exit, output, _) = Launch(players.Path, "--version");

        Assert.Equal(0, exit);
        Assert.Equal($"brinebarrel {version}", output);
        var built = new Brinebarrel.Platform.DesktopAppServices(new Brinebarrel.Platform.RecordingLog(), typeof(GameManager).Assembly).VersionText;
        Assert.Equal(version, GameManager.ShortVersion(built));
        // The packages take it from the same place: their metadata holds only the placeholder.
        Assert.Contains("Directory.Build.props", File.ReadAllText(Path.Combine(root, "packaging", "common.sh")), StringComparison.Ordinal);
        foreach (var template in new[] { "linux/games.brinebarrel.Brinebarrel.metainfo.xml", "macos/Info.plist" })
        {
            var text = File.ReadAllText(Path.Combine(root, "packaging", template));
            Assert.Contains("@VERSION@", text, StringComparison.Ordinal);
            Assert.DoesNotContain(version, text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_help_speaks_of_the_mouse_a_desktop_player_holds()
    {
        using var players = new TempFolder();

        var (exit, output, _) = Launch(players.Path, "--help");

        Assert.Equal(0, exit);
        Assert.Contains("click to steer", output, StringComparison.Ordinal);
        Assert.DoesNotContain("tap", output, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Play_allocates_nothing_after_warm_up_also_when_the_runtime_recompiles_hot_code_early()
    {
        // The runtime moves a method onto optimised code once it has been called often, in a long
        // run mid-play. Told to do so after two calls and at once, a short run meets what a long one
        // would: a save's calls into the C library, looked up again on the spot, made a string.
        using var players = new TempFolder();

        var (exit, output, error) = Launch(players.Path,
            [("DOTNET_TC_CallCountingDelayMs", "0"), ("DOTNET_TC_CallCountThreshold", "2")],
            "--headless", "--autoplay", "--seed", "1", "--game-seconds", "120");

        Assert.True(exit == 0, error);
        var summary = JsonDocument.Parse(output).RootElement;
        AllocationCount.Of(summary.GetProperty("allocatedBytesAfterWarmup").GetInt64()).AssertNone();
        Assert.Equal(0, summary.GetProperty("gen0Collections").GetInt32());
    }

    /// <summary>What an earlier game left in the data folder, as stored keys and values.</summary>
    public static TheoryData<string, (string Key, int Value)[]> ReturningPlayers => new()
    {
        { "sound and music switches stored", [(Constants.SAVE_MUSIC_OFF, 0), (Constants.SAVE_SOUND_OFF, 0)] },
        { "a pirate level above 0", [(Constants.SAVE_MUSIC_OFF, 0), (Constants.SAVE_SOUND_OFF, 0), (Constants.SAVE_CURR_DIFFY, 3), (Constants.SAVE_HIGH_DIFFY, 3)] },
        { "a high score", [(Constants.SAVE_MUSIC_OFF, 0), (Constants.SAVE_SOUND_OFF, 0), (Constants.SAVE_HIGH_SCORE, 4000), (Constants.SAVE_CURR_SCORE, 4000)] },
        { "only a high score", [(Constants.SAVE_HIGH_SCORE, 4000)] },
    };

    [Theory]
    [MemberData(nameof(ReturningPlayers))]
    public void Play_allocates_nothing_after_warm_up_for_a_returning_player(string what, (string Key, int Value)[] stored)
    {
        // A returning player's file may need no save at start, and the first save of the process
        // then comes in play (the automatic player flips the sound switch). Its own process, as the
        // first save's costs are paid once per process.
        using var players = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(data.File("settings.json"), "{" + string.Join(",", stored.Select(s => $"\"{s.Key}\": {s.Value}")) + "}");

        var (exit, output, error) = Launch(players.Path,
            "--headless", "--autoplay", "--seed", "11", "--game-seconds", "45", "--data-dir", data.Path);

        Assert.True(exit == 0, error);
        var summary = JsonDocument.Parse(output).RootElement;
        var allocated = AllocationCount.Of(summary.GetProperty("allocatedBytesAfterWarmup").GetInt64());
        Assert.True(allocated.Bytes == 0, $"{what}: {allocated}");
        // The save rehearsed at load leaves no file of its own behind.
        Assert.Empty(Directory.EnumerateFiles(data.Path, FileSettingsStore.TempFilePrefix + "*"));
    }

    [Fact]
    public void Keeping_the_last_reward_for_good_allocates_nothing_the_first_time_in_a_process()
    {
        // The end game's scroll writes the heat window as a formatted number: the first such number
        // of a process set up the runtime's number formatting in play. The last reward is bought
        // once per player, so only a process of its own sees that first time.
        using var players = new TempFolder();
        using var data = new TempFolder();
        var kept = Enumerable.Range(0, 6).Select(id => $"\"{Constants.permanentRewardKey(id)}\": {(id == 5 ? 0 : 1)}");
        File.WriteAllText(data.File("settings.json"),
            $"{{\"{Constants.SAVE_CURR_SCORE}\": 90000, \"{Constants.SAVE_HIGH_SCORE}\": 90000, \"{Constants.SAVE_CURR_DIFFY}\": 60, \"{Constants.SAVE_HIGH_DIFFY}\": 60, {string.Join(", ", kept)}}}");

        var (exit, output, error) = Launch(players.Path,
            "--headless", "--autoplay", "--developer", "--seed", "3", "--game-seconds", "600", "--data-dir", data.Path);

        Assert.True(exit == 0, error);
        var summary = JsonDocument.Parse(output).RootElement;
        Assert.Equal(1, summary.GetProperty("storedPermanentRewards").GetProperty("antiAir").GetInt32());
        AllocationCount.Of(summary.GetProperty("allocatedBytesAfterWarmup").GetInt64()).AssertNone();
    }
}
