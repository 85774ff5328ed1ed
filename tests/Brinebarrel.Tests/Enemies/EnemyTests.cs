/*
 * Tests the enemies inside the whole game scene: drawing order, entry and heading, hits on hull
 * and shield, sinking, parking, delayed entries and speed changes. FleetFixture builds the scene,
 * switches off the player's hull area, steps once and, unless told otherwise, starts the game. A
 * test then puts an enemy in play with Enter, steps so that the entry takes effect, and often lets
 * a ball fall on it with Drop before stepping again. Several tests call resetLevel(false, false)
 * on the level manager to stop the spawning and sink what is in play.
 */
using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Enemies;

public sealed class EnemyTests
{
    [Fact]
    public void Each_enemy_draws_in_a_band_of_its_own_counted_per_world_and_flyers_above_the_middle_waves()
    {
        // The templates start first, in the order the scene lays them out: bands 1, 2, 3...
        for (var run = 0; run < 2; run++)
        {
            // The second run builds a fresh world and must get the same numbers; a count shared
            // between worlds would carry on from the first.
            var f = new FleetFixture();
            // Rigging, sail, hull, shield, deck gun: a band of its own; the gun's warning glow
            // draws over every band.
            Assert.Equal([105, 106, 107, 108, 109, SortingOrders.FireIndicators], Orders(f.Fleet.LightShip));
            // Rigging, three sails, hull, three plates, two port guns: the sixth on reach into the
            // next band, which belongs to a flyer far above it.
            Assert.Equal([.. Enumerable.Range(110, 10), SortingOrders.FireIndicators, SortingOrders.FireIndicators], Orders(f.Fleet.HeavyShip));
            Assert.Equal(2615, Orders(f.Fleet.Airship)[0]);
            Assert.All(Orders(f.Fleet.Kraken), o => Assert.InRange(o, 100, SortingOrders.WavesMiddle - 1));
            // The pool copies come after the seven: each its own band too.
            var copies = f.Hub.LightShips.Skip(1).Select(e => e.willBeBlackened!.SortingOrder).ToList();
            Assert.Equal(2, copies.Distinct().Count());
            // Each band is five orders wide and band 1 starts at 105, so with seven templates
            // ahead of them the copies start at band 8: 100 + 5 × 8 = 140.
            Assert.All(copies, o => Assert.True(o >= 100 + 5 * 8));
        }
    }

    private static List<T> Below<T>(GameObject o) where T : class
    {
        var list = new List<T>();
        o.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>
    /// Lists the orders as the tree under spritesHandle yields its sprites, so the expected arrays
    /// above depend on the order in which the parts were added.
    /// </summary>
    private static int[] Orders(EnemyParts e)
    {
        var list = new List<SpriteRenderer>();
        e.Enemy.spritesHandle!.GetComponentsInChildren(list);
        return [.. list.Select(r => r.SortingOrder)];
    }

    [Fact]
    public void Every_enemy_ship_billows_each_sail_out_of_step_with_the_rest_of_the_fleet_and_its_sails_blacken_with_the_hull()
    {
        var f = new FleetFixture();
        f.T.Step();
        var ships = f.Hub.LightShips.Concat(f.Hub.HeavyShips).ToList();
        var sails = ships.Select(e => Below<Blowing>(e.spritesHandle!)).ToList();
        var boss = Below<Blowing>(f.Parts.Boss.Boss.GameObject);
        // The light ships come first in the list with one sail each, then the heavy ships with
        // three each.
        Assert.All(sails.Take(3), s => Assert.Single(s));
        Assert.All(sails.Skip(3), s => Assert.Equal(3, s.Count));
        Assert.Equal(3, boss.Count);

        var all = sails.SelectMany(s => s).Concat(boss).ToList();
        f.T.Step(20);
        // Each on a picture of its own, a sail's height never stretched; no two in step.
        Assert.All(all, b => Assert.NotNull(b.GetComponent<SpriteRenderer>()));
        Assert.All(all, b => Assert.True(b.Transform.LocalScale.X > 1f && b.Transform.LocalScale.Y == 1f));
        // 3 × 1 + 3 × 3 + 3 for the boss makes 15 sails, and no two may have the same width at
        // this moment.
        Assert.Equal(all.Count, all.Select(b => b.Transform.LocalScale.X).Distinct().Count());

        // Entry 1 is a pool copy, not the template, so this also shows that a copy blackens its
        // own sails and not those of the ship it was copied from.
        var heavy = f.Hub.HeavyShips[1];
        FleetFixture.Enter(heavy, 5f);
        f.T.Step();
        heavy.sink(true);
        f.T.Step();
        var pictures = Below<SpriteRenderer>(heavy.spritesHandle!);
        Assert.All(pictures.Where(r => r.GameObject.Name.StartsWith("Sail", StringComparison.Ordinal) || r.GameObject.Name == "Rigging"),
            r => Assert.Equal(Enemy.WreckTint, r.Color));
    }

    [Fact]
    public void The_level_hub_holds_three_light_three_heavy_and_two_airships_all_parked()
    {
        // The fixture starts the game but takes no step afterwards, so no enemy has entered yet.
        var f = new FleetFixture();
        Assert.Equal(3, f.Hub.LightShips.Count);
        Assert.Equal(3, f.Hub.HeavyShips.Count);
        Assert.Equal(2, f.Hub.Airships.Count);
        Assert.Same(f.Fleet.LightShip.Enemy, f.Hub.LightShips[0]);
        // Distinct is needed because a template can also sit in a pool, as LightShips[0] does; the
        // 12 counts each enemy once.
        var all = f.Hub.LightShips.Concat(f.Hub.HeavyShips).Concat(f.Hub.Airships).Concat(f.Fleet.All.Select(p => p.Enemy)).Distinct().ToList();
        Assert.Equal(12, all.Count);
        // (A parked jelly or dragon drifts down towards its height, far out of sight.)
        Assert.All(all, e =>
        {
            Assert.False(e.IsActivated);
            Assert.Equal(Constants.PARKING_PLACE.X, e.Transform.Position.X);
        });
        // Copies share the template's spawn points, which stay where the scene put them.
        Assert.Same(f.Fleet.LightShip.SpawnLeft, f.Hub.LightShips[2].spawnPoint1);
        Assert.Equal(-FleetBuilder.SpawnX, f.Fleet.LightShip.SpawnLeft.Transform.Position.X);
    }

    [Theory]
    [InlineData(-12f, false)]
    [InlineData(0f, true)]
    [InlineData(12f, true)]
    public void An_entry_left_of_the_middle_sails_right_any_other_sails_left_mirrored(float x, bool left)
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        FleetFixture.Enter(ship, x);
        f.T.Step();
        Assert.Equal(left, ship.isGoingLeft());
        Assert.Equal(left ? -1f : 1f, ship.spritesHandle!.Transform.LocalScale.X);
        // One step moves it speed × FrameTime from where it entered: to the right from -12, to the
        // left from 0 and from 12.
        Assert.Equal(x + (left ? -1f : 1f) * ship.speed * TestWorld.FrameTime, ship.Transform.Position.X, 3);
    }

    [Fact]
    public void A_ship_leaving_past_the_edge_enters_again_from_a_spawn_point_but_not_once_spawning_stopped()
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        // With no speed of its own the ship stays exactly where it is put, so the edge can be
        // probed to a hundredth of a unit.
        ship.speed = 0f;
        void SailingLeftAt(float x)
        {
            // Entering right of the middle sets the heading to the left. Only then is the ship
            // moved by hand, because an entry at x = -13 would send it right.
            ship.spawn(new Vector3(5f, FleetBuilder.SeaLine, 0f));
            ship.Transform.Position = new Vector3(x, FleetBuilder.SeaLine, 0f);
            f.T.Step();
        }

        SailingLeftAt(-13f);
        // Exactly -13 does not yet count as past the edge; -13.01 does. The ship may come back at
        // either spawn point, hence the absolute value below.
        Assert.Equal(-13f, ship.Transform.Position.X);
        SailingLeftAt(-13.01f);
        Assert.Equal(FleetBuilder.SpawnX, MathF.Abs(ship.Transform.Position.X));

        f.Hub.resetLevel(false, false);
        SailingLeftAt(-13.5f);
        Assert.Equal(-13.5f, ship.Transform.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_on_the_hull_drops_the_loot_and_the_enemy_tips_blackens_and_sinks_at_its_speed(bool goingLeft)
    {
        var f = new FleetFixture();
        var parts = f.Fleet.Airship2;
        var airship = parts.Enemy;
        FleetFixture.Enter(airship, goingLeft ? 6f : -6f);
        f.T.Step();
        var ball = f.Drop(airship.Transform.Position + new Vector3(0f, 1.4f, 0f));
        f.T.Step(2);

        Assert.True(ball.isAvailable());
        Assert.True(airship.isSinking());
        var loot = Assert.Single(f.Afloat);
        Assert.IsType<Brinebarrel.Rewards.AirTreasure>(loot);
        Assert.Equal(airship.Transform.Position.X, loot.Transform.Position.X, 1);
        Assert.Equal(goingLeft ? 70f : -70f, airship.spritesHandle!.Transform.LocalRotation);
        Assert.Equal(Enemy.WreckTint, parts.Body.Color);
        Assert.True(airship.damageAnim!.ActiveSelf);
        // The gondola and the propeller go black with the balloon.
        var gondola = parts.Bob.FindChild("Gondola")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Enemy.WreckTint, gondola.Color);
        // A small distance is allowed because the airship can move on in the steps after the hit,
        // while the flash marks where it was.
        Assert.InRange(Vector3.Distance(airship.Transform.Position, f.LastFlash), 0f, 0.1f);
        Assert.Contains("enemyHit", f.T.Audio.Played);
        Assert.Contains("enemySinking", f.T.Audio.Played);

        var y = airship.Transform.Position.Y;
        // Sixty frames are one second, so the height lost equals the speed.
        f.T.Step(60);
        Assert.Equal(y - airship.speed, airship.Transform.Position.Y, 2);
        // Its own gun's first ball may still be falling: only the airship's splash is counted.
        f.Parts.Projectiles.ProjectileManager.resetAllEnemyProjectiles();
        var splashes = f.Hub.SplashCount;

        // Balls pass through a sinking enemy: not spent, no second loot.
        var second = f.Drop(airship.Transform.Position + new Vector3(0f, 1.4f, 0f));
        f.T.Step(2);
        Assert.False(second.isAvailable());
        Assert.Single(f.Afloat);
        // Put away by hand so that this ball is not still falling while the airship's splash is
        // counted.
        second.deactivate();

        // Falling from the sky, it splashes into the sea once.
        f.T.Run(1.2f);
        // Below the sea level the splash is due. The upper bound also rules out that the airship
        // has already entered again up in the sky.
        Assert.InRange(airship.Transform.Position.Y, -9f, BackdropBuilder.SeaLevel);
        Assert.Equal(splashes + 1, f.Hub.SplashCount);
    }

    [Fact]
    public void A_ball_on_a_shield_hung_over_the_hull_breaks_the_shield_only()
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        FleetFixture.Enter(ship, -6f);
        f.T.Step();
        var shield = ship.protection0!;
        var ball = f.Drop(FleetFixture.At(shield));
        f.T.Step(2);

        Assert.True(ball.isAvailable());
        Assert.False(shield.GameObject.ActiveSelf);
        Assert.True(shield.damageAnim!.ActiveSelf);
        Assert.False(ship.isSinking());
        Assert.Empty(f.Afloat);
        // The enemy flashes where it is, not where the shield was.
        Assert.InRange(Vector3.Distance(ship.Transform.Position, f.LastFlash), 0f, 0.1f);

        // The next ball on that spot finds the hull.
        f.Drop(FleetFixture.At(shield));
        f.T.Step(2);
        Assert.True(ship.isSinking());
    }

    [Fact]
    public void Entering_again_brings_back_every_protection_with_its_wreck_hidden_upright_and_white()
    {
        var f = new FleetFixture();
        var ship = f.Fleet.HeavyShip.Enemy;
        FleetFixture.Enter(ship, -6f);
        f.T.Step();
        // Together with the sinking this sets up all that the next entry has to undo: hidden
        // protections, a tipped hull and the wreck tint.
        ship.removePossibleProtection();
        ship.sink(true);
        f.T.Step();
        var protections = new[] { ship.protection0!, ship.protection1!, ship.protection2! };
        Assert.All(protections, p => Assert.False(p.GameObject.ActiveSelf));

        // Sinks out of sight and comes back on its own.
        f.T.Run(9f / ship.speed);
        Assert.False(ship.isSinking());
        // It may already have sailed part of the way in from its spawn point, so a range is
        // checked and not the exact place.
        Assert.InRange(MathF.Abs(ship.Transform.Position.X), 9f, FleetBuilder.SpawnX);
        Assert.All(protections, p =>
        {
            Assert.True(p.GameObject.ActiveSelf);
            Assert.False(p.damageAnim!.ActiveSelf);
        });
        Assert.Equal(0f, ship.spritesHandle!.Transform.LocalRotation);
        Assert.Equal(Color.White, ship.willBeBlackened!.Color);
        Assert.False(ship.damageAnim!.ActiveSelf);
    }

    [Fact]
    public void Sinking_without_loot_parks_five_seconds_later_wherever_it_is_and_sinking_with_loot_schedules_nothing()
    {
        var f = new FleetFixture();
        var light = f.Fleet.LightShip.Enemy;
        var heavy = f.Fleet.HeavyShip.Enemy;
        FleetFixture.Enter(light, -6f);
        FleetFixture.Enter(heavy, 6f);
        f.T.Step();
        heavy.sink(true);
        // No timer is set here, unlike for the light ship below, which gets a scheduled
        // deactivate.
        Assert.False(heavy.IsInvoking());

        // A level's end: spawning stops and every enemy sinks without loot.
        f.Hub.resetLevel(false, false);
        Assert.True(light.IsInvoking(nameof(Enemy.deactivate)));
        // Stops 0.1 seconds short of the timer, and the next run ends 0.1 seconds past it, so the
        // parking is pinned down between the two.
        f.T.Run(Constants.TIME_BEFORE_DEACTIVATE_AFTER_AUTOSINK - 0.1f);
        Assert.True(light.IsActivated);
        // Already far under the sea and still activated: without loot it is the timer that parks
        // the ship, not its depth.
        Assert.True(light.Transform.Position.Y < -9f);
        f.T.Run(0.2f);
        Assert.False(light.IsActivated);
        Assert.Equal(Constants.PARKING_PLACE.X, light.Transform.Position.X);
        Assert.Empty(f.Afloat);
    }

    [Fact]
    public void A_later_delayed_entry_replaces_an_earlier_one_and_an_entry_due_after_spawning_stopped_stays_parked()
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        ship.spawnDelayed(2000);
        ship.spawnDelayed(500);
        // The delays are in milliseconds. The runs of 0.45 and 0.1 seconds enclose the entry due
        // at 0.5.
        f.T.Run(0.45f);
        Assert.False(ship.IsActivated);
        f.T.Run(0.1f);
        Assert.True(ship.IsActivated);
        var at = ship.Transform.Position;
        // Runs on to 2.55 seconds, past the 2 seconds of the replaced entry. Had that one still
        // fired, the ship would be back near a spawn point instead of 2 × speed further along its
        // course.
        f.T.Run(2f);
        Assert.Equal(at.X + (at.X < 0 ? 1 : -1) * 2f * ship.speed, ship.Transform.Position.X, 1);

        ship.spawnDelayed(300);
        // Spawning stops before the 300 milliseconds are up. At 0.5 seconds the ship is found
        // parked, long before the five-second timer of a sinking without loot could have done it.
        f.Hub.resetLevel(false, false);
        f.T.Run(0.5f);
        Assert.False(ship.IsActivated);
        Assert.Equal(Constants.PARKING_PLACE.X, ship.Transform.Position.X);
    }

    [Fact]
    public void Before_any_level_a_scheduled_entry_does_nothing_and_nothing_happens_at_the_parking_place()
    {
        // The game is not started, so no level is running when the entries below fall due at 0.1
        // seconds.
        var f = new FleetFixture(open: false);
        foreach (var e in f.Fleet.All)
        {
            e.Enemy.spawnDelayed(100);
        }
        f.T.Run(3f);
        Assert.All(f.Fleet.All, e =>
        {
            Assert.False(e.Enemy.IsActivated);
            Assert.False(e.Enemy.isSinking());
            Assert.Equal(Constants.PARKING_PLACE.X, e.Enemy.Transform.Position.X);
        });
        // Every enemy, ball and treasure waits on one spot: none of them may touch off anything
        // there, and no parked enemy's area touches anything at all.
        Assert.Empty(f.Afloat);
        var areas = new List<Collider2D>();
        // Hidden objects are included, so that an area on a switched-off part cannot escape the
        // check.
        f.Parts.Root.GetComponentsInChildren(areas, includeHidden: true);
        var enemyAreas = new List<Collider2D>();
        f.Fleet.Holder.GetComponentsInChildren(enemyAreas, includeHidden: true);
        // Pairs each enemy area with each area under the scene root; a single touching pair fails
        // the test.
        Assert.DoesNotContain(enemyAreas, mine => areas.Any(other => f.T.World.Physics.IsTouching(mine, other)));
        Assert.Equal(0, f.FlashesShown);
        Assert.All(f.Fleet.All, e => Assert.Equal(Color.White, e.Body.Color));
    }

    [Theory]
    [InlineData(0.5f, 2.5f, 2f)]
    [InlineData(0f, 2f, 2f)]
    public void A_speed_raise_is_undone_by_a_reset_and_a_reset_without_a_raise_changes_nothing(float raise, float raised, float reset)
    {
        var f = new FleetFixture();
        var ship = f.Fleet.LightShip.Enemy;
        // Set after the ship's start, so this 2 is what a reset must give back. With a raise it
        // goes 2 + 0.5 = 2.5 and back to 2; without one, the reset must not bring back the speed
        // the ship was built with.
        ship.speed = 2f;
        // A raise of 0 means that increaseSpeedWith is not called at all, which is the case of a
        // reset with nothing to undo.
        if (raise > 0f)
        {
            ship.increaseSpeedWith(raise);
        }
        Assert.Equal(raised, ship.speed);
        ship.resetSpeedToOriginalValue();
        Assert.Equal(reset, ship.speed);
    }
}
