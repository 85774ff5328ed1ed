/*
 * Checks when a ProjectileEmitter fires, with what force, and what its glow, its sound and the
 * projectile pools do meanwhile. The first tests use real ships and the dragon from FleetFixture,
 * entering them at a chosen x and stepping frame by frame. The later ones use GunFixture, one
 * cannon on one motionless enemy, where the owner can be left out and the position set exactly.
 * ShotCount, TimeToNextShot and the pools' LaunchCount are the main readings, and they are
 * compared before and after a run.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Enemies;

public class ProjectileEmitterTests
{
    /// <summary>
    /// The glow's size is read from its X scale: 0 when dark, rising to about 2 just before a shot.
    /// </summary>
    private static float Glow(ProjectileEmitter gun) => gun.fireIndicator!.Transform.LocalScale.X;

    /// <summary>
    /// Finds a projectile out of its pool, in the fire ball or the cannon ball pool as asked, or
    /// gives null when the whole pool is available.
    /// </summary>
    private static EnemyProjectile? InFlight(EnemyProjectileManager pools, bool fire)
    {
        var pool = fire ? pools.FireBalls : pools.CannonBalls;
        return pool.FirstOrDefault(p => !p.isAvailable());
    }

    [Fact]
    public void A_cannon_fires_as_its_enemy_enters_then_every_reload_its_glow_growing_over_the_last_second()
    {
        var f = new FleetFixture();
        var gun = f.Parts.Cannons.LightShip;
        gun.reloadingTime = 3f;
        FleetFixture.Enter(f.Fleet.LightShip.Enemy, -6f);
        var shots = new List<float>();
        var glowEarly = 0f;
        var glowLate = 0f;
        // With a reload of 3 seconds, the 480 frames hold shots near 0, 3 and 6 seconds and end
        // before a fourth at 9.
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            // Both values are taken before the step. A changed count then means the shot fell in
            // this very frame, and sinceShot is one frame behind the glow that is read after the
            // step.
            var before = gun.ShotCount;
            var sinceShot = shots.Count > 0 ? f.T.Clock.GameTime - shots[^1] : 0f;
            f.T.Step();
            if (gun.ShotCount != before)
            {
                shots.Add(f.T.Clock.GameTime);
                Assert.Equal(0f, Glow(gun));
                continue;
            }
            // The glow may start 2 seconds after a shot, one second before the next. The limit of
            // 1.95 leaves room for the frame by which sinceShot lags.
            if (shots.Count > 0 && sinceShot < 1.95f)
            {
                glowEarly = MathF.Max(glowEarly, Glow(gun));
            }
            glowLate = MathF.Max(glowLate, Glow(gun));
        }
        Assert.Equal(3, shots.Count);
        Assert.True(shots[0] <= 2f * TestWorld.FrameTime, $"first shot at {shots[0]}");
        // A shot can fall only on a frame, so the gap may run past 3 seconds by up to one frame.
        // The extra half frame allows for rounding in the clock.
        Assert.InRange(shots[1] - shots[0], 3f, 3f + 1.5f * TestWorld.FrameTime);
        Assert.InRange(shots[2] - shots[1], 3f, 3f + 1.5f * TestWorld.FrameTime);
        Assert.Equal(0f, glowEarly);
        Assert.InRange(glowLate, 1.99f, 2f);
        // No other ship has entered, so the pools' launches must match this one gun's three shots.
        Assert.Equal(3, f.Parts.Projectiles.ProjectileManager.LaunchCount);
    }

    /// <summary>
    /// An enemy entering at -6 faces right and keeps the sign of xForce, and one entering at 6
    /// faces left and turns it round. The upward force is the same both ways.
    /// </summary>
    [Theory]
    [InlineData(-6f, 1f)]
    [InlineData(6f, -1f)]
    public void A_shot_leaves_the_muzzle_with_its_force_mirrored_to_the_side_the_enemy_faces(float enterAt, float side)
    {
        var f = new FleetFixture();
        var gun = f.Parts.Cannons.HeavyShipFore;
        var enemy = f.Fleet.HeavyShip.Enemy;
        FleetFixture.Enter(enemy, enterAt);
        // Read before the step that fires the gun, since the ship may move during that step. The
        // ball is later expected within 0.1 of this point.
        var muzzle = gun.Transform.Position;
        f.T.Step();
        // Both port guns fire as the ship enters: this gun's ball is the one at its muzzle.
        var shot = f.Parts.Projectiles.ProjectileManager.CannonBalls.Where(p => !p.isAvailable()).MinBy(p => Vector3.Distance(p.Transform.Position, muzzle))!;
        Assert.Equal(new Vector2(side * gun.xForce, gun.yForce), shot.rigidBody!.PendingForce);
        // The muzzle sits ahead of the hull's middle on the side it sails to.
        Assert.Equal(side, MathF.Sign(muzzle.X - enemy.Transform.Position.X));
        Assert.True(Vector3.Distance(muzzle, shot.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_hit_enemy_stops_firing_at_once_and_picks_its_countdown_up_again_when_it_re_enters()
    {
        var f = new FleetFixture();
        var gun = f.Parts.Cannons.LightShip;
        var enemy = f.Fleet.LightShip.Enemy;
        FleetFixture.Enter(enemy, -6f);
        // Stops half a second short of the second shot, inside the last second, when the glow is
        // growing.
        f.T.Run(gun.reloadingTime - 0.5f);
        Assert.True(Glow(gun) > 0f, "the glow should be growing a second before the second shot");
        enemy.sink(true);
        f.T.Step();
        // Taken one step after the sinking began. Three seconds later it must be exactly equal,
        // which shows that the countdown is frozen, neither running on nor set back to a full
        // reload.
        var left = gun.TimeToNextShot;
        var shotsBefore = gun.ShotCount;
        f.T.Run(3f);
        Assert.Equal(left, gun.TimeToNextShot);
        Assert.Equal(shotsBefore, gun.ShotCount);
        Assert.Equal(0f, Glow(gun));

        FleetFixture.Enter(enemy, -6f);
        f.T.Step();
        // One step after entering again, at most about one frame may have gone from the saved
        // time. A countdown started afresh would be far above this range.
        Assert.InRange(gun.TimeToNextShot, left - 1.5f * TestWorld.FrameTime, left);
        f.T.Run(left + 0.1f);
        Assert.Equal(shotsBefore + 1, gun.ShotCount);
    }

    [Fact]
    public void The_dragon_throws_fire_balls_and_only_shots_in_view_are_heard()
    {
        var f = new FleetFixture();
        var dragon = f.Fleet.Dragon.Enemy;
        // Entering beyond the edge: the first shot is thrown out of sight, unheard.
        FleetFixture.Enter(dragon, -14f);
        f.T.Step();
        Assert.NotNull(InFlight(f.Parts.Projectiles.ProjectileManager, fire: true));
        // The fire ball pool has one in flight and the cannon ball pool none, so the dragon's shot
        // came from the right pool.
        Assert.Null(InFlight(f.Parts.Projectiles.ProjectileManager, fire: false));
        Assert.DoesNotContain("enemyFireBall", f.T.Audio.Played);
        // This ship enters well inside the view, so its cannon is heard where the dragon's throw
        // was not.
        FleetFixture.Enter(f.Fleet.LightShip.Enemy, -2f);
        f.T.Step();
        Assert.Contains("enemyCannon", f.T.Audio.Played);
    }

    /// <summary>A bare cannon on a bare enemy that stands still, and the pools, nothing more.</summary>
    private sealed class GunFixture
    {
        /// <summary>
        /// Builds the pools and sound first, then the enemy's objects, then the gun that refers to
        /// them. With withOwner false the same objects exist without an Enemy component, so Owner
        /// and the gun's owner stay null.
        /// </summary>
        public GunFixture(bool withOwner = true)
        {
            var scene = TestScene.Context(T);
            var pools = EnemyProjectilesBuilder.Build(scene);
            var sound = SoundBuilder.Build(scene).Manager;
            Pools = pools.ProjectileManager;
            var body = T.Create("Enemy");
            var handle = T.Create("SpritesHandle", body);
            if (withOwner)
            {
                Owner = body.AddComponent<Enemy>();
                Owner.spritesHandle = handle;
                Owner.willBeBlackened = T.Create("Hull", handle).AddComponent<SpriteRenderer>();
                Owner.damageAnim = T.Create("Damage", handle);
                Owner.soundAndMusic = sound;
            }
            Gun = T.Create("Cannon", handle).AddComponent<ProjectileEmitter>();
            Gun.owner = Owner;
            Gun.fireIndicator = T.Create("Glow", handle);
            Gun.soundAndMusic = sound;
            Gun.reloadingTime = 2f;
            Gun.xForce = 200f;
            Gun.yForce = 100f;
            // The enemy is placed by hand: it never enters from a spawn point, and drops no loot.
            SceneReferences.Check(T.World, "Enemy.spawnPoint1", "Enemy.spawnPoint2", "Enemy.treasureManager");
            // Lets the start steps run before a test acts. The owner's start step moves it to its
            // parking place, so a Place called earlier would be undone.
            T.Step();
        }

        public TestWorld T { get; } = new();
        public EnemyProjectileManager Pools { get; }
        public Enemy? Owner { get; }
        public ProjectileEmitter Gun { get; }

        /// <summary>
        /// Needs a fixture built with an owner, and throws a NullReferenceException without one.
        /// </summary>
        public void Place(float x) => Owner!.spawn(new Vector3(x, 0f, 0f));
    }

    /// <summary>
    /// The limit itself is excluded: at 50 the cannon stays silent, at 49.9 it fires. Half a second
    /// is shorter than the 2 second reload, so one shot is the most that can come.
    /// </summary>
    [Theory]
    [InlineData(50f, false)]
    [InlineData(49.9f, true)]
    public void A_cannon_counts_down_only_short_of_the_far_limit(float x, bool fires)
    {
        var f = new GunFixture();
        f.Place(x);
        f.T.Run(0.5f);
        Assert.Equal(fires ? 1 : 0, f.Gun.ShotCount);
    }

    [Fact]
    public void Nothing_fires_from_the_parking_place_not_even_a_cannon_that_ignores_its_owner()
    {
        // The owner is parked (its start step moved it there) but afloat: the far limit alone keeps it silent.
        var f = new GunFixture();
        f.Gun.forceActivation = true;
        f.T.Run(3f);
        Assert.Equal(0, f.Gun.ShotCount);
        Assert.Equal(0, f.Pools.LaunchCount);

        // Without any owner a forced cannon fires; an unforced one waits.
        var bare = new GunFixture(withOwner: false);
        bare.Gun.Transform.Position = new Vector3(3f, 0f, 0f);
        bare.T.Run(1f);
        Assert.Equal(0, bare.Gun.ShotCount);
        bare.Gun.forceActivation = true;
        bare.T.Step();
        // No owner to face left: the force is as set.
        Assert.Equal(new Vector2(200f, 100f), bare.Pools.CannonBalls[0].rigidBody!.PendingForce);
        // The first shot came in the step just taken. With a 2 second reload the second falls
        // inside these 2.5 seconds and a third would not.
        bare.T.Run(2.5f);
        Assert.Equal(2, bare.Gun.ShotCount);
    }

    [Fact]
    public void With_every_ball_in_flight_a_shot_is_lost_and_the_cannon_reloads_as_if_it_had_fired()
    {
        var f = new GunFixture();
        // Each launch takes one ball, so the loop ends when the pool has none to give. They start
        // high up with a strong upward force, away from the enemy placed at 0.
        while (f.Pools.getAvailableCannonBall() != null)
        {
            f.Pools.addEnemyProjectileToWorld(new Vector3(0f, 40f, 0f), new Vector2(0f, 2000f), EnemyProjectileManager.ProjectileType.CannonBall);
        }
        f.Place(0f);
        f.T.Step();
        // ShotCount rises even though no ball left the gun. The lost shot shows in the log line,
        // and the time to the next one is back near the full 2 seconds.
        Assert.Equal(1, f.Gun.ShotCount);
        Assert.Equal(1, f.T.Log.Count("Enemy projectiles op"));
        Assert.InRange(f.Gun.TimeToNextShot, 1.9f, 2f);
    }
}
