/*
 * Runs levels in the assembled scene and checks that the clock, the toasts, the dusk and the
 * current page agree at each stage. The tests start from a sailing scene, then let simulated time
 * pass or call cheatAllmostDone, after which one second of running is enough to end the time. That
 * raises the difficulty by one and begins the race to the cove, which is won by landing there.
 * Times given to Run add up within a test, so changing one call moves the moments checked after
 * it.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Scene;

/// <summary>The whole scene playing levels: the clock, the toasts and the developer's next-level key.</summary>
public class LevelSceneTests
{
    [Fact]
    public void A_first_game_starts_with_the_clock_running_and_the_mouse_instructions_in_turn()
    {
        var t = new TestWorld();
        var parts = TestScene.Sailing(t);
        var clock = parts.Clock.Timer;
        var toast = parts.Toasts.Label;
        Assert.True(clock.IsRunning);
        Assert.True(parts.Clock.Display.ActiveInHierarchy);
        Assert.Equal(Constants.TXT_TOAST_SWIPE, toast.Value);
        // The player has a mouse here, so the text must speak of dragging, whatever the constant
        // is called.
        Assert.DoesNotContain("SWIPE", toast.Value);
        Assert.Contains("DRAG", toast.Value);

        // Running totals: the first hint is gone at 9 seconds, the second shows at 10.1, the third
        // at 22.1, and the line is empty at 42.2.
        t.Run(9f);
        Assert.Equal("", toast.Value);
        t.Run(1.1f);
        Assert.Equal(Constants.TXT_TOAST_TAP, toast.Value);
        Assert.Contains("CLICK", toast.Value);
        t.Run(12f);
        Assert.Equal(Constants.TXT_TOAST_DANGER, toast.Value);
        t.Run(20.1f);
        Assert.Equal("", toast.Value);

        // With 42.2 seconds behind it, this brings the total to 70.4, just past the end of the
        // level's time.
        t.Run(70.4f - 42.2f);
        Assert.Equal(1, parts.Flow.GameManager.getCurrentDifficulty());
        Assert.False(clock.IsRunning);
        Assert.True(parts.Player.Movement.isCurrentlyInCinematic());
        Assert.Equal(1f, parts.Clock.Dusk.Color.A, 2);
    }

    [Fact]
    public void The_developer_key_N_ends_a_running_level_and_starts_the_next_off_the_finale_course()
    {
        var t = new TestWorld(developer: true);
        var parts = TestScene.Sailing(t);
        var game = parts.Flow.GameManager;
        t.Run(5f);
        t.PressKey(Key.N);
        Assert.Equal(1, game.getCurrentDifficulty());
        Assert.Contains("CHEAT: Next level", t.Log.Lines);
        // The key skips the race: no cinematic, a clock back at 70 seconds and a clear sky, though
        // the level had run for 5 seconds.
        Assert.False(parts.Player.Movement.isCurrentlyInCinematic());
        Assert.True(parts.Clock.Timer.IsRunning);
        Assert.Equal(70f, parts.Clock.Timer.getTimeLeft(), 1);
        Assert.Equal(0f, parts.Clock.Dusk.Color.A, 2);

        // After the time is up it only starts the next level; the pirate level rose once already.
        parts.Clock.Timer.cheatAllmostDone();
        t.Run(1f);
        Assert.Equal(2, game.getCurrentDifficulty());
        t.PressKey(Key.N);
        Assert.Equal(2, game.getCurrentDifficulty());
        Assert.True(parts.Clock.Timer.IsRunning);

        // Without the developer switch the key does nothing.
        var plain = new TestWorld();
        var plainParts = TestScene.Whole(plain);
        plain.Run(1f);
        plain.PressKey(Key.N);
        Assert.Equal(0, plainParts.Flow.GameManager.getCurrentDifficulty());
    }

    [Theory]
    [InlineData("won at the cove, then back")]
    [InlineData("quit from the pause page")]
    public void Day_comes_back_on_the_start_page_whichever_way_the_level_ended(string way)
    {
        // The argument only picks the branch: a text that begins with "won" sails to the cove, any
        // other quits from the pause page.
        var t = new TestWorld();
        var parts = TestScene.Sailing(t);
        var game = parts.Flow.GameManager;
        var dusk = parts.Clock.Dusk;
        // One picture of the islands stands for the land. It is tinted as the dusk deepens and
        // must be pure white by day.
        var land = parts.Dusk.Tints.Single(d => d.GameObject.Name == "Islands").pictures[0];
        if (way.StartsWith("won", StringComparison.Ordinal))
        {
            parts.Clock.Timer.cheatAllmostDone();
            t.Run(1f);
            // The race to the cove is sailed at the deepest dusk.
            Assert.Equal(1f, dusk.Color.A, 2);
            var island = parts.Cove.Island.Transform.Position;
            var ship = parts.Player.Movement;
            // The hull that the sailing fixture turned off is what lands at the cove.
            parts.Player.HullArea.Enabled = true;
            // Setting the ship down one unit short of the landing zone's left edge, at its own
            // height, saves sailing the race. Two steps then bring the win.
            ship.Transform.Position = new Vector3(island.X - CoveBuilder.LandingHalfWidth - 1f, ship.Transform.Position.Y, 0f);
            t.Step(2);
            Assert.Equal(PageState.WonLevel, game.CurrentPage);
            t.PressKey(Key.Escape);
        }
        else
        {
            t.Run(35f);
            Assert.True(dusk.Color.A > 0.4f);
            // The tint follows the dusk when the world steps, so the land is read a frame after
            // the dusk.
            t.Step();
            Assert.True(land.Color.R < 0.95f);
            game.pauseGame();
            game.onPressQuitFromPause();
        }
        // One more frame lets the page change and the land take its day colour before both are
        // checked.
        t.Step();
        Assert.Equal(PageState.Start, game.CurrentPage);
        Assert.Equal(0f, dusk.Color.A);
        Assert.True(land.Color.R == 1f && land.Color.G == 1f && land.Color.B == 1f, $"the land is still {land.Color}");

        // The next level starts in daylight with its full time, as before.
        game.startGame();
        t.Step();
        Assert.True(parts.Clock.Timer.IsRunning);
        Assert.True(dusk.Color.A < 0.01f);
    }

    [Fact]
    public void A_hint_still_showing_when_the_time_runs_out_leaves_the_line_to_the_cove_message()
    {
        var t = new TestWorld();
        var parts = TestScene.Sailing(t);
        var toast = parts.Toasts.Label;
        t.Run(1f);
        Assert.Equal(Constants.TXT_TOAST_SWIPE, toast.Value);
        parts.Clock.Timer.cheatAllmostDone();
        t.Run(1f);
        Assert.True(parts.Cove.Message.ActiveInHierarchy);
        Assert.Equal("", toast.Value);
        // Nor do the hints still to come turn up during the race.
        t.Run(15f);
        Assert.Equal("", toast.Value);
        Assert.True(parts.Cove.Message.ActiveInHierarchy);
    }
}
