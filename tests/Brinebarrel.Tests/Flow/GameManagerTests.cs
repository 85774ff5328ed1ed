/*
 * Checks how GameManager keeps the run's treasure and pirate level in memory, shows them on the
 * counters and writes them to the settings store. Make fills a store first and then builds a
 * LootFixture on it, so each test starts from chosen saved values. The tests call the manager
 * directly and compare its getters with the store, because the two differ until the run is stored.
 * Scoring and rising a level change memory alone, while updateHighscore, resetProgress and the
 * restore also write.
 */
using Brinebarrel.Flow;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Tests.Rewards;

namespace Brinebarrel.Tests.Flow;

/// <summary>The run's treasure and pirate level: how they grow, are stored, reset and restored.</summary>
public class GameManagerTests
{
    /// <summary>
    /// The store keys of the permanent rewards numbered 0 to 5.
    /// </summary>
    private static readonly string[] RewardKeys = [.. Enumerable.Range(0, 6).Select(Constants.permanentRewardKey)];

    /// <summary>
    /// The values must be in the store before the fixture is built, since the manager takes its
    /// starting treasure and level from there. The store handed back is the one the game uses, so a
    /// test sees its writes directly.
    /// </summary>
    private static (LootFixture F, MemorySettingsStore Store) Make(params (string Key, int Value)[] stored)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in stored)
        {
            store.SetInt(key, value);
        }
        store.Flush();
        return (new LootFixture(settings: store), store);
    }

    [Fact]
    public void Scoring_adds_to_the_treasure_rewrites_the_counter_and_shakes_it_even_for_nothing()
    {
        var (f, store) = Make((Constants.SAVE_CURR_SCORE, 40));
        Assert.Equal("Treasure: 40", f.Counter.Value);
        // In play, where the counter is shown.
        f.Game.startGame();
        f.T.Step();
        f.Game.OnPlayerScored(0);
        Assert.Equal(40, f.Game.getCurrentScore());
        Assert.True(f.CounterShake.IsShaking);
        Assert.Equal("+0", f.Board.Popup.labels[0].Value);
        f.Game.OnPlayerScored(1000);
        Assert.Equal("Treasure: 1040", f.Counter.Value);
        // Nothing reaches the store until the run is stored.
        Assert.Equal(40, store.GetInt(Constants.SAVE_CURR_SCORE, 0));
    }

    /// <summary>
    /// Starting at 50, two rises give 51 and 52, so 50 is no ceiling. The store still holds 50
    /// because the run was not stored.
    /// </summary>
    [Fact]
    public void The_pirate_level_rises_past_fifty_unclamped_with_the_finale_sound()
    {
        var (f, store) = Make((Constants.SAVE_CURR_DIFFY, 50));
        f.Game.increaseDifficulty();
        Assert.Equal(51, f.Game.getCurrentDifficulty());
        Assert.Equal("51", f.Board.PirateLevel.Value);
        Assert.Contains("finale", f.T.Audio.Played);
        f.Game.increaseDifficulty();
        Assert.Equal(52, f.Game.getCurrentDifficulty());
        Assert.Equal(50, store.GetInt(Constants.SAVE_CURR_DIFFY, 0));
    }

    /// <summary>
    /// The rows cover a run below the best, one above it and a tie. The better value is kept for
    /// treasure and level, while the current values are stored as they are.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 900, 10, 900, 10)]
    [InlineData(900, 10, 100, 3, 900, 10)]
    [InlineData(100, 3, 100, 3, 100, 3)]
    public void Storing_the_run_keeps_the_best_values_when_they_were_higher(int score, int level, int best, int highest, int bestAfter, int highestAfter)
    {
        var (f, store) = Make((Constants.SAVE_CURR_SCORE, score), (Constants.SAVE_CURR_DIFFY, level),
            (Constants.SAVE_HIGH_SCORE, best), (Constants.SAVE_HIGH_DIFFY, highest));
        // Counted after Make has done its own flush. The four values stored below must then cost
        // one flush together.
        var flushes = store.FlushCount;
        f.Game.OnPlayerScored(0);
        f.Game.updateHighscore();
        Assert.Equal(score, store.GetInt(Constants.SAVE_CURR_SCORE, -1));
        Assert.Equal(level, store.GetInt(Constants.SAVE_CURR_DIFFY, -1));
        Assert.Equal(bestAfter, store.GetInt(Constants.SAVE_HIGH_SCORE, -1));
        Assert.Equal(highestAfter, store.GetInt(Constants.SAVE_HIGH_DIFFY, -1));
        Assert.Equal(flushes + 1, store.FlushCount);
    }

    [Fact]
    public void A_level_select_keeps_treasure_and_rewards_and_a_full_reset_clears_them_but_not_the_best()
    {
        var (f, store) = Make((Constants.SAVE_CURR_SCORE, 5000), (Constants.SAVE_HIGH_SCORE, 7000), (Constants.SAVE_CURR_DIFFY, 12),
            (Constants.SAVE_HIGH_DIFFY, 12), (RewardKeys[0], 1), (RewardKeys[3], 1));
        // A level select goes from 12 to 3 and writes the new level at once, with treasure and
        // rewards untouched.
        f.Game.resetProgress(false, 3);
        Assert.Equal(3, f.Game.getCurrentDifficulty());
        Assert.Equal(5000, f.Game.getCurrentScore());
        Assert.Equal(3, store.GetInt(Constants.SAVE_CURR_DIFFY, -1));
        Assert.Equal(1, store.GetInt(RewardKeys[3], 0));

        f.Game.resetProgress(true);
        Assert.Equal(0, f.Game.getCurrentDifficulty());
        Assert.Equal(0, f.Game.getCurrentScore());
        Assert.Equal("Treasure: 0", f.Counter.Value);
        // The fallback of -1 tells a stored 0 from a missing key, so all six rewards must have
        // been written as 0, even the four that were not set at the start.
        Assert.All(RewardKeys, k => Assert.Equal(0, store.GetInt(k, -1)));
        Assert.Equal(7000, store.GetInt(Constants.SAVE_HIGH_SCORE, 0));
        Assert.Equal(12, store.GetInt(Constants.SAVE_HIGH_DIFFY, 0));

        // Restoring gives back the best treasure, not the rewards or the level.
        f.Game.onPressRestoreTreasureToHighscore();
        Assert.Equal(7000, f.Game.getCurrentScore());
        Assert.Equal(7000, store.GetInt(Constants.SAVE_CURR_SCORE, 0));
        Assert.Equal(0, f.Game.getCurrentDifficulty());
        Assert.Equal(0, store.GetInt(RewardKeys[0], -1));
    }

    [Fact]
    public void Treasure_and_pirate_level_stored_below_zero_count_as_zero()
    {
        var (f, _) = Make((Constants.SAVE_CURR_SCORE, -250), (Constants.SAVE_CURR_DIFFY, -4));
        Assert.Equal(0, f.Game.getCurrentScore());
        Assert.Equal(0, f.Game.getCurrentDifficulty());
        Assert.Equal("Treasure: 0", f.Counter.Value);
        Assert.Equal("0", f.Board.PirateLevel.Value);
        // 15 added to the corrected 0 gives 15. Had -250 been kept in memory, the result would be
        // -235.
        f.Game.OnPlayerScored(15);
        Assert.Equal(15, f.Game.getCurrentScore());
    }
}
