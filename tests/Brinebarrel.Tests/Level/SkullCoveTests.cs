/*
 * Plays the race that starts when a level's time is up, on a FlowFixture that has the pages, the
 * ship and the cove together. Racing brings a fresh game to the start of the race; a test then
 * lets time run, steers by clicks, or uses Touch to bring the ship to the landing, and reads the
 * page, the island and the spawning switch. Most of the time figures hang on one countdown of 18
 * s, whose last 3 s are the warning. Reaching the island in time opens the won page, running out
 * of time starts the next level, and a death or quitting ends the race early.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Flow;

namespace Brinebarrel.Tests.Level;

/// <summary>The race to Skull Cove once a level's time is up: where the island rises, how it is
/// won and lost, the warning, and what ends it early.</summary>
public class SkullCoveTests
{
    /// <summary>
    /// The island rises on the side the ship faces, so for a race to the left the ship is first
    /// sent to X = -1 and given a second to turn. Only then does timeIsUp start the race.
    /// </summary>
    private static FlowFixture Racing(bool faceLeft = false)
    {
        var f = new FlowFixture();
        f.Play();
        if (faceLeft)
        {
            f.Ship.setRequestedPosition(new Vector3(-1f, 0f, 0f));
            f.T.Run(1f);
        }
        f.Level.timeIsUp();
        return f;
    }

    /// <summary>
    /// This is the game clock since the world began, not since the race did, so callers take a
    /// start value and subtract it.
    /// </summary>
    private static float RaceSeconds(FlowFixture f) => f.T.Clock.GameTime;

    /// <summary>Puts the ship against the island's landing for the next physics step.</summary>
    private static void Touch(FlowFixture f)
    {
        // The ship comes from the side it is sailing away from: going right it is put left of the
        // island, going left to the right of it, one unit out from the landing's edge, where the
        // hull reaches the landing.
        var island = f.Cove.Island.Transform.Position;
        var side = f.Ship.GoingLeft ? 1f : -1f;
        f.Ship.Transform.Position = new Vector3(island.X + side * (CoveBuilder.LandingHalfWidth + 1f), f.Ship.Transform.Position.Y, 0f);
        f.T.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_island_rises_ahead_of_the_ship_facing_it_with_the_arrow_that_way_and_the_ship_heads_out(bool faceLeft)
    {
        var f = Racing(faceLeft);
        // The direction of the race as a sign, 1 for right and -1 for left, so one set of checks
        // covers both rows.
        var side = faceLeft ? -1f : 1f;
        var island = f.Cove.Island;
        Assert.True(island.GameObject.ActiveSelf);
        Assert.Equal((faceLeft ? f.Cove.SpawnLeft : f.Cove.SpawnRight).Transform.Position, island.Transform.Position);
        // The island is drawn mirrored by a negative X scale when it rises on the left.
        Assert.Equal(side, f.Cove.IslandShake.Transform.LocalScale.X);
        Assert.True(f.Cove.Surf.ActiveInHierarchy);
        Assert.Equal(faceLeft, f.Cove.ArrowLeft.ActiveSelf);
        Assert.Equal(!faceLeft, f.Cove.ArrowRight.ActiveSelf);
        Assert.True(f.Cove.Message.ActiveSelf);
        // The pirate level goes up as the race begins, not when it is won. What winning adds is
        // that the new level gets stored.
        Assert.Equal(1, f.Game.getCurrentDifficulty());
        Assert.Contains("finale", f.T.Audio.Played);
        Assert.True(f.Ship.isCurrentlyInCinematic());
        Assert.False(f.Level.spawningIsAllowed());

        var before = island.Transform.Position.X;
        f.T.Run(2f);
        // It drifts in towards the ship while the ship sails out towards it.
        Assert.Equal(-side * CoveBuilder.IslandShiftSpeed * 2f, island.Transform.Position.X - before, 2);
        Assert.True(side * f.Ship.Transform.Position.X > 3f);
        // Two seconds out, neither side has won: the ship is still in open water and no page has
        // opened.
        Assert.Equal(PageState.None, f.Page);
    }

    [Fact]
    public void The_race_is_lost_by_staying_on_the_finale_course_and_won_by_sailing_on_to_the_edge()
    {
        var idle = Racing();
        // Half a second past the countdown, with no steering at all: the ship has followed the
        // finale course and fallen short.
        idle.T.Run(Constants.TIME_TO_REACH_REWARD + 0.5f);
        Assert.Equal(PageState.None, idle.Page);
        Assert.True(idle.Cove.Island.isFadingOut());

        var eager = Racing();
        eager.T.Step(20);
        // A click near the right edge of the screen, one unit below sea level, steers the ship on
        // past its finale stop.
        eager.T.ClickScreen(eager.T.ToScreen(new Vector3(8.8f, BackdropBuilder.SeaLevel - 1f, 0f)));
        var start = RaceSeconds(eager);
        // The time limit ends the loop even if the ship never lands, and the page check below then
        // fails instead of the test hanging.
        while (eager.Page == PageState.None && RaceSeconds(eager) - start < Constants.TIME_TO_REACH_REWARD)
        {
            eager.T.Step();
        }
        Assert.Equal(PageState.WonLevel, eager.Page);
        // With time to spare: before the warning.
        Assert.True(RaceSeconds(eager) - start < Constants.TIME_TO_REACH_REWARD - Constants.TIME_ISLAND_SHAKES_BEFORE_SINK);
    }

    /// <summary>
    /// The two times lie on either side of the 18 s countdown. 17.9 s leaves room for the two steps
    /// that Touch makes.
    /// </summary>
    [Theory]
    [InlineData(17.9f, true)]
    [InlineData(18.05f, false)]
    public void Touching_the_island_wins_until_the_countdown_ends_and_then_does_nothing(float at, bool wins)
    {
        var f = Racing();
        f.T.Run(at);
        Touch(f);
        if (wins)
        {
            Assert.Equal(PageState.WonLevel, f.Page);
            // Gone at once, no sinking; the countdown is cancelled, so no level starts behind the page.
            Assert.False(f.Cove.Island.GameObject.ActiveSelf);
            Assert.False(f.Cove.Arrow.GameObject.ActiveSelf);
            Assert.False(f.Ship.isCurrentlyInCinematic());
            f.T.Run(5f);
            Assert.False(f.Level.spawningIsAllowed());
            // Winning saves the raised level, so 1 is stored here. In the lost branch the game
            // also plays on at 1, but the stored value is still 0.
            Assert.Equal(1, f.Stored(Constants.SAVE_CURR_DIFFY));
        }
        else
        {
            Assert.Equal(PageState.None, f.Page);
            Assert.True(f.Cove.Island.isFadingOut());
            Assert.False(f.Cove.Surf.ActiveInHierarchy);
            // The next level runs at the raised pirate level; nothing was stored.
            Assert.True(f.Level.spawningIsAllowed());
            Assert.Equal(1, f.Game.getCurrentDifficulty());
            Assert.Equal(0, f.Stored(Constants.SAVE_CURR_DIFFY));
            // The sinking began when the countdown ended, so after its full length the island must
            // be switched off.
            f.T.Run(Constants.TIME_ISLAND_SINKS);
            Assert.False(f.Cove.Island.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_island_and_the_arrow_shake_only_in_the_last_three_seconds()
    {
        var f = Racing();
        // 14.9 s and then 15.1 s lie on either side of the start of the warning, at 18 - 3 = 15 s.
        f.T.Run(14.9f);
        Assert.False(f.Cove.IslandShake.IsShaking);
        Assert.False(f.Cove.ArrowShake.IsShaking);
        f.T.Run(0.2f);
        Assert.True(f.Cove.IslandShake.IsShaking);
        Assert.True(f.Cove.ArrowShake.IsShaking);

        // A win before the warning: nothing shakes afterwards.
        var early = Racing();
        early.T.Run(3f);
        Touch(early);
        // Runs on to about 18 s, past the 15 s at which the warning would have come, so a warning
        // left pending after a win would show here.
        early.T.Run(15f);
        Assert.False(early.Cove.ArrowShake.IsShaking);
    }

    [Fact]
    public void A_missed_cove_frees_the_ship_before_the_next_level_sends_it_back_to_the_middle()
    {
        var f = Racing();
        f.T.Run(4f);
        // Well over a unit from the middle, so the next level's start does have to send the ship
        // back.
        Assert.True(f.Ship.Transform.Position.X > 5f);
        // Brings the race to 18.1 s, just after the countdown has ended and the next level has
        // begun.
        f.T.Run(Constants.TIME_TO_REACH_REWARD - 4f + 0.1f);
        Assert.False(f.Ship.isCurrentlyInCinematic());
        // Three seconds for the sail back to the middle.
        f.T.Run(3f);
        Assert.InRange(f.Ship.Transform.Position.X, -1f, 1f);
        Assert.False(f.Cove.Arrow.GameObject.ActiveSelf);
        Assert.False(f.Cove.Message.ActiveSelf);
    }

    [Fact]
    public void A_death_during_the_race_cancels_the_countdown_and_sinks_the_island()
    {
        var f = Racing();
        f.T.Run(5f);
        f.HitShip();
        Assert.Equal(PageState.GameOver, f.Page);
        Assert.False(f.Cove.Arrow.GameObject.ActiveSelf);
        Assert.True(f.Cove.Island.isFadingOut());
        // With the 5 s before the hit this makes 23 s, past the point where the countdown would
        // have started a level.
        f.T.Run(Constants.TIME_TO_REACH_REWARD);
        // No level started behind the game-over page.
        Assert.Equal(PageState.GameOver, f.Page);
        Assert.False(f.Level.spawningIsAllowed());
        Assert.False(f.Cove.Island.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quitting_from_the_pause_page_during_the_race_sinks_the_island_and_hides_the_arrow()
    {
        var f = Racing();
        f.T.Run(2f);
        // Pause comes first, since the quit button is on the page that it opens.
        f.Click(f.Pages.PauseButton);
        f.Click(f.Pages.QuitButton);
        Assert.Equal(PageState.Start, f.Page);
        Assert.True(f.Cove.Island.isFadingOut());
        Assert.False(f.Cove.Arrow.GameObject.ActiveSelf);
        Assert.False(f.Ship.isCurrentlyInCinematic());
        // The island sinks on behind the start page and is switched off after the usual time.
        f.T.Run(Constants.TIME_ISLAND_SINKS + 0.1f);
        Assert.False(f.Cove.Island.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_island_risen_again_while_the_last_one_sinks_stands_and_can_be_reached()
    {
        var f = Racing();
        // The island has been sinking for about a second and is still on screen when the next race
        // calls it up again.
        f.T.Run(Constants.TIME_TO_REACH_REWARD + 1f);
        Assert.True(f.Cove.Island.isFadingOut());
        f.Level.timeIsUp();
        Assert.False(f.Cove.Island.isFadingOut());
        Assert.True(f.Cove.Surf.ActiveInHierarchy);
        // The sinking's end, still pending from the last island, no longer hides this one.
        f.T.Run(Constants.TIME_ISLAND_SINKS);
        Assert.True(f.Cove.Island.GameObject.ActiveSelf);
        // Landing on the risen island shows that it can be won again, not just seen.
        Touch(f);
        Assert.Equal(PageState.WonLevel, f.Page);
    }

    [Fact]
    public void The_island_shakes_around_its_rest_and_comes_back_to_it_after_every_shake()
    {
        var f = Racing();
        for (var i = 0; i < 3; i++)
        {
            // Covers the whole race, the shake in its last seconds and the full sinking, with half
            // a second over, so each round begins with the island gone.
            f.T.Run(Constants.TIME_TO_REACH_REWARD + Constants.TIME_ISLAND_SINKS + 0.5f);
            Assert.False(f.Cove.Island.GameObject.ActiveSelf);
            f.Level.timeIsUp();
            // Compared with exactly 0: an offset left by one shake would carry into the next race
            // and could add up over the three rounds.
            Assert.Equal(0f, f.Cove.IslandShake.Transform.LocalPosition.Y);
            Assert.Equal(0f, f.Cove.IslandShake.Transform.LocalPosition.X);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_island_sinks_as_far_at_any_frame_rate_and_not_at_all_while_paused(int framesPerSecond)
    {
        var f = Racing();
        // Clearing the level during the race starts the sinking at once, without waiting for the
        // countdown.
        f.Level.resetLevel(false, false);
        var y = f.Cove.Island.Transform.Position.Y;
        var frame = 1f / framesPerSecond;
        // As many frames as there are in a second, each that fraction of a second long, so every
        // row covers one second. 0.04 for each of 60 frames makes the 2.4 units expected below.
        f.T.Step(framesPerSecond, frame);
        // 0.04 a frame at 60 frames a second.
        Assert.Equal(2.4f, y - f.Cove.Island.Transform.Position.Y, 2);

        // With the time scale at 0 the same number of frames must move nothing, so the position is
        // compared exactly. The island also has to stay switched on.
        f.T.Clock.TimeScale = 0f;
        var held = f.Cove.Island.Transform.Position;
        f.T.Step(framesPerSecond, frame);
        Assert.Equal(held, f.Cove.Island.Transform.Position);
        Assert.True(f.Cove.Island.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_on_the_message_shows_the_whole_seconds_left()
    {
        var f = Racing();
        f.T.Step();
        // The seconds are rounded up: one step in, a little under 18 s are left and "18" is shown;
        // after 10.5 s more, about 7.5 s are left and "8" is shown.
        Assert.Equal("18", f.Cove.Countdown.label!.Value);
        f.T.Run(10.5f);
        Assert.Equal("8", f.Cove.Countdown.label!.Value);
    }

    [Fact]
    public void What_is_drawn_is_what_lands_the_shore_and_the_bow_as_painted()
    {
        var f = Racing();
        // No picture of the island reaches further towards the ship than its shore, and the
        // ship's hull picture reaches its bow's overhang beyond its hull area.
        var island = f.Cove.Island.Transform.Position.X;
        // The race runs to the right here, so the left edge of a picture is its side towards the
        // ship, and the distance from there to the island's centre is its reach.
        foreach (var name in new[] { "Rock", "Beach" })
        {
            var picture = f.Cove.Island.GameObject.FindDescendant(name)!.GetComponent<SpriteRenderer>()!;
            Assert.InRange(island - picture.Bounds.Min.X, CoveBuilder.ShoreReach - 0.6f, CoveBuilder.ShoreReach + 0.15f);
        }
        // How far the hull picture extends ahead of the ship's centre. Taking off half the hull
        // area leaves the overhang of the bow, which has to match BowOverhang within 0.15.
        var hull = f.Parts.Player.Hull.Bounds.Max.X - f.Ship.Transform.Position.X;
        Assert.InRange(hull - PlayerBuilder.HullAreaSize.X / 2f, CoveBuilder.BowOverhang - 0.15f, CoveBuilder.BowOverhang + 0.15f);
    }

    [Fact]
    public void A_ship_left_at_its_finale_stop_stays_short_of_the_shore_with_water_between_and_misses()
    {
        var f = Racing();
        f.T.Run(Constants.TIME_TO_REACH_REWARD - 0.05f);
        // The water between the landing's near edge and the front of the hull area, which is what
        // the physics would let touch, 0.05 s before the end.
        var gap = f.Cove.Landing.Transform.Position.X - CoveBuilder.LandingHalfWidth
            - (f.Ship.Transform.Position.X + PlayerBuilder.HullAreaSize.X / 2f);
        Assert.InRange(gap, 0.2f, 1f);
        // Crosses from 17.95 s to 18.15 s, so the countdown ends in this run.
        f.T.Run(0.2f);
        Assert.Equal(PageState.None, f.Page);
        // The next level starts with a word about the lost cove, which goes by itself.
        Assert.True(f.Cove.MissedMessage.ActiveSelf);
        // Just over 3 s, by which time the message must have gone with no click.
        f.T.Run(3.1f);
        Assert.False(f.Cove.MissedMessage.ActiveSelf);
    }

    [Fact]
    public void A_landing_in_the_last_moments_while_the_island_shakes_wins_through_a_contact_in_the_physics_step()
    {
        var f = Racing();
        // The shake began at 15 s and 0.2 s of the countdown remain.
        f.T.Run(17.8f);
        Assert.True(f.Cove.IslandShake.IsShaking);
        // A little short of the shore, sailing on: the hull meets the landing as it moves.
        var shore = f.Cove.Landing.Transform.Position.X - CoveBuilder.LandingHalfWidth;
        // Puts the front of the hull 0.2 units short of the shore, so the ship is not touching yet
        // and has to sail into the landing.
        f.Ship.Transform.Position = new Vector3(shore - PlayerBuilder.HullAreaSize.X / 2f - 0.2f, f.Ship.Transform.Position.Y, 0f);
        // The target lies beyond the shore, so the ship does not slow down and stop before the
        // landing.
        f.Ship.setRequestedPosition(new Vector3(shore + 3f, 0f, 0f));
        var start = RaceSeconds(f);
        while (f.Page == PageState.None && RaceSeconds(f) - start < 0.5f)
        {
            f.T.Step();
        }
        Assert.Equal(PageState.WonLevel, f.Page);
        // The lower bound rules out a win caused by the placement itself, and the upper one keeps
        // the landing inside the 0.2 s that were left.
        Assert.InRange(RaceSeconds(f) - start, 0.02f, 0.15f);
        Assert.False(f.Cove.MissedMessage.ActiveSelf);
        // Runs past the end of the countdown, which must not replace the won page or start a
        // level.
        f.T.Run(2f);
        Assert.Equal(PageState.WonLevel, f.Page);
    }

    [Fact]
    public void The_island_comes_up_out_of_the_sea_as_it_appears_and_the_message_of_a_lost_cove_leaves_for_a_page()
    {
        var f = Racing();
        f.T.Step();
        // One step in, the island is still more than a unit below its rest, and by about 3.1 s
        // nothing of that is left.
        Assert.True(f.Cove.Rise.Sunk > 1f);
        f.T.Run(3.1f);
        Assert.Equal(0f, f.Cove.Rise.Sunk, 3);

        // Adds up to 18.2 s, just after the cove was missed, while the message about it is still
        // showing.
        f.T.Run(Constants.TIME_TO_REACH_REWARD - 3.1f + 0.2f);
        Assert.True(f.Cove.MissedMessage.ActiveSelf);
        f.Click(f.Pages.PauseButton);
        // Opening the pause page has to clear the message by the next step, well before its own 3
        // s are over.
        f.T.Step();
        Assert.False(f.Cove.MissedMessage.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrow_never_lies_over_the_ship_as_it_sails_out_to_the_cove(bool faceLeft)
    {
        var f = Racing(faceLeft);
        var side = faceLeft ? -1f : 1f;
        // The click goes to the edge on the racing side, so the ship sails the whole way to the
        // island and passes the arrow's place on the screen.
        f.T.ClickScreen(f.T.ToScreen(new Vector3(side * 8.8f, BackdropBuilder.SeaLevel - 1f, 0f)));
        var arrow = (faceLeft ? f.Cove.ArrowLeft : f.Cove.ArrowRight).GetComponentInChildren<SpriteRenderer>()!;
        var ship = new List<SpriteRenderer>();
        f.Ship.GameObject.GetComponentsInChildren(ship);
        // Every frame is checked, for up to 6 s at 60 frames a second, and the loop stops as soon
        // as the landing opens a page.
        for (var frame = 0; frame < 60 * 6 && f.Page == PageState.None; frame++)
        {
            f.T.Step();
            var (aMin, aMax) = arrow.Bounds;
            // Only parts that are being drawn count, as a hidden one can not be seen under the
            // arrow.
            foreach (var part in ship.Where(p => p.IsDrawn))
            {
                var (min, max) = part.Bounds;
                // Two boxes overlap only where their X ranges and their Y ranges both do. The
                // comparisons are strict, so edges that just meet are allowed.
                Assert.False(aMin.X < max.X && min.X < aMax.X && aMin.Y < max.Y && min.Y < aMax.Y, part.GameObject.Name + " under the arrow");
            }
        }
        // Proves that the loop ended with a landing and not by running out of frames, so the whole
        // trip was checked.
        Assert.Equal(PageState.WonLevel, f.Page);
    }
}
