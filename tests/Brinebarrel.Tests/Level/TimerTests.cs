using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Level;

public class TimerTests
{
    // A frame time that adds up exactly in floating point.
    private const float Sixteenth = 1f / 16f;

    /// <summary>The whole scene's clock, its marker laid between a start and a finish of this
    /// fixture's own (at other heights and depths, so the marker shows which of them it follows).
    /// The ship's hull feels nothing, so no enemy fire ends a level under the test.</summary>
    private sealed class Fixture
    {
        public Fixture(int pirateLevel = 0, bool hiddenAtLoad = false)
        {
            var parts = TestScene.Whole(T);
            parts.Player.HullArea.Enabled = false;
            Game = parts.Flow.GameManager;
            Hub = parts.Level.Manager;
            Display = parts.Clock.Display;
            Bar = parts.Clock.Route;
            Marker = parts.Clock.Marker;
            Sky = parts.Clock.Dusk;
            Clock = parts.Clock.Timer;
            Boss = parts.Boss.Boss;
            Clock.indicatorStart.Transform.Position = new Vector3(-4.5f, 4f, 0.25f);
            Clock.indicatorFinish.Transform.Position = new Vector3(4.5f, -7f, 3f);
            // The start page hides the clock as the scene loads; a clock in view is shown again.
            T.Step();
            if (!hiddenAtLoad)
            {
                Display.SetActive(true);
                T.Step();
            }
            Game.resetProgress(false, pirateLevel);
        }

        public TestWorld T { get; } = new();
        public GameManager Game { get; }
        public LevelManager Hub { get; }
        public GameObject Display { get; }
        public GameObject Bar { get; }
        public GameObject Marker { get; }
        public SpriteRenderer Sky { get; }
        public Timer Clock { get; }
        public Boss Boss { get; }

        /// <summary>Times the level hub heard that the time was up (each raises the pirate level).</summary>
        public int TimeUps(int pirateLevel) => Game.getCurrentDifficulty() - pirateLevel;
    }

    /// <summary>
    /// Levels 14 and 15 sit on both sides of the change to 110 seconds. The change to 85 comes at
    /// level 5: the boss test below finds 70 at level 4.
    /// </summary>
    [Theory]
    [InlineData(0, 70f)]
    [InlineData(3, 70f)]
    [InlineData(5, 85f)]
    [InlineData(14, 85f)]
    [InlineData(15, 110f)]
    [InlineData(120, 110f)]
    public void A_level_runs_seventy_eighty_five_or_a_hundred_and_ten_seconds_by_pirate_level(int pirateLevel, float seconds)
    {
        var f = new Fixture(pirateLevel);
        f.Hub.initializeLevel();
        Assert.Equal(seconds, f.Clock.getTimeLeft());
        Assert.True(f.Clock.IsRunning);
        // Stops 0.1 seconds short, then crosses the end, then runs five seconds more to show that
        // the end is reported once.
        f.T.Run(seconds - 0.1f);
        Assert.Equal(0, f.TimeUps(pirateLevel));
        f.T.Run(0.2f);
        Assert.Equal(1, f.TimeUps(pirateLevel));
        f.T.Run(5f);
        Assert.Equal(1, f.TimeUps(pirateLevel));
        Assert.False(f.Clock.IsRunning);
    }

    [Fact]
    public void Halfway_the_bar_is_half_the_dusk_half_deep_and_the_marker_halfway_and_a_pause_holds_them()
    {
        var f = new Fixture();
        f.Hub.initializeLevel();
        Assert.Equal(Vector3.One, f.Bar.Transform.LocalScale);
        Assert.Equal(0f, f.Sky.Color.A);
        Assert.Equal(new Vector3(-4.5f, 4f, 0.25f), f.Marker.Transform.Position);

        // 35 * 16 frames of a sixteenth make exactly 35 seconds, half of the 70 at pirate level 0.
        f.T.Step(35 * 16, Sixteenth);
        Assert.Equal(35f, f.Clock.getTimeLeft(), 3);
        Assert.Equal(0.5f, f.Bar.Transform.LocalScale.X, 3);
        Assert.Equal(1f, f.Bar.Transform.LocalScale.Y);
        Assert.Equal(0.5f, f.Sky.Color.A, 3);
        // Height and depth come from the start point; only the finish's x counts.
        var marker = f.Marker.Transform.Position;
        Assert.Equal(0f, marker.X, 3);
        Assert.Equal(4f, marker.Y, 3);
        Assert.Equal(0.25f, marker.Z, 3);

        f.T.Clock.TimeScale = 0f;
        f.T.Run(20f);
        Assert.Equal(35f, f.Clock.getTimeLeft(), 3);
        f.T.Clock.TimeScale = 1f;

        // A new level rewinds it all.
        f.Clock.resetTimer();
        Assert.Equal(Vector3.One, f.Bar.Transform.LocalScale);
        Assert.Equal(0f, f.Sky.Color.A);
        Assert.Equal(-4.5f, f.Marker.Transform.Position.X);
        // resetTimer rewinds but does not start the clock again.
        Assert.False(f.Clock.IsRunning);
    }

    [Fact]
    public void The_shortcut_ends_the_level_once_more_than_half_a_second_has_passed_and_exactly_zero_is_not_yet_the_end()
    {
        var f = new Fixture();
        f.Hub.initializeLevel();
        f.T.Run(3f);
        f.Clock.cheatAllmostDone();
        // The shortcut leaves half a second, and eight sixteenths use it up to exactly 0. The
        // ninth frame goes to -0.0625, and it takes a value below zero to end the level.
        f.T.Step(8, Sixteenth);
        Assert.Equal(0f, f.Clock.getTimeLeft());
        Assert.Equal(0, f.TimeUps(0));
        f.T.Step(1, Sixteenth);
        Assert.Equal(1, f.TimeUps(0));
        Assert.Equal(1, f.Clock.TimeUpCount);
        // On the frame that crosses zero nothing is clamped.
        Assert.True(f.Bar.Transform.LocalScale.X < 0f);
        Assert.True(f.Sky.Color.A > 1f);
    }

    [Fact]
    public void A_boss_fight_has_no_clock_whatever_starts_or_shows_it_until_the_boss_is_beaten()
    {
        // The boss arrives as the level's script runs, before the level starts its clock.
        var f = new Fixture(pirateLevel: 4);
        f.Hub.initializeLevel();
        Assert.True(f.Boss.IsAfloat);
        Assert.Equal(70f, f.Clock.FullRuntime);
        Assert.False(f.Display.ActiveSelf);
        Assert.False(f.Clock.IsRunning);

        // The pause and the way back to play show the clock's display again.
        f.T.Clock.TimeScale = 0f;
        f.T.Run(1f);
        // Stands in for other code switching the display on; the clock hides it again on its next
        // frame while the boss is afloat.
        f.Display.SetActive(true);
        f.T.Clock.TimeScale = 1f;
        f.T.Step();
        Assert.False(f.Display.ActiveSelf);
        f.Display.SetActive(true);
        // Far longer than the 70 seconds of the level. The time left stays full because it does
        // not count down during the fight.
        f.T.Run(200f);
        Assert.Equal(0, f.TimeUps(4));
        Assert.Equal(70f, f.Clock.getTimeLeft());

        // Beaten: the clock comes back nearly empty and the level ends a moment later, once.
        f.Boss.registerHit();
        f.Boss.registerHit();
        f.Boss.registerHit();
        // The clock returns when the boss has finished sinking, not at the third hit; the two runs
        // stop just before and just after that moment.
        f.T.Run(Constants.BASIC_TIME_SINKING - 0.05f);
        Assert.False(f.Display.ActiveSelf);
        f.T.Run(0.06f);
        Assert.True(f.Display.ActiveSelf);
        // About 0.16 seconds after the clock's return the level still runs, and 0.1 seconds later
        // it has ended.
        f.T.Run(0.15f);
        Assert.Equal(0, f.TimeUps(4));
        f.T.Run(0.1f);
        Assert.Equal(1, f.TimeUps(4));
        f.T.Run(5f);
        Assert.Equal(1, f.TimeUps(4));
    }

    [Fact]
    public void A_clock_hidden_when_the_scene_loads_keeps_what_was_set_before_its_first_start()
    {
        var f = new Fixture(pirateLevel: 9, hiddenAtLoad: true);
        f.Hub.initializeLevel();
        f.T.Run(30f);
        // Called directly, without beating the boss, on a clock that was hidden from the start.
        // The short time it sets has to survive the clock's first start, or the level would not
        // end within 0.3 seconds.
        f.Clock.bossModeFinished();
        f.T.Run(0.3f);
        Assert.Equal(1, f.TimeUps(9));

        // A level left with the boss afloat gives the next level its clock back.
        var g = new Fixture(pirateLevel: 9);
        g.Hub.initializeLevel();
        g.Hub.resetLevel(false, false);
        // Level 8 has no boss, so the clock must run its normal 85 seconds. A boss mode left over
        // from level 9 would keep it stopped.
        g.Game.resetProgress(false, 8);
        g.Display.SetActive(true);
        g.Hub.initializeLevel();
        g.T.Run(85.2f);
        Assert.Equal(1, g.TimeUps(8));
    }
}
