/*
 * Plays whole runs on a MemorySettingsStore and imitates a kill with Restart, which gives a store
 * holding only what had been flushed. Watch does this after each frame it steps and keeps the
 * values it saw as the floor for its next check. A FlowFixture built on a restarted store is the
 * next session, so a test can follow treasure from earning, through storing, to the labels of the
 * next start page.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Scene;

namespace Brinebarrel.Tests.Flow;

/// <summary>
/// What the store holds through whole runs: the game killed at any frame (only what was flushed
/// survives) never loses progress that was stored before, and a new session starts from the store
/// instead of writing its own totals over it.
/// </summary>
public class StoredProgressTests
{
    private static readonly string[] Keys =
        [Constants.SAVE_CURR_SCORE, Constants.SAVE_HIGH_SCORE, Constants.SAVE_CURR_DIFFY, Constants.SAVE_HIGH_DIFFY];

    /// <summary>Steps the fixture, checking after every frame what a kill then would leave.</summary>
    private sealed class Watch(FlowFixture f)
    {
        /// <summary>
        /// Indexed like Keys. Starting at zero, it lets the first check take the stored values as
        /// they are and make them the floor.
        /// </summary>
        private readonly int[] last = new int[Keys.Length];

        /// <summary>
        /// Checks after each single step, so a stored value that drops for one frame and recovers
        /// is still caught.
        /// </summary>
        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                f.T.Step();
                Check();
            }
        }

        public void Check()
        {
            // The running game goes on with f.Store; values set but not flushed are missing from
            // the restarted one, as after a kill.
            var durable = f.Store.Restart();
            for (var k = 0; k < Keys.Length; k++)
            {
                var v = durable.GetInt(Keys[k], 0);
                Assert.True(v >= last[k], $"{Keys[k]} went down from {last[k]} to {v}");
                last[k] = v;
            }
            // The next session would start from this pair, so no checked frame may leave a current
            // value stored above its record.
            Assert.True(durable.GetInt(Constants.SAVE_HIGH_SCORE, 0) >= durable.GetInt(Constants.SAVE_CURR_SCORE, 0));
            Assert.True(durable.GetInt(Constants.SAVE_HIGH_DIFFY, 0) >= durable.GetInt(Constants.SAVE_CURR_DIFFY, 0));
        }
    }

    /// <summary>
    /// Ends the time and places the ship, but does not report the win: the page turns in the frames
    /// the caller steps next. The ship goes one unit beyond the left edge of the landing zone; an
    /// island at X 10 with a half width of 2 would put it at 7.
    /// </summary>
    private static void Won(FlowFixture f)
    {
        f.Level.timeIsUp();
        var island = f.Cove.Island.Transform.Position;
        f.Ship.Transform.Position = new Vector3(island.X - CoveBuilder.LandingHalfWidth - 1f, f.Ship.Transform.Position.Y, 0f);
    }

    [Fact]
    public void A_kill_at_any_frame_of_a_run_keeps_everything_stored_before_it()
    {
        var f = new FlowFixture();
        var watch = new Watch(f);
        f.Play();
        f.Game.OnPlayerScored(120);
        watch.Frames(30);
        f.HitShip();
        // Stored at once on the sinking.
        Assert.Equal(120, f.Durable(Constants.SAVE_CURR_SCORE));
        watch.Frames(60);
        f.Click(f.Pages.ReplayButton);
        f.Game.OnPlayerScored(30);
        watch.Frames(30);
        Won(f);
        watch.Frames(5);
        Assert.Equal(PageState.WonLevel, f.Page);
        // 120 from the first run and 30 from the replay, stored by the win together with the
        // raised level.
        Assert.Equal(150, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(1, f.Durable(Constants.SAVE_CURR_DIFFY));
        f.Click(f.Pages.ContinueButton);
        f.FloatTreasure();
        f.Game.OnPlayerScored(5);
        watch.Frames(30);
        f.Click(f.Pages.PauseButton);
        watch.Check();
        f.Click(f.Pages.QuitButton);
        watch.Frames(10);

        // What the start page shows now is what the next start of the game finds.
        var stored = f.Durable(Constants.SAVE_CURR_SCORE);
        // 150 stored at the win, 5 scored since, and the floating treasure that the quit pays out.
        Assert.Equal(155 + RewardsBuilder.FloatingValue, stored);
        Assert.Equal(stored, f.Game.getCurrentScore());
        var next = new FlowFixture(f.Store.Restart());
        Assert.Equal("Current Treasure: " + stored, next.Pages.CurrentScore.Value);
        Assert.Equal("Pirate Level: 1", next.Pages.CurrentDifficulty.Value);
    }

    [Fact]
    public void A_session_killed_in_the_middle_of_a_level_restarts_from_the_last_store_and_builds_on_it()
    {
        var store = new MemorySettingsStore();
        var first = new FlowFixture(store);
        first.Play();
        first.Game.OnPlayerScored(400);
        first.HitShip();
        first.Click(first.Pages.ReplayButton);
        // Earned and not yet stored when the game is killed: lost, nothing else.
        first.Game.OnPlayerScored(70);
        first.T.Step(10);

        // The first session is simply abandoned here; the restarted store has its 400 and lacks
        // the 70.
        var second = new FlowFixture(store.Restart());
        var watch = new Watch(second);
        watch.Check();
        Assert.Equal(400, second.Game.getCurrentScore());
        second.Play();
        second.Game.OnPlayerScored(1);
        second.HitShip();
        // The floor is 400 since the check above, so a session that counted from zero would store
        // 1 and fail.
        watch.Check();
        Assert.Equal(401, second.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(401, second.Durable(Constants.SAVE_HIGH_SCORE));
    }

    [Fact]
    public void Treasure_and_pirate_level_near_the_largest_int_stop_there_through_play_and_the_next_start()
    {
        const int Top = int.MaxValue;
        var store = new MemorySettingsStore();
        // Leaves room for 1500 treasure and one pirate level below the largest int.
        store.SetInt(Constants.SAVE_CURR_SCORE, Top - 1500);
        store.SetInt(Constants.SAVE_HIGH_SCORE, Top - 1500);
        store.SetInt(Constants.SAVE_CURR_DIFFY, Top - 1);
        store.SetInt(Constants.SAVE_HIGH_DIFFY, Top - 1);
        store.Flush();
        var f = new FlowFixture(store, developer: true);
        f.Play();
        // A pickup in play, then the developer keys, each far past the top.
        f.FloatTreasure(f.Ship.Transform.Position.X);
        f.T.Step(10);
        Assert.Equal(Top - 1500 + RewardsBuilder.FloatingValue, f.Game.getCurrentScore());
        // Two presses add 2000 where at most 1500 fits. An unchecked int sum would wrap round to a
        // negative number; the total has to stop at Top.
        f.T.PressKey(Key.T);
        f.T.PressKey(Key.T);
        Assert.Equal(Top, f.Game.getCurrentScore());
        f.Level.timeIsUp();
        f.T.PressKey(Key.P);
        Assert.Equal(Top, f.Game.getCurrentDifficulty());
        f.HitShip();

        Assert.Equal(Top, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(Top, f.Durable(Constants.SAVE_HIGH_SCORE));
        Assert.Equal(Top, f.Durable(Constants.SAVE_CURR_DIFFY));
        var next = new FlowFixture(store.Restart());
        Assert.Equal("Current Treasure: 2147483647", next.Pages.CurrentScore.Value);
        Assert.Equal("Pirate Level: 2147483647", next.Pages.CurrentDifficulty.Value);
    }
}
