/*
 * Checks how shots heat the cannon, when it warns, when it refuses to fire and how it cools. The
 * nested Fixture builds a CannonHeatManager with its icons and glow in a world without a ship; its
 * Shoot reports a shot before asking whether it may fire, so the shot that overheats is itself
 * refused. A shot adds 0.1 if it follows the previous one within a window that depends on the
 * pirate level. Heating and cooling follow the game clock, which the tests move by stepping
 * frames.
 */
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Player;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

public class CannonHeatManagerTests
{
    private sealed class Fixture
    {
        public Fixture(int? storedPirateLevel = null)
        {
            if (storedPirateLevel is int level)
            {
                T.Settings.SetInt(Constants.SAVE_CURR_DIFFY, level);
            }
            Warning = T.Create("IconWarning");
            Warning.Transform.LocalPosition = new System.Numerics.Vector3(0f, 400f, 0f);
            WarningShake = Warning.AddComponent<Shaker>();
            Overheated = T.Create("IconOverheated");
            Glow = T.Create("Glow").AddComponent<SpriteRenderer>();
            Heat = T.Create("Heat").AddComponent<CannonHeatManager>();
            Heat.overheatSprite = Glow;
            Heat.iconWarning = Warning;
            Heat.iconOverheated = Overheated;
            T.Step(1, 0f); // starts everything with the game clock still at 0
        }

        public TestWorld T { get; } = new();
        public GameObject Warning { get; }
        public Shaker WarningShake { get; }
        public GameObject Overheated { get; }
        public SpriteRenderer Glow { get; }
        public CannonHeatManager Heat { get; }

        /// <summary>Reports a shot, as the cannon does, and says whether it may fire.</summary>
        public bool Shoot()
        {
            Heat.registerShot();
            return Heat.ableToFire();
        }
    }

    [Fact]
    public void A_rapid_series_warns_at_the_seventh_heating_shot_and_refuses_the_shot_that_overheats()
    {
        var f = new Fixture();
        var allowed = new List<bool>();
        for (var shot = 1; shot <= 11; shot++)
        {
            allowed.Add(f.Shoot());
            f.T.Step(6); // 0.1 s apart, well inside the 0.6 s window
            var heatingShots = shot - 1;
            Assert.Equal(heatingShots >= 7 && heatingShots < 10, f.Warning.ActiveSelf);
        }
        // Shot 1 heats nothing; shots 2..10 heat; shot 11 is the tenth heating shot.
        Assert.Equal(Enumerable.Repeat(true, 10).Append(false), allowed);
        Assert.True(f.Overheated.ActiveSelf);
        Assert.Equal(1f, f.Glow.Color.A);
    }

    [Fact]
    public void Six_heating_shots_make_exactly_point_six_in_single_precision_and_do_not_warn()
    {
        var f = new Fixture();
        // The clock does not move in this loop, so each shot after the first heats. The warning
        // needs more than 0.6, and a sum in another precision or order could land a hair above it
        // one shot early.
        for (var shot = 0; shot < 7; shot++)
        {
            f.Shoot();
        }
        Assert.Equal(0.6f, f.Heat.HeatPercentage);
        Assert.False(f.Warning.ActiveSelf);
        f.Shoot();
        Assert.True(f.Warning.ActiveSelf);
        Assert.True(f.WarningShake.IsShaking);
    }

    [Fact]
    public void Heat_cools_one_step_after_a_grace_and_a_second_then_resets_fully()
    {
        var f = new Fixture();
        for (var shot = 0; shot < 8; shot++)
        {
            f.Shoot(); // 1 + 7 heating shots: 0.7
        }
        Assert.Equal(0.7f, f.Heat.HeatPercentage, 5);

        // Cooling goes in steps of 0.5, not smoothly. The first comes between 1.2 and 1.3 s after
        // the last shot and leaves 0.2; the next comes a second later and stops at 0 instead of
        // going to -0.3.
        f.T.Run(1.2f);
        Assert.Equal(0.7f, f.Heat.HeatPercentage, 5);
        f.T.Run(0.1f);
        Assert.Equal(0.2f, f.Heat.HeatPercentage, 5);
        Assert.True(f.Warning.ActiveSelf); // shown until the cannon is cool again

        f.T.Run(0.95f);
        Assert.Equal(0.2f, f.Heat.HeatPercentage, 5);
        f.T.Run(0.1f);
        Assert.Equal(0f, f.Heat.HeatPercentage);
        Assert.False(f.Warning.ActiveSelf);
        Assert.Equal(0f, f.Glow.Color.A);
    }

    [Fact]
    public void An_overheated_cannon_fires_again_only_once_it_has_cooled_to_zero()
    {
        var f = new Fixture();
        for (var shot = 0; shot < 11; shot++)
        {
            f.Shoot();
        }
        Assert.False(f.Heat.ableToFire());
        f.T.Run(1.3f);               // heat 0.5: still refused
        Assert.False(f.Heat.ableToFire());
        f.T.Run(1f);                 // second step: reset
        Assert.True(f.Heat.ableToFire());
        Assert.False(f.Overheated.ActiveSelf);
    }

    [Fact]
    public void Paused_time_does_not_cool()
    {
        var f = new Fixture();
        f.Shoot();
        f.Shoot();
        f.T.Clock.TimeScale = 0f;
        f.T.Run(5f);
        Assert.Equal(0.1f, f.Heat.HeatPercentage, 5);
    }

    /// <summary>
    /// Up to level 50 the window is 0.6 s; each level beyond takes off 0.01 s, so level 80 gives
    /// 0.6 - 30 × 0.01 = 0.3, and from 110 on it is held at 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0.6f)]  // not synced yet: level 0
    [InlineData(50, 0.6f)]
    [InlineData(51, 0.59f)]
    [InlineData(80, 0.3f)]
    [InlineData(110, 0f)]
    [InlineData(111, 0f)]
    public void The_heat_window_shrinks_beyond_the_last_unlock_level(int? storedLevel, float window)
    {
        // The null case stores 200, a level whose window would be 0, and skips the sync: getting
        // 0.6 shows that the stored level counts only once syncPirateLevel is called.
        var f = new Fixture(storedLevel ?? 200);
        if (storedLevel != null)
        {
            f.Heat.syncPirateLevel();
        }
        Assert.Equal(window, f.Heat.getCoolingTimeBetweenShots(), 5);
    }

    [Fact]
    public void From_level_111_only_shots_at_the_same_clock_value_heat()
    {
        var f = new Fixture(111);
        f.Heat.syncPirateLevel();
        Assert.Equal(0f, f.Heat.getCoolingTimeBetweenShots());
        // With a window of 0 two shots heat only when no time lies between them; a single frame is
        // already too long.
        f.Shoot();
        f.Shoot();
        Assert.Equal(0.1f, f.Heat.HeatPercentage, 5);
        f.T.Step();
        f.Shoot();
        Assert.Equal(0.1f, f.Heat.HeatPercentage, 5);
    }

    [Theory]
    [InlineData(6f, true)]     // exactly the 0.6 s window: inclusive
    [InlineData(6.5f, false)]  // wider: never heats
    public void Shots_a_window_apart_heat_and_wider_ones_do_not(float timeScale, bool heats)
    {
        var f = new Fixture();
        f.Shoot();
        // The clock caps a frame's raw time at 0.1 s before scaling, so the scale stretches one
        // frame to 0.6 or 0.65 s. A single addition to a clock at 0 keeps the gap exact, which a
        // check of the inclusive limit needs.
        f.T.Clock.TimeScale = timeScale;
        f.T.Step(1, 0.1f);
        Assert.Equal(0.1f * timeScale, f.T.Clock.GameTime);
        f.Shoot();
        Assert.Equal(heats, f.Heat.HeatPercentage > 0f);
    }
}
