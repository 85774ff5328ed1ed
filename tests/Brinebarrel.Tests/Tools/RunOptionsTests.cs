/*
 * Pins down how a command line becomes RunOptions or is refused. The tests go through Parse, which
 * calls RunOptions.TryParse without starting a game, so only the parsing and the derived flags are
 * at stake. The Refused table pairs bad command lines with words from their error, and the
 * remaining tests read the options of accepted lines and the help text. A new option usually needs
 * a row for its bad values and one for each option it cannot go with.
 */
using Brinebarrel.Tools;

namespace Brinebarrel.Tests.Tools;

public class RunOptionsTests
{
    /// <summary>
    /// Turns the two out parameters into a tuple, so a test can read one option in a single
    /// expression. Ok is not checked here: a test that reads only Options would not notice a
    /// refusal by itself.
    /// </summary>
    private static (bool Ok, string Error, RunOptions Options) Parse(params string[] args)
    {
        var ok = RunOptions.TryParse(args, out var options, out var error);
        return (ok, error, options);
    }

    /// <summary>A command line and the words its one-line refusal must hold.</summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--seed"], "option '--seed' needs a value" },
        { ["--headless=yes"], "option '--headless' takes no value" },
        { ["--seed", "seven", "--headless"], "'--seed' needs a whole number, not 'seven'" },
        { ["--headless", "--game-seconds", "0"], "'--game-seconds' needs a number of seconds above 0" },
        { ["--headless", "--game-seconds", "-3"], "'--game-seconds' needs a number" },
        { ["--headless", "--game-seconds", "NaN"], "'--game-seconds' needs a number" },
        { ["--frames", "0"], "'--frames' needs a whole number of frames above 0" },
        { ["--pirate-level", "-1"], "'--pirate-level' needs a whole number of 0 or more" },
        { ["--pirate-level", "x", "--headless"], "'--pirate-level' needs a whole number" },
        { ["--record", ""], "'--record' needs a path" },
        { ["--seed", "4"], "'--seed' needs '--headless', '--autoplay' or '--record'" },
        { ["--autoplay", "--frames", "5"], "'--frames' is for plain play" },
        // Given twice: the second would silently win.
        { ["--headless", "--seed", "1", "--seed", "2"], "option '--seed' is given twice" },
        { ["--data-dir", "a", "--data-dir=b"], "option '--data-dir' is given twice" },
        { ["--fullscreen", "--fullscreen"], "option '--fullscreen' is given twice" },
        { ["-h", "--help"], "option '--help' is given twice" },
        // Options that cannot go together, in either order.
        { ["--windowed", "--fullscreen"], "option '--fullscreen' cannot go with '--windowed'" },
        { ["--fullscreen", "--windowed"], "option '--fullscreen' cannot go with '--windowed'" },
        { ["--headless", "--fullscreen"], "option '--fullscreen' cannot go with '--headless': a headless run has no window" },
        { ["--windowed", "--headless"], "option '--windowed' cannot go with '--headless'" },
        { ["--headless", "--unthrottled"], "option '--unthrottled' cannot go with '--headless'" },
        { ["--stats", "--headless", "--autoplay"], "option '--stats' cannot go with '--headless'" },
        { ["--replay", "a.rec", "--seed", "4"], "option '--seed' cannot go with '--replay'" },
        { ["--replay", "a.rec", "--autoplay"], "option '--autoplay' cannot go with '--replay'" },
        { ["--replay", "a.rec", "--data-dir", "d"], "option '--data-dir' cannot go with '--replay'" },
        { ["--replay", "a.rec", "--record", "b.rec"], "option '--record' cannot go with '--replay'" },
        { ["--replay", "a.rec", "--pirate-level", "5"], "option '--pirate-level' cannot go with '--replay'" },
        { ["--record", "d/settings.json", "--data-dir", "d"], "must not write over the settings file" },
        // A ship that cannot sink is for the tools, never for a player's own game.
        { ["--sturdy"], "option '--sturdy' is for tool runs" },
        { ["--sturdy", "--developer", "--fullscreen"], "option '--sturdy' is for tool runs" },
        { ["--replay", "a.rec", "--sturdy"], "option '--sturdy' cannot go with '--replay'" },
        // The device's date: written one way only, for the tools' runs, and a replay keeps its own.
        { ["--headless", "--date", "23/12/2026"], "'--date' needs a date written YYYY-MM-DD, not '23/12/2026'" },
        { ["--headless", "--date", "2026-02-30"], "'--date' needs a date written YYYY-MM-DD" },
        { ["--date", "2026-12-23"], "'--date' needs '--headless', '--autoplay' or '--record'" },
        { ["--replay", "a.rec", "--date", "2026-12-23"], "option '--date' cannot go with '--replay'" },
    };

    /// <summary>
    /// Each row of Refused runs as its own case. The words are matched as a case-sensitive part of
    /// the error, so a row may give only the start of a message, as the NaN row does, and the rest
    /// of that text can change freely.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_command_line_that_cannot_work_is_refused_in_one_line_naming_the_problem(string[] args, string words)
    {
        var (ok, error, _) = Parse(args);

        Assert.False(ok);
        Assert.Contains(words, error, StringComparison.Ordinal);
        // Holds for the refusals with a reason after a colon too: the explanation must stay on the
        // same line.
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Both rows spell the same command line, once with spaces and once with equals signs, so a
    /// single set of asserts proves the two forms equal. A switch such as --developer stands alone
    /// in both, since it takes no value.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--seed", "3", "--game-seconds", "2.5", "--data-dir", "d", "--pirate-level", "7", "--developer")]
    [InlineData("--headless", "--seed=3", "--game-seconds=2.5", "--data-dir=d", "--pirate-level=7", "--developer")]
    public void Values_are_read_after_a_space_or_an_equals_sign(params string[] args)
    {
        var (ok, error, options) = Parse(args);

        Assert.True(ok, error);
        Assert.Equal(3, options.Seed);
        // A fraction is accepted here, unlike --frames, which needs a whole number.
        Assert.Equal(2.5, options.GameSeconds);
        // The relative folder is made absolute against the current directory while parsing, so the
        // expected value has to be built the same way.
        Assert.Equal(Path.GetFullPath("d"), options.DataDir);
        Assert.Equal(7, options.PirateLevel);
        Assert.True(options.Headless && options.Developer);
    }

    /// <summary>
    /// UsesRunner and UsesScratchFolder are separate answers, and neither follows from the other. A
    /// pirate level alone gives a scratch folder without the runner, --record alone gives the
    /// runner without a scratch folder, and plain play gives neither.
    /// </summary>
    [Fact]
    public void Runs_that_must_not_touch_the_players_progress_use_a_folder_of_their_own()
    {
        Assert.True(Parse("--headless").Options.UsesScratchFolder);
        Assert.True(Parse("--autoplay").Options.UsesScratchFolder);
        Assert.True(Parse("--replay", "a.rec").Options.UsesScratchFolder);
        // A chosen level, in the window or recorded, is never stored over the player's.
        var level = Parse("--pirate-level", "40").Options;
        Assert.False(level.UsesRunner);
        Assert.True(level.UsesScratchFolder);
        Assert.True(Parse("--record", "a.rec", "--pirate-level", "40").Options.UsesScratchFolder);
        // --sturdy is refused on its own but allowed with --record, and it then moves the
        // recording off the player's folder, just as a chosen level does.
        Assert.True(Parse("--record", "a.rec", "--sturdy").Options.UsesScratchFolder);
        // With nothing that alters the game, a recording is made on the player's own progress.
        var recorded = Parse("--record", "a.rec").Options;
        Assert.True(recorded.UsesRunner);
        Assert.False(recorded.UsesScratchFolder);
        var plain = Parse("--developer", "--fullscreen").Options;
        Assert.True(plain.Developer && plain.Fullscreen);
        Assert.False(plain.UsesRunner || plain.UsesScratchFolder);
    }

    /// <summary>
    /// These rows are the counterpart of the refused --stats with --headless: plain, automatic,
    /// replayed and recorded runs all accept it when they have a window.
    /// </summary>
    [Theory]
    [InlineData("--stats")]
    [InlineData("--autoplay", "--stats")]
    [InlineData("--replay", "a.rec", "--stats")]
    [InlineData("--record", "a.rec", "--stats")]
    public void Frame_times_are_reported_for_every_run_in_the_window(params string[] args)
    {
        var (ok, error, options) = Parse(args);

        Assert.True(ok, error);
        Assert.True(options.Stats);
    }

    [Fact]
    public void The_help_lists_every_developer_key()
    {
        var help = RunOptions.UsageText;

        // Only the first words of each key's entry are matched, with exact case, so the
        // descriptions may be reworded but the key letters and these openings may not.
        foreach (var key in new[] { "D drops", "E sends", "1 sends", "B the boss", "N ends", "V wins", "W:", "T:", "P:" })
        {
            Assert.Contains(key, help, StringComparison.Ordinal);
        }
        Assert.Contains("  -h, --help           show this help", help, StringComparison.Ordinal);
        // Descriptions start after 23 characters. "-h, --help" ends at 12 and is padded with 11
        // spaces, but "      --screenshot PATH" fills all 23, so its description moves to the next
        // line, indented by 23. The match also requires bare \n line ends.
        Assert.Contains("\n      --screenshot PATH\n                       save the last frame", help, StringComparison.Ordinal);
    }
}
