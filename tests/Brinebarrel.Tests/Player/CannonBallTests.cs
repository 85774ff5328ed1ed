/*
 * Exercises the cannon ball pool and the life of a single ball, from launch to its return to the
 * parking place. Shots go straight to addCannonBallToWorld, without a swipe, and the world is then
 * stepped so that delayed launches, flight and fading can happen. Every test builds its own
 * CannonFixture, so no pool state carries over. InFlight is a lazy query over the pool: it is
 * evaluated again at each use and lists balls in pool order. Gravity is switched off where a test
 * needs a predictable speed or place.
 */
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

public class CannonBallTests
{
    private static readonly Vector3 Nozzle = new(0f, -1f, 0f);
    /// <summary>
    /// A force, not a speed: in the double-shot test below, 200 turns into 4 units per second.
    /// </summary>
    private static readonly Vector3 Up = new(0f, 400f, 0f);

    [Fact]
    public void The_pool_is_the_template_plus_copies_all_parked_and_free()
    {
        var f = new CannonFixture(poolCount: 5);
        Assert.Equal(5, f.Balls.Balls.Count);
        Assert.All(f.Balls.Balls, b =>
        {
            Assert.True(b.isAvailable());
            Assert.Equal(Constants.PARKING_PLACE, b.Transform.Position);
            Assert.Equal(Tags.plBall, b.GameObject.Tag);
            Assert.Same(f.Balls.Balls[0].GameObject.Parent, b.GameObject.Parent);
        });
        // Guards against one ball being listed twice, which the count alone would not show.
        Assert.Equal(5, f.Balls.Balls.Distinct().Count());
        Assert.Same(f.Balls.Balls[0], f.Balls.originalCannonBall!.GetComponent<Brinebarrel.Player.CannonBall>());
        // Copies keep their own references, not the template's.
        Assert.Same(f.Balls.Balls[3].GameObject, f.Balls.Balls[3].rigidBody!.GameObject);
    }

    [Fact]
    public void A_dry_pool_drops_the_shot_and_logs_once_per_missed_ball()
    {
        // Two shots empty this pool, and neither ball can get back within the fraction of a second
        // the test lasts, so each later launch finds nothing free.
        var f = new CannonFixture(poolCount: 2);
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        Assert.Equal(0, f.T.Log.Count("Kogels op"));
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        Assert.Equal(1, f.T.Log.Count("Kogels op"));

        // With the double shot the second ball is still scheduled, and misses again 0.1 s later.
        f.Balls.doubleShot = true;
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        Assert.Equal(2, f.T.Log.Count("Kogels op"));
        f.T.Run(0.12f);
        Assert.Equal(3, f.T.Log.Count("Kogels op"));
    }

    /// <summary>The double shot is a reward that may first come on many levels into a run: its
    /// first shot, which schedules the second ball, allocates nothing.</summary>
    [Fact]
    public void The_first_double_shot_of_a_run_allocates_nothing()
    {
        // The fixture is built inside the measured function, so each run measures a first double
        // shot and not a warmed-up one.
        AllocationCount.Least(() =>
        {
            var f = new CannonFixture(poolCount: 6, gravityScale: 0f);
            // Lets the scene's first frames pass before counting starts, so their work is not
            // charged to the shot.
            f.T.Step(2);
            f.Balls.doubleShot = true;
            var count = AllocationCount.Start();
            f.Balls.addCannonBallToWorld(Nozzle, Up);
            count.Stop();
            // Proves that the second ball really was scheduled; without it, a shot that skipped
            // the scheduling would also allocate nothing. It stands after Stop so that the check
            // itself is not counted.
            Assert.True(f.Balls.IsInvoking(nameof(Brinebarrel.Player.CannonBallManager.addDelayedCannonBallToWorld)));
            return count;
        }).AssertNone();
    }

    [Fact]
    public void The_double_shot_sends_a_second_ball_a_tenth_later_from_the_last_shot_stored()
    {
        var f = new CannonFixture(poolCount: 6, gravityScale: 0f);
        f.Balls.doubleShot = true;
        f.Balls.addCannonBallToWorld(new Vector3(-2f, -1f, 0f), Up);
        // Two steps are about 0.03 s, well under the 0.1 s delay, so the first shot's second ball
        // is still pending when the next shot overwrites the stored position and force.
        f.T.Step(2);
        f.Balls.addCannonBallToWorld(new Vector3(3f, -1f, 0f), new Vector3(200f, 0f, 0f));
        Assert.Equal(2, f.InFlight.Count());
        f.T.Run(0.15f);
        // Pool order puts the two direct shots first, so skipping them leaves the delayed balls.
        var seconds = f.InFlight.Skip(2).ToList();
        Assert.Equal(2, seconds.Count);
        // Both pending balls use the later shot's position and force.
        Assert.All(seconds, b =>
        {
            Assert.Equal(4f, b.rigidBody!.Velocity.X, 3);
            // The earlier pending ball flies for at most about 0.08 s of the 0.15 s run: 3 + 4 ×
            // 0.08 = 3.32, inside the range.
            Assert.InRange(b.Transform.Position.X, 3f, 3.5f);
        });
        // One sound per launched ball, delayed ones included; the fixture cleared the sounds of
        // its own set-up.
        Assert.Equal(4, f.T.Audio.Played.Count);
    }

    [Fact]
    public void A_heavy_ball_is_larger_until_it_returns_and_the_switch_is_read_at_each_launch()
    {
        var f = new CannonFixture(poolCount: 3);
        f.Balls.heavyCannon = true;
        f.Balls.doubleShot = true;
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        var first = Assert.Single(f.InFlight);
        Assert.True(first.isLarge());
        Assert.Equal(new Vector3(1.8f), first.Transform.LocalScale);

        // Switched off between the shot and its delayed second ball, so the two balls of one
        // double shot differ in size.
        f.Balls.heavyCannon = false;
        f.T.Run(0.12f);
        var second = f.InFlight.Single(b => b != first);
        Assert.False(second.isLarge());
        Assert.Equal(Vector3.One, second.Transform.LocalScale);

        // The reset must also undo the size, or the next shot to use this ball would start out
        // large.
        f.Balls.resetAllCannonBalls();
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        Assert.False(first.isLarge());
        Assert.Empty(f.InFlight);
    }

    [Fact]
    public void A_ball_returns_to_the_pool_once_it_has_left_the_screen_and_fallen_below_minus_five()
    {
        var f = new CannonFixture(poolCount: 2);
        f.Balls.addCannonBallToWorld(Nozzle, new Vector3(150f, 300f, 0f));
        var ball = Assert.Single(f.InFlight);
        Assert.True(ball.trail!.Enabled);
        f.T.Run(0.3f);
        Assert.True(ball.trail.PointCount > 1);
        f.T.Run(6f);
        Assert.True(ball.isAvailable());
        Assert.False(ball.trail.Enabled);
        Assert.Equal(Constants.PARKING_PLACE, ball.Transform.Position);
    }

    [Fact]
    public void A_ball_still_on_screen_below_minus_five_is_not_recycled_here()
    {
        // With no gravity and no force the ball hangs at y = -6. It is already below -5, so only
        // being in view keeps it out of the pool.
        var f = new CannonFixture(poolCount: 2, gravityScale: 0f);
        f.T.World.Camera.HalfHeight = 10f; // the view now reaches y = -10
        f.Balls.addCannonBallToWorld(new Vector3(0f, -6f, 0f), Vector3.Zero);
        f.T.Run(0.5f);
        Assert.Single(f.InFlight);
    }

    [Fact]
    public void A_pending_second_ball_survives_a_reset_of_the_pool()
    {
        var f = new CannonFixture(poolCount: 3);
        f.Balls.doubleShot = true;
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        // The reset parks the ball in flight but leaves the scheduled launch alone, which then
        // takes a ball from the refilled pool.
        f.Balls.resetAllCannonBalls();
        Assert.Empty(f.InFlight);
        f.T.Run(0.12f);
        Assert.Single(f.InFlight);
    }

    [Fact]
    public void After_a_cloud_the_ball_vanishes_and_fades_back_in_over_its_duration()
    {
        var f = new CannonFixture(poolCount: 2, gravityScale: 0f);
        f.Balls.addCannonBallToWorld(Nozzle, Up);
        var ball = Assert.Single(f.InFlight);
        ball.collidedWithCloud();
        Assert.Equal(0f, ball.sprite!.Color.A);
        // Half a second brings the alpha to about a half, so the fade lasts about one second; the
        // next 0.6 s carries it past the end.
        f.T.Run(0.5f);
        Assert.InRange(ball.sprite.Color.A, 0.4f, 0.6f);
        f.T.Run(0.6f);
        Assert.True(ball.sprite.Color.A > 0.99f);
    }
}
