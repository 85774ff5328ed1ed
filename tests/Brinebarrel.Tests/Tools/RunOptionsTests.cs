/*
 * Checks how command-line words become a RunOptions and which combinations are turned down. Parse
 * feeds the words one by one to TrySet, then lets Validate judge the whole set, and hands back the
 * verdict, the message and the options. The tests read either the refusal text or the flags the
 * options derive.
 */
using Brinebarrel.Tools;

namespace Brinebarrel.Tests.Tools;

public class RunOptionsTests
{
    private static (bool Ok, string Error, RunOptions Options) Parse(params string[] args)
    {
        var options = new RunOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            // The index moves on only when a value is taken, so "--replay a.rec --seed 4" becomes
            // two pairs. An option that takes a value but comes last gets null, which leaves the
            // answer to TrySet instead of running off the array.
            var value = RunOptions.TakesValue(name) && i + 1 < args.Length ? args[++i] : null;
            if (!options.TrySet(name, value, out var error))
            {
                // The first refused option ends parsing, so Validate never sees a half-filled set.
                return (false, error, options);
            }
        }
        var ok = options.Validate(out var problem);
        return (ok, problem, options);
    }

    [Theory]
    [InlineData("--seed", "seven")]
    [InlineData("--game-seconds", "0")]
    [InlineData("--game-seconds", "-3")]
    [InlineData("--game-seconds", "NaN")]
    [InlineData("--seed", "4")]
    [InlineData("--replay", "a.rec", "--seed", "4")]
    [InlineData("--replay", "a.rec", "--autoplay")]
    [InlineData("--replay", "a.rec", "--data-dir", "d")]
    [InlineData("--replay", "a.rec", "--record", "b.rec")]
    [InlineData("--record", "")]
    [InlineData("--pirate-level", "5")]
    [InlineData("--pirate-level", "-1", "--headless")]
    [InlineData("--pirate-level", "x", "--headless")]
    [InlineData("--pirate-level", "5", "--headless", "--record", "b.rec")]
    [InlineData("--stats", "--headless", "--autoplay")]
    [InlineData("--replay", "a.rec", "--headless", "--stats")]
    public void Options_that_cannot_work_are_refused(params string[] args)
    {
        var (ok, error, _) = Parse(args);

        Assert.False(ok);
        // The opening quote and dashes show that the message names an option, whichever step
        // refused it.
        Assert.Contains("'--", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_headless_automatic_and_replayed_runs_keep_away_from_the_players_folder()
    {
        Assert.True(Parse("--headless").Options.UsesScratchFolder);
        Assert.True(Parse("--autoplay").Options.UsesScratchFolder);
        Assert.True(Parse("--replay", "a.rec").Options.UsesScratchFolder);
        // Recording needs the runner but stays on the player's folder, so the two flags must not
        // be merged into one.
        var recorded = Parse("--record", "a.rec").Options;
        Assert.True(recorded.UsesRunner);
        Assert.False(recorded.UsesScratchFolder);
        var plain = Parse("--developer").Options;
        Assert.True(plain.Developer);
        Assert.False(plain.UsesRunner);
    }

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
}
