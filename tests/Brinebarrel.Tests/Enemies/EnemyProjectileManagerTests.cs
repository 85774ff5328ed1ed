/*
 * Exercises the two pools of enemy shots, cannon balls and fire balls: how they fill, which member
 * a launch takes, what a launch does when none is free, and how shots are brought back. Make
 * builds just the projectile part of the scene, sets the pool sizes and steps the world once, and
 * the tests read the pools after that step. Launches go through addEnemyProjectileToWorld, and
 * results are read from isAvailable, positions, the manager's counters and the log. The last test
 * builds the whole scene instead, because there the level manager must recall the shots.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Scene;
using Brinebarrel.Tests.Support;
using static Brinebarrel.Enemies.EnemyProjectileManager;

namespace Brinebarrel.Tests.Enemies;

public class EnemyProjectileManagerTests
{

    private static (TestWorld T, EnemyProjectilesParts Parts) Make(int cannonBalls, int fireBalls)
    {
        var t = new TestWorld();
        var parts = EnemyProjectilesBuilder.Build(TestScene.Context(t));
        // Both counts go in before the step, since the tests expect the pools to be filled by the
        // end of it. A count includes the template, so 3 means the template and two copies.
        parts.ProjectileManager.poolCountCannonBall = cannonBalls;
        parts.ProjectileManager.poolCountFireBall = fireBalls;
        t.Step();
        return (t, parts);
    }

    [Fact]
    public void Each_pool_holds_its_template_and_copies_all_parked_and_free()
    {
        var (_, parts) = Make(cannonBalls: 3, fireBalls: 2);
        var pools = parts.ProjectileManager;
        Assert.Equal(3, pools.CannonBalls.Count);
        Assert.Equal(2, pools.FireBalls.Count);
        Assert.Same(parts.OriginalEnemyCannonBall, pools.CannonBalls[0]);
        Assert.Same(parts.OriginalEnemyFireBall, pools.FireBalls[0]);
        // 3 + 2 = 5 distinct objects: none is listed twice and none is shared between the pools.
        Assert.Equal(5, pools.CannonBalls.Concat(pools.FireBalls).Distinct().Count());
        Assert.All(pools.CannonBalls.Concat(pools.FireBalls), p =>
        {
            Assert.True(p.isAvailable());
            Assert.Equal(Constants.PARKING_PLACE, p.Transform.Position);
        });
        // Copies keep their kind: a fire ball copy still trails flames.
        Assert.NotNull(pools.FireBalls[1].trail);
        Assert.NotSame(pools.FireBalls[0].trail, pools.FireBalls[1].trail);
    }

    [Fact]
    public void Shots_take_the_first_free_member_of_their_own_pool()
    {
        var (t, parts) = Make(cannonBalls: 2, fireBalls: 1);
        var pools = parts.ProjectileManager;
        pools.addEnemyProjectileToWorld(new Vector3(1f, 2f, 0f), new Vector2(100f, 50f), ProjectileType.CannonBall);
        pools.addEnemyProjectileToWorld(new Vector3(3f, 2f, 0f), new Vector2(-100f, 50f), ProjectileType.FireBall);
        Assert.False(pools.CannonBalls[0].isAvailable());
        Assert.True(pools.CannonBalls[1].isAvailable());
        Assert.False(pools.FireBalls[0].isAvailable());
        Assert.Equal(new Vector3(3f, 2f, 0f), pools.FireBalls[0].Transform.Position);
        // Read before any step has run, while the launch force is still waiting on the body.
        Assert.Equal(new Vector2(-100f, 50f), pools.FireBalls[0].rigidBody!.PendingForce);

        // Entry 0 back in the pool: the next shot takes it again, not entry 1.
        pools.CannonBalls[0].deactivate();
        Assert.Same(pools.CannonBalls[0], pools.getAvailableCannonBall());
        // The two launches above make 2; looking up a free ball with getAvailableCannonBall does
        // not count as one.
        Assert.Equal(2, pools.LaunchCount);
        Assert.Empty(t.Log.Lines);
    }

    [Fact]
    public void An_empty_pool_loses_the_shot_with_one_line_even_when_the_other_pool_has_room()
    {
        var (t, parts) = Make(cannonBalls: 1, fireBalls: 2);
        var pools = parts.ProjectileManager;
        pools.addEnemyProjectileToWorld(Vector3.Zero, new Vector2(10f, 10f), ProjectileType.CannonBall);
        // The single cannon ball is already flying, so this shot is lost. The two free fire balls
        // are not borrowed, and the flying ball stays at zero instead of being moved to x = 5.
        pools.addEnemyProjectileToWorld(new Vector3(5f, 0f, 0f), new Vector2(10f, 10f), ProjectileType.CannonBall);
        Assert.Equal(["Enemy projectiles op"], t.Log.Lines);
        Assert.All(pools.FireBalls, p => Assert.True(p.isAvailable()));
        Assert.Equal(Vector3.Zero, pools.CannonBalls[0].Transform.Position);
        Assert.Equal(1, pools.DroppedCount);

        // Neither a cannon ball nor a fire ball: nothing to launch either.
        pools.addEnemyProjectileToWorld(Vector3.Zero, Vector2.Zero, (ProjectileType)7);
        Assert.Equal(2, t.Log.Count("Enemy projectiles op"));
        Assert.All(pools.FireBalls, p => Assert.True(p.isAvailable()));
    }

    [Fact]
    public void A_reset_brings_every_projectile_of_both_pools_home()
    {
        var (t, parts) = Make(cannonBalls: 2, fireBalls: 2);
        var pools = parts.ProjectileManager;
        // Two rounds of one shot per kind use up both pools, so the reset has to recall all four.
        for (var i = 0; i < 2; i++)
        {
            pools.addEnemyProjectileToWorld(new Vector3(i, 1f, 0f), new Vector2(0f, 200f), ProjectileType.CannonBall);
            pools.addEnemyProjectileToWorld(new Vector3(i, 1f, 0f), new Vector2(0f, 200f), ProjectileType.FireBall);
        }
        t.Run(0.2f);
        pools.resetAllEnemyProjectiles();
        Assert.All(pools.CannonBalls.Concat(pools.FireBalls), p =>
        {
            Assert.True(p.isAvailable());
            Assert.Equal(Constants.PARKING_PLACE, p.Transform.Position);
        });
        // The world runs on after the reset because a shot that kept its velocity or still felt
        // gravity would drift off the parking place only now.
        t.Run(0.2f);
        Assert.All(pools.CannonBalls.Concat(pools.FireBalls), p => Assert.Equal(Constants.PARKING_PLACE, p.Transform.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ending_or_clearing_a_level_brings_the_shots_in_flight_home(bool hard)
    {
        var t = new TestWorld();
        var scene = TestScene.Whole(t);
        t.Step();
        var pools = scene.Projectiles.ProjectileManager;
        pools.addEnemyProjectileToWorld(new Vector3(2f, 1f, 0f), new Vector2(0f, 300f), ProjectileType.CannonBall);
        pools.addEnemyProjectileToWorld(new Vector3(-2f, 1f, 0f), new Vector2(0f, 300f), ProjectileType.FireBall);
        t.Run(0.1f);
        // Two separate ways for the level manager to clear the field; either must free the shots
        // of both pools.
        if (hard)
        {
            scene.Level.Manager.hardSpawningReset();
        }
        else
        {
            scene.Level.Manager.resetLevel(false, false);
        }
        Assert.All(pools.CannonBalls.Concat(pools.FireBalls), p => Assert.True(p.isAvailable()));
    }
}
