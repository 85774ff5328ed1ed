/*
 * Tests one enemy shot by itself, with no pool and no scene: parking, launching, flying through
 * things and coming home. Make puts the object together by hand and leaves the world unstepped, so
 * a test can act on the shot before its start or step first and then launch it. From there
 * activate and deactivate drive the shot, and physics steps do the rest.
 */
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Enemies;

public class EnemyProjectileTests
{

    private static (TestWorld T, EnemyProjectile Shot) Make(float mass = 2f)
    {
        var t = new TestWorld();
        var obj = t.Create("EnemyCannonBall");
        obj.Tag = Tags.enemyProjectile;
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        obj.AddComponent<CircleCollider2D>().Radius = 0.15f;
        var shot = obj.AddComponent<EnemyProjectile>();
        shot.rigidBody = body;
        return (t, shot);
    }

    [Fact]
    public void A_shot_parked_before_its_start_waits_far_away_and_free()
    {
        var (t, shot) = Make();
        shot.deactivate();
        Assert.Equal(Constants.PARKING_PLACE, shot.Transform.Position);
        t.Step();
        Assert.True(shot.isAvailable());
        Assert.Equal(Constants.PARKING_PLACE, shot.Transform.Position);
    }

    [Fact]
    public void A_launch_is_a_force_for_one_step_not_an_impulse()
    {
        var (t, shot) = Make(mass: 2f);
        t.Step();
        shot.rigidBody!.GravityScale = 0f;
        // A leftover speed that the launch must wipe out: added to the launch it would give (6,
        // 10) instead of (-3, 1).
        shot.rigidBody.Velocity = new Vector2(9f, 9f);
        shot.activate(new Vector3(-4f, 0f, 0f), new Vector2(-300f, 100f));
        Assert.False(shot.isAvailable());
        Assert.Equal(new Vector3(-4f, 0f, 0f), shot.Transform.Position);
        t.Run(0.1f);
        // 300 × 0.02 ÷ 2 = 3 units per second to the left, whatever it moved at before.
        Assert.Equal(new Vector2(-3f, 1f), shot.rigidBody.Velocity);
    }

    [Fact]
    public void A_shot_off_screen_returns_only_once_it_has_fallen_below_minus_five()
    {
        var (t, shot) = Make();
        t.Step();
        shot.activate(new Vector3(15f, 3f, 0f), new Vector2(0f, 0f));
        // Checks before each step that the shot is still in flight, down to just above the limit;
        // the 0.1 seconds after the loop carry it past -5.
        while (shot.Transform.Position.Y > -4.9f)
        {
            Assert.False(shot.isAvailable());
            t.Step();
        }
        t.Run(0.1f);
        Assert.True(shot.isAvailable());
        Assert.Equal(Constants.PARKING_PLACE, shot.Transform.Position);
    }

    [Fact]
    public void Touching_something_does_not_stop_a_shot()
    {
        var (t, shot) = Make();
        var hull = t.Create("PlayerShip");
        hull.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 2f);
        t.Step();
        shot.rigidBody!.GravityScale = 0f;
        shot.activate(new Vector3(-2f, 0f, 0f), new Vector2(300f, 0f));
        t.Run(1f);
        Assert.False(shot.isAvailable());
        // 300 × 0.02 ÷ 2 = 3 units per second, so one second takes it from x = -2 to about 1. A
        // shot held up by the hull would fall short of 0.5.
        Assert.True(shot.Transform.Position.X > 0.5f);
    }
}
