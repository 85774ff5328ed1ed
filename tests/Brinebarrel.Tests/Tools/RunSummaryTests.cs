/*
 * Checks the JSON summary, exit code and log counts that a headless run leaves behind. The first
 * tests drive whole runs through ToolRun, two of them with a callback that builds the normal scene
 * and adds a small component to disturb it: Pauser stops game time and Breaker throws. The later
 * tests use CountingLog directly, the log that groups lines by their text without a trailing
 * number. Frame counts in the asserts rest on 60 frames per game second.
 */
using System.Text.Json;
using Brinebarrel.Platform;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;
using Brinebarrel.Tools.Summary;

namespace Brinebarrel.Tests.Tools;

public class RunSummaryTests
{
    private sealed class Pauser : Behaviour
    {
        /// <summary>
        /// Start sets the scale once and nothing here restores it, so scaled time stands still for
        /// the rest of the run.
        /// </summary>
        protected internal override void Start() => Time.TimeScale = 0f;
    }

    private sealed class Breaker : Behaviour
    {
        protected internal override void Update()
        {
            // A run of 600 frames holds six multiples of 100, hence six exceptions in the test
            // that uses this.
            if (Time.FrameCount % 100 == 0)
            {
                throw new InvalidOperationException("the mast fell");
            }
        }
    }

    [Fact]
    public void A_short_run_with_no_input_has_every_key_and_no_warm_up_figures()
    {
        var run = ToolRun.Run("--headless", "--game-seconds", "5");

        Assert.Equal(0, run.Exit);
        var s = run.Summary;
        string[] keys = ["frames", "gameSeconds", "wallSeconds", "seed", "exceptions", "allocatedBytesAfterWarmup",
            "pictureWorkBytes", "gen0Collections", "shots", "overheats", "treasure", "treasureCollected", "splashes", "pirateLevel",
            "levelsStarted", "levelsTimedOut", "bossLevels", "maxPirateLevel", "enemiesSunk", "enemyShots", "bossesBeaten",
            "deaths", "sturdyBlows", "blowsBy", "levelsWon", "levelsMissed", "pages", "storedTreasure", "storedPirateLevel", "levelSelects", "progressResets", "treasureRestores", "creditsOpened", "linksOpened", "dangerWarnings",
            "rewardScreens", "temporaryRewards", "permanentRewardsBought", "storedPermanentRewards", "storedSharesLeft", "storedLastSharedDay",
            "shares", "shareTreasure", "picturesSaved", "log", "stateHash"];
        // Compares names and order, so adding, removing or moving a summary key means changing the
        // list above as well.
        Assert.Equal(keys, s.EnumerateObject().Select(p => p.Name));
        // 5 seconds at 60 frames each.
        Assert.Equal(300, s.GetProperty("frames").GetInt32());
        Assert.Equal(5.0, s.GetProperty("gameSeconds").GetDouble());
        Assert.Equal(99, s.GetProperty("seed").GetInt32());
        // Five seconds end before warm-up does, so these figures are null rather than 0, which
        // would read as a measured result. The 12-second run below does get numbers.
        Assert.Equal(JsonValueKind.Null, s.GetProperty("allocatedBytesAfterWarmup").ValueKind);
        Assert.Equal(JsonValueKind.Null, s.GetProperty("gen0Collections").ValueKind);
        Assert.Equal(0, s.GetProperty("shots").GetInt32());
        // Nobody pressed play: the start page was shown once and stayed.
        Assert.Equal(1, s.GetProperty("pages").GetProperty("Start").GetInt32());
        Assert.Equal(0, s.GetProperty("pages").GetProperty("None").GetInt32());
        // The state hash is 64 bits written as 16 lowercase hex digits, leading zeros kept.
        Assert.Matches("^[0-9a-f]{16}$", run.StateHash);
        Assert.DoesNotContain('\n', run.Out);
    }

    [Fact]
    public void A_paused_run_still_ends_after_its_game_seconds_and_a_still_scene_allocates_nothing()
    {
        RunResult? run = null;
        // The runner counts this thread's bytes, so the count is taken on runs alike (see AllocationCount).
        var allocated = AllocationCount.Least(() =>
        {
            // Each call builds a new world and overwrites run, so the asserts after the
            // measurement read the latest run.
            run = ToolRun.Run(["--headless", "--game-seconds", "12"], world =>
            {
                var scene = GameScene.Build(world);
                world.CreateObject("Pause").AddComponent<Pauser>();
                return scene;
            });
            return AllocationCount.Of(run.Summary.GetProperty("allocatedBytesAfterWarmup").GetInt64());
        });

        // 12 × 60 frames despite a time scale of 0: the run's length is not measured in scaled
        // time, or a paused game would never end.
        Assert.Equal(720, run!.Summary.GetProperty("frames").GetInt32());
        allocated.AssertNone();
        // Collections are counted for the whole process, where other tests allocate; bytes are this thread's.
        Assert.Equal(JsonValueKind.Number, run.Summary.GetProperty("gen0Collections").ValueKind);
    }

    [Fact]
    public void A_component_that_throws_is_counted_and_the_run_exits_3_with_the_summary_and_the_trace()
    {
        var run = ToolRun.Run(["--headless", "--game-seconds", "10"], world =>
        {
            var scene = GameScene.Build(world);
            world.CreateObject("Mast").AddComponent<Breaker>();
            return scene;
        });

        Assert.Equal(3, run.Exit);
        // All six throws are counted, yet the log holds the message once, and the run goes on to
        // its end before exiting with 3.
        Assert.Equal(6, run.Summary.GetProperty("exceptions").GetInt32());
        var log = run.Summary.GetProperty("log");
        Assert.Equal(1, log.GetProperty("Mast (Breaker) threw in Update: InvalidOperationException: the mast fell").GetInt32());
        Assert.Contains("the mast fell", run.Error, StringComparison.Ordinal);
        Assert.Contains(nameof(Breaker), run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Only a number at the very end, set off by a space, is dropped, together with its sign or
    /// decimals. "level2" has no space and "took 12 ms" does not end in its number, so both stay
    /// whole, while a line that is just a number leaves an empty key.
    /// </summary>
    [Theory]
    [InlineData("Kogels op", "Kogels op")]
    [InlineData("balls left 3", "balls left")]
    [InlineData("frame time 16.7", "frame time")]
    [InlineData("offset -2", "offset")]
    [InlineData("level2", "level2")]
    [InlineData("took 12 ms", "took 12 ms")]
    [InlineData("1.5", "")]
    public void A_log_line_ending_in_a_number_counts_under_its_text(string line, string key)
    {
        var log = new CountingLog();
        log.Line(line);
        log.Line(line);

        Assert.Equal(key, Assert.Single(log.DistinctLines));
        Assert.Equal(2, log.CountOf(key));
    }

    /// <summary>The developer switch's lines (constant texts, and a text with a number) are
    /// counted, the first sight of each included, without a byte allocated; a line with a number
    /// given whole counts under the same text.</summary>
    [Fact]
    public void Counting_the_games_log_lines_allocates_nothing()
    {
        string[] constant = ["Kogels op", "Enemy projectiles op", "CHEAT: Next level", "Developer: kraken sent"];
        const string level = "CHEAT: Increased Pirate level to ";
        CountingLog? log = null;
        AllocationCount.Least(() =>
        {
            // A new log for each measurement keeps the first sight of every line inside the count;
            // creating it comes before Start and is not counted.
            log = new CountingLog();
            var count = AllocationCount.Start();
            for (var round = 0; round < 3; round++)
            {
                foreach (var line in constant)
                {
                    log.Line(line);
                }
                // Text and number are passed apart, since joining them would allocate a string.
                // 40, 41 and 42 all fall under one key.
                log.Line(level, 40 + round);
                ((ILog)log).Line("Developer: boss at pirate level ", round);
            }
            count.Stop();
            return count;
        }).AssertNone();

        // This joined string allocates, so it comes after the measurement. It lifts the count from
        // 3 to 4.
        log!.Line(level + "7");
        // Keys come in order of first sight, and without the space that ended the text.
        Assert.Equal([.. constant, "CHEAT: Increased Pirate level to", "Developer: boss at pirate level"], log.DistinctLines);
        Assert.Equal(4, log.CountOf("CHEAT: Increased Pirate level to"));
        Assert.Equal(3, log.CountOf("Kogels op"));
    }

    [Fact]
    public void A_line_with_a_number_reaches_the_next_log_whole()
    {
        var inner = new RecordingLog();
        // Grouping applies only to the counts: the wrapped log must still receive the 12.
        ILog log = new CountingLog(inner);
        log.Line("Developer: boss at pirate level ", 12);
        Assert.Equal(["Developer: boss at pirate level 12"], inner.Lines);
    }
}
