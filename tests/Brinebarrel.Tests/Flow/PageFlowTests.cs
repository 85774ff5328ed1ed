/*
 * Plays the game through FlowFixture with clicks, the back key, window events and direct calls,
 * and reads back the page, the time scale, the labels and the stored values. Each test builds its
 * own fixture, so no state passes between tests. Many get to their page through Reach, act once
 * more and compare. What f.Game holds and what f.Durable returns are checked apart, because
 * scoring changes memory at once, while the store follows at moments such as a sinking, a won
 * level or a quit.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Settings;
using Brinebarrel.Scene;

namespace Brinebarrel.Tests.Flow;

/// <summary>The pages and the way between them: what each page shows, the back key on each, the
/// time scale, and when the run is stored.</summary>
public class PageFlowTests
{
    /// <summary>
    /// Needs a fixture still on the start page. The pirate level is raised before play starts, so
    /// the whole run happens at that level. PageState.None has no case in the switch because Play
    /// alone leads there, and the closing assert makes a failed approach show here instead of in
    /// the calling test.
    /// </summary>
    private static void Reach(FlowFixture f, PageState page, int pirateLevel = 0)
    {
        for (var i = 0; i < pirateLevel; i++)
        {
            f.Game.increaseDifficulty();
        }
        if (page == PageState.Start)
        {
            return;
        }
        f.Play();
        switch (page)
        {
            case PageState.Paused:
                f.Click(f.Pages.PauseButton);
                break;
            case PageState.GameOver:
                f.HitShip();
                break;
            case PageState.WonLevel:
                // The steps of a won level, called directly and in their order: the time ends, the
                // win is reported, the ship is inside the island. No sailing and no frames are
                // needed.
                f.Level.timeIsUp();
                f.Game.OnPlayerWonLevel();
                f.Level.insideSkullIsland();
                break;
        }
        Assert.Equal(page, f.Page);
    }

    // Shown: start, game over, level won, paused, pause button, treasure counter, pirate level, cove, lower-level hint.
    [Theory]
    [InlineData(PageState.Start, 0, "S........")]
    [InlineData(PageState.None, 0, "....BTL..")]
    [InlineData(PageState.Paused, 0, "...P.TL..")]
    [InlineData(PageState.GameOver, 0, ".G...TL..")]
    [InlineData(PageState.GameOver, 2, ".G...TL.H")]
    [InlineData(PageState.WonLevel, 0, "..W...LC.")]
    public void Each_page_shows_its_own_objects_and_the_pause_button_only_in_play(PageState page, int pirateLevel, string expected)
    {
        var f = new FlowFixture();
        Reach(f, page, pirateLevel);
        var p = f.Pages;
        var board = f.Parts.ScoreBoard.TreasureCounter.GameObject;
        // The order is that of the letters in the expected strings, so an object added here needs
        // a letter at the same place in each InlineData row. The pirate level is reached as the
        // parent of the treasure counter.
        var objects = new[]
        {
            p.StartPage, p.GameOverPage, p.LevelWonPage, p.PausedPage, p.PauseButton.GameObject, board,
            board.Transform.Parent!.GameObject, p.CaveBack, p.LowerLevelHint.GameObject,
        };
        // A visible object gives its expected letter, or '?' where a dot was expected; a hidden
        // one gives a dot. With "....BTL.." expected, a start page left on gives "?...BTL.." and a
        // missing pause button gives ".....TL..", so the failure tells which object is wrong and
        // how.
        var seen = string.Concat(objects.Select((o, i) => o.ActiveInHierarchy ? expected[i] == '.' ? '?' : expected[i] : '.'));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Every_row_of_the_page_table_reaches_the_field_it_names_and_has_a_cell_for_each_page()
    {
        var f = new FlowFixture();
        var pages = Enum.GetValues<PageState>().Length;
        // GetField looks the row's name up among the public fields, so a renamed field gives null.
        // Assert.Same then compares references, which catches a row whose name says one field
        // while its Object returns another.
        Assert.All(PageTable.Rows, row =>
        {
            // One cell for each PageState value: a page added to the enum fails here until the
            // rows have a cell for it.
            Assert.Equal(pages, row.Cells.Length);
            var field = typeof(GameManager).GetField(row.Field);
            Assert.NotNull(field);
            Assert.Same(field.GetValue(f.Game), row.Object(f.Game));
        });
        Assert.Equal(PageTable.Rows.Length, PageTable.Rows.Select(r => r.Field).Distinct().Count());
    }

    [Fact]
    public void The_back_key_pauses_and_resumes_play_and_the_time_scale_follows()
    {
        var f = new FlowFixture();
        f.Play();
        f.T.PressKey(Key.Escape);
        Assert.Equal(PageState.Paused, f.Page);
        Assert.Equal(0f, f.T.Clock.TimeScale);
        f.T.PressKey(Key.Escape);
        Assert.Equal(PageState.None, f.Page);
        Assert.Equal(1f, f.T.Clock.TimeScale);

        // The buttons do the same.
        f.Click(f.Pages.PauseButton);
        Assert.Equal(0f, f.T.Clock.TimeScale);
        f.Click(f.Pages.ResumeButton);
        Assert.Equal(PageState.None, f.Page);
        Assert.Equal(1f, f.T.Clock.TimeScale);
    }

    [Fact]
    public void The_back_key_on_the_start_page_leaves_the_game_and_on_the_game_over_page_plays_again()
    {
        var f = new FlowFixture();
        f.T.PressKey(Key.Escape);
        Assert.True(f.T.App.QuitRequested);

        // A second fixture, since the first has already asked the application to quit.
        var g = new FlowFixture();
        Reach(g, PageState.GameOver);
        g.T.PressKey(Key.Escape);
        Assert.Equal(PageState.None, g.Page);
        Assert.False(g.Ship.isCurrentlySinking());
    }

    [Fact]
    public void The_back_key_on_the_level_won_page_goes_to_the_start_page_and_the_raised_level_stays_stored()
    {
        var f = new FlowFixture();
        Reach(f, PageState.WonLevel);
        f.T.PressKey(Key.Escape);
        Assert.Equal(PageState.Start, f.Page);
        // The win took the level from 0 to 1 and stored it; leaving by the back key instead of
        // Continue must not take that back.
        Assert.Equal(1, f.Durable(Constants.SAVE_CURR_DIFFY));
        Assert.Equal("Pirate Level: 1", f.Pages.CurrentDifficulty.Value);
        Assert.Equal(1f, f.T.Clock.TimeScale);
    }

    [Theory]
    [InlineData(PageState.WonLevel)]
    [InlineData(PageState.Paused)]
    public void A_ship_left_at_the_side_sails_back_under_the_start_page_logo(PageState from)
    {
        var f = new FlowFixture();
        Reach(f, from);
        // Where the cove race or a steer left it, behind the progress sheet.
        f.Ship.Transform.Position = new Vector3(-8f, f.Ship.Transform.Position.Y, 0f);
        // The requested position moves along with the ship, so no older steering target draws it
        // to the middle. The return has to come from the change of page.
        f.Ship.setRequestedPosition(new Vector3(-8f, 0f, 0f));
        // On the pause page the back key would resume play, so this case has to leave through the
        // quit button.
        if (from == PageState.Paused)
        {
            f.Ship.startCinematic();
            f.Click(f.Pages.QuitButton);
        }
        else
        {
            f.T.PressKey(Key.Escape);
        }
        Assert.Equal(PageState.Start, f.Page);
        f.T.Step(600);
        Assert.InRange(f.Ship.Transform.Position.X, -1f, 1f);
    }

    [Fact]
    public void Continue_on_the_level_won_page_starts_the_next_level_at_the_raised_pirate_level()
    {
        var f = new FlowFixture();
        Reach(f, PageState.WonLevel);
        Assert.Equal("1", f.Pages.VictoryPirateLevel.Value);
        f.Click(f.Pages.ContinueButton);
        Assert.Equal(PageState.None, f.Page);
        // The win already raised the level to 1, so Continue has to start at that value and not
        // raise it a second time.
        Assert.Equal(1, f.Game.getCurrentDifficulty());
        Assert.True(f.Level.spawningIsAllowed());
        Assert.False(f.Game.GameOver);
    }

    [Fact]
    public void A_death_stores_the_run_and_a_replay_sails_again_at_the_same_level_with_the_same_treasure()
    {
        var f = new FlowFixture();
        Reach(f, PageState.GameOver, pirateLevel: 3);
        Assert.True(f.Game.GameOver);
        Assert.True(f.Ship.isCurrentlySinking());
        Assert.Contains("gameOver", f.T.Audio.Played);
        Assert.Equal(3, f.Durable(Constants.SAVE_CURR_DIFFY));
        var treasure = f.Game.getCurrentScore();

        f.Click(f.Pages.ReplayButton);
        Assert.Equal(PageState.None, f.Page);
        Assert.Equal(3, f.Game.getCurrentDifficulty());
        Assert.Equal(treasure, f.Game.getCurrentScore());
        Assert.False(f.Ship.isCurrentlySinking());
        Assert.False(f.Game.GameOver);
    }

    [Fact]
    public void Quitting_from_the_pause_page_stores_what_the_level_earned_also_the_treasure_still_afloat()
    {
        var f = new FlowFixture();
        f.Play();
        f.Game.OnPlayerScored(40);
        // Still afloat when the player quits, so the quit has to pay it out before storing: 40
        // scored plus RewardsBuilder.FloatingValue.
        f.FloatTreasure();
        f.T.Step(2);
        f.Click(f.Pages.PauseButton);
        f.Click(f.Pages.QuitButton);

        Assert.Equal(PageState.Start, f.Page);
        Assert.True(f.Game.GameOver);
        Assert.Equal(1f, f.T.Clock.TimeScale);
        var expected = 40 + RewardsBuilder.FloatingValue;
        // What the start page shows is what a restart of the game would find.
        Assert.Equal(expected, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(expected, f.Game.getCurrentScore());
        Assert.Equal("Current Treasure: " + expected, f.Pages.CurrentScore.Value);
        Assert.Equal("Biggest Treasure: " + expected, f.Pages.HighScore.Value);
    }

    [Fact]
    public void The_start_page_shows_the_stored_progress_and_forgets_what_was_never_stored()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Constants.SAVE_CURR_SCORE, 700);
        store.SetInt(Constants.SAVE_HIGH_SCORE, 900);
        store.SetInt(Constants.SAVE_CURR_DIFFY, 4);
        store.Flush();
        var f = new FlowFixture(store);
        Assert.Equal("Biggest Treasure: 900", f.Pages.HighScore.Value);
        Assert.Equal("Current Treasure: 700", f.Pages.CurrentScore.Value);
        Assert.Equal("Pirate Level: 4", f.Pages.CurrentDifficulty.Value);

        // Raised in memory on the level-won page, then back to the start page without a store:
        // the store is what counts.
        Reach(f, PageState.WonLevel);
        // Scored after the win was stored, so these 5 are in memory alone; going back to the start
        // page reads the store again and drops them.
        f.Game.OnPlayerScored(5);
        f.T.PressKey(Key.Escape);
        Assert.Equal(f.Durable(Constants.SAVE_CURR_SCORE), f.Game.getCurrentScore());
        Assert.Equal(5, f.Game.getCurrentDifficulty());
    }

    [Fact]
    public void A_click_on_the_dimmed_sea_of_a_page_neither_steers_nor_fires()
    {
        var f = new FlowFixture();
        var x = f.Ship.Transform.Position.X;
        f.T.ClickScreen(f.T.ToScreen(new Vector3(-6f, -3.5f, 0f)));
        // Two seconds give a wrongly accepted steer time to move the ship, and the exact
        // comparison lets no drift pass.
        f.T.Run(2f);
        Assert.Equal(x, f.Ship.Transform.Position.X);
        Assert.Equal(PageState.Start, f.Page);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_window_during_play_pauses_as_the_back_key_does(bool minimised)
    {
        var f = new FlowFixture();
        // First on the start page, where there is no play to pause, so the event has to leave the
        // page alone.
        f.T.Backend.Enqueue(InputEvent.Window(minimised ? InputEventKind.Minimised : InputEventKind.FocusLost));
        f.T.Step();
        Assert.Equal(PageState.Start, f.Page);

        f.Play();
        f.T.Backend.Enqueue(InputEvent.Window(minimised ? InputEventKind.Minimised : InputEventKind.FocusLost));
        f.T.Step();
        Assert.Equal(PageState.Paused, f.Page);
        Assert.Equal(0f, f.T.Clock.TimeScale);
        // Coming back does not resume by itself.
        f.T.Backend.Enqueue(InputEvent.Window(InputEventKind.FocusGained));
        f.T.Step();
        Assert.Equal(PageState.Paused, f.Page);
    }

    [Theory]
    [InlineData(PageState.None)]
    [InlineData(PageState.Paused)]
    public void Closing_the_game_during_a_level_stores_it_as_a_quit_from_the_pause_page(PageState page)
    {
        var f = new FlowFixture();
        Reach(f, page);
        f.Game.OnPlayerScored(25);
        f.FloatTreasure();
        f.T.Step();
        f.Game.onApplicationQuit();
        Assert.Equal(25 + RewardsBuilder.FloatingValue, f.Durable(Constants.SAVE_CURR_SCORE));
        Assert.Equal(PageState.Start, f.Page);
        Assert.Equal(1f, f.T.Clock.TimeScale);
    }

    [Fact]
    public void Closing_the_game_after_a_death_keeps_what_the_cleared_sea_paid_out()
    {
        var f = new FlowFixture();
        f.Play();
        f.FloatTreasure();
        f.T.Step();
        // Nothing was scored in this run, so whatever the store holds at the end came from the
        // floating treasure.
        f.HitShip();
        f.Game.onApplicationQuit();
        Assert.Equal(RewardsBuilder.FloatingValue, f.Durable(Constants.SAVE_CURR_SCORE));
    }

    [Fact]
    public void The_developer_keys_work_on_any_page_only_with_the_developer_switch()
    {
        var off = new FlowFixture();
        off.T.PressKey(Key.T);
        off.T.PressKey(Key.P);
        Assert.Equal(0, off.Game.getCurrentScore());
        Assert.Equal(0, off.Game.getCurrentDifficulty());

        var on = new FlowFixture(developer: true);
        on.T.PressKey(Key.T);
        on.T.PressKey(Key.P);
        Assert.Equal(1000, on.Game.getCurrentScore());
        Assert.Equal(1, on.Game.getCurrentDifficulty());
        Assert.Contains("CHEAT: Increased Treasure", on.T.Log.Lines);
        Assert.Contains("CHEAT: Increased Pirate level to 1", on.T.Log.Lines);
        // Only in memory: the start page shows it after its next refresh, the store after the next store.
        Assert.Equal("Current Treasure: 0", on.Pages.CurrentScore.Value);
        Assert.Equal(0, on.Durable(Constants.SAVE_CURR_SCORE));
    }

    [Fact]
    public void Buttons_grow_under_the_pointer_and_sink_in_while_pressed_also_while_paused()
    {
        var f = new FlowFixture();
        f.Play();
        f.Click(f.Pages.PauseButton);
        var resume = f.Pages.ResumeButton;
        var centre = resume.Transform.TransformPoint(Vector2.Zero);
        // The button's centre counts from the middle of the screen with Y up, the pointer from the
        // top left with Y down. Hence the offset of half of 1920 by 1080 and the minus: a centre
        // of (0, 100) gives the pointer (960, 440).
        var screen = new Vector2(960f + centre.X, 540f - centre.Y);
        f.T.Backend.SetPointer(screen);
        // The time scale is 0 on the pause page, so the button changes size only if its animation
        // does not depend on game time.
        f.T.Run(0.5f);
        Assert.True(resume.IsHovered);
        Assert.True(resume.Transform.LocalScale.X > 1.03f);
        f.T.Backend.SetPointerHeld(true);
        f.T.Run(0.5f);
        Assert.True(resume.Transform.LocalScale.X < 0.97f);
    }

    [Fact]
    public void A_boss_fights_without_a_clock_also_after_the_pause_page()
    {
        var f = new FlowFixture();
        f.Play();
        // Keeps a hit on the hull from ending the run, since the test needs play to go on through
        // both three-second runs with the boss afloat.
        f.Parts.Player.HullArea.Enabled = false;
        f.Parts.Boss.Boss.spawn(4, 0, 1);
        f.T.Step();
        var clock = f.Parts.Clock.Timer;
        // Taken while the clock stands still; the same value must be there at the end, so time
        // lost after either resume fails the test.
        var left = clock.getTimeLeft();
        Assert.False(clock.IsRunning);

        f.Click(f.Pages.PauseButton);
        f.Click(f.Pages.ResumeButton);
        f.T.Run(3f);
        // The second round uses the key, because a resume by key must leave the clock stopped just
        // as one by button does.
        f.T.PressKey(Key.Escape);
        f.T.PressKey(Key.Escape);
        f.T.Run(3f);
        Assert.Equal(PageState.None, f.Page);
        Assert.False(clock.IsRunning);
        Assert.Equal(left, clock.getTimeLeft());
        Assert.True(f.Parts.Boss.Boss.IsAfloat);
    }
}
