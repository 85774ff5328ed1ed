/*
 * Checks the level hub from outside, on a complete test scene that each test builds for itself, so
 * nothing carries over from one test to the next. Pool tests read the hub right after the scene's
 * first step. Life-cycle tests call initializeLevel, resetLevel and hardSpawningReset in turn,
 * move simulated time on with Step and Run, and then look at ships, the spawning switch or the
 * toast label. The run lengths are chosen to land just past a scheduled moment, so a changed delay
 * in the level design or the hints shows up here.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Level;

/// <summary>The level hub's pools and the life of a level: start, clear, hard reset, the hints.</summary>
public class LevelLifecycleTests
{
    /// <summary>The whole scene, with level pools of the given sizes.</summary>
    private static (TestWorld T, LevelManager Hub) Hub(LevelPools pools)
    {
        // A scene that refuses its pools throws somewhere in these calls, which is why the refusal
        // test wraps the whole helper and not a later call on the hub.
        var t = new TestWorld();
        var parts = TestScene.Whole(t, pools);
        t.Step();
        return (t, parts.Level.Manager);
    }

    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, 2)]
    [InlineData(5, 4, 3)]
    public void Each_pool_holds_its_template_and_copies_all_parked(int light, int heavy, int air)
    {
        var (t, hub) = Hub(new LevelPools { LightShips = light, HeavyShips = heavy, Airships = air });
        Assert.Equal(light, hub.LightShips.Count);
        Assert.Equal(heavy, hub.HeavyShips.Count);
        Assert.Equal(air, hub.Airships.Count);
        var all = hub.LightShips.Concat(hub.HeavyShips).Concat(hub.Airships).ToList();
        // Equal counts with and without duplicates mean that no enemy sits in two pools, or twice
        // in one.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.All(all, e =>
        {
            Assert.False(e.IsActivated);
            Assert.Equal(1000f, e.Transform.Position.X);
        });
        // The template is itself the first member, so a pool of 3 is the template and two copies,
        // and the copies hang under the template's parent.
        Assert.Same(hub.originalFrontSeaEnemyLightShip, hub.LightShips[0]);
        Assert.Same(hub.LightShips[0].Transform.Parent, hub.LightShips[light - 1].Transform.Parent);
        _ = t;
    }

    /// <summary>
    /// Each row starves one pool and leaves the others at exactly their minimum of 3, 3, 2 and 4,
    /// so the message can come from that pool alone.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 4, "the light-ship pool holds 2 light ships, the level needs at least 3")]
    [InlineData(3, 1, 2, 4, "the heavy-ship pool holds 1 heavy ships, the level needs at least 3")]
    [InlineData(3, 3, 1, 4, "the airship pool holds 1 airships, the level needs at least 2")]
    [InlineData(3, 3, 2, 3, "the hit-flash pool holds 3 hit flashes, the level needs at least 4")]
    public void A_scene_with_pools_too_small_for_the_scripts_is_refused_naming_the_pool_and_its_size(int light, int heavy, int air, int flashes, string message)
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            Hub(new LevelPools { LightShips = light, HeavyShips = heavy, Airships = air, HitFlashes = flashes }));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_end_of_a_level_sinks_what_is_afloat_where_it_is_while_a_hard_reset_parks_it_at_once()
    {
        var t = new TestWorld();
        var parts = TestScene.Sailing(t);
        var hub = parts.Level.Manager;
        // The design sends the first light ship 4 s into pirate level 0, so 4.2 s is just enough
        // to have it afloat.
        t.Run(4.2f);
        var ship = hub.LightShips[0];
        Assert.True(ship.IsActivated);
        var at = ship.Transform.Position;
        hub.resetLevel(false, false);
        Assert.False(hub.spawningIsAllowed());
        t.Run(1f);
        Assert.True(ship.isSinking());
        Assert.Equal(at.X, ship.Transform.Position.X, 3);
        Assert.True(ship.Transform.Position.Y < at.Y);

        // The new level starts while the ship is still going down, and the same pooled object has
        // to be afloat again after its delay.
        hub.initializeLevel();
        t.Run(4.2f);
        Assert.True(ship.IsActivated);
        // No step runs between this call and the checks, so the parking has to happen inside the
        // call itself.
        hub.hardSpawningReset();
        Assert.Equal(1000f, ship.Transform.Position.X);
        Assert.False(ship.IsActivated);
        // The switch is left as it was.
        Assert.True(hub.spawningIsAllowed());
    }

    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(-3f, 0f)]
    public void A_level_start_sends_a_ship_more_than_a_unit_out_back_to_the_middle(float from, float to)
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        t.Step();
        var ship = parts.Player.Movement;
        // Position and requested position are set together, so the ship has no older target
        // pulling it away from where the test puts it.
        ship.Transform.Position = new Vector3(from, ship.Transform.Position.Y, 0f);
        ship.setRequestedPosition(ship.Transform.Position);
        parts.Level.Manager.initializeLevel();
        t.Run(4f);
        // The ship stops once close enough to where it was sent.
        Assert.InRange(ship.Transform.Position.X, to - 0.25f, to + 0.25f);
    }

    /// <summary>
    /// A game counts as a first one at pirate level 0 with at most 300 treasure: 300 still gets the
    /// hints, while 301, or level 1 with nothing, does not.
    /// </summary>
    [Theory]
    [InlineData(0, 300, true)]
    [InlineData(0, 301, false)]
    [InlineData(1, 0, false)]
    public void A_first_game_gets_three_hints_at_0_10_and_22_seconds_and_a_death_calls_off_the_rest(int pirateLevel, int treasure, bool hints)
    {
        var t = new TestWorld();
        var parts = TestScene.Whole(t);
        // An enemy's shot would sink the idle ship and call off the hints with the level.
        parts.Player.HullArea.Enabled = false;
        t.Step();
        var game = parts.Flow.GameManager;
        game.resetProgress(false, pirateLevel);
        game.OnPlayerScored(treasure);
        var toast = parts.Toasts.Label;
        var hub = parts.Level.Manager;

        hub.initializeLevel();
        Assert.Equal(hints ? Constants.TXT_TOAST_SWIPE : "", toast.Value);
        // The two runs end at 10.05 s and 22.05 s, each just past the moment its hint is due.
        t.Run(10.05f);
        Assert.Equal(hints ? Constants.TXT_TOAST_TAP : "", toast.Value);
        t.Run(12f);
        Assert.Equal(hints ? Constants.TXT_TOAST_DANGER : "", toast.Value);

        if (hints)
        {
            // Sunk 5 s into a first game: the first hint runs out, the two still due never come.
            hub.resetLevel(false, false);
            hub.initializeLevel();
            t.Run(5f);
            hub.resetLevel(false, false);
            // 5 s before the death and 6 s after it make 11 s, past the second hint's 10 s.
            t.Run(6f);
            Assert.Equal("", toast.Value);
            // Now 26 s after the start, past the third hint's 22 s as well.
            t.Run(15f);
            Assert.Equal("", toast.Value);
        }
    }
}
