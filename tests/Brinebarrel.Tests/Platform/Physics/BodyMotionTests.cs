/*
 * Checks how rigid bodies move under gravity, queued forces, game time and a moved parent. Each
 * test builds its own PhysicsFixture, adds bodies, advances the world and compares velocity and
 * position with values worked out by hand from Dt. Step counts physics steps, while f.Test.Run
 * takes seconds, so only Run shows how steps follow the clock. Because a step updates velocity
 * before position, the expected positions count the new speed from the first step on.
 */
using System.Numerics;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tests.Platform.Physics;

public sealed class BodyMotionTests
{
    private const float Dt = Physics2D.FixedStep;

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0f)]
    public void Gravity_accelerates_a_body_by_its_gravity_scale_with_semi_implicit_steps(float gravityScale)
    {
        var f = new PhysicsFixture();
        f.World.Physics.Gravity = new Vector2(0f, -10f);
        var body = f.Object("ball", 0f, 0f).AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;

        f.Step(3);

        // With scale 2.5 this is -25, so three steps give a velocity of -75 * Dt; with scale 0
        // both expected values are 0.
        var g = -10f * gravityScale;
        Assert.Equal(3 * g * Dt, body.Velocity.Y, 4);
        // Velocity first, then position: 1 + 2 + 3 steps' worth of speed.
        Assert.Equal((1 + 2 + 3) * g * Dt * Dt, body.Transform.Position.Y, 4);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Theory]
    [InlineData(100f, 0f, 1f)]
    [InlineData(300f, 150f, 2f)]
    [InlineData(-50f, 20f, 0.5f)]
    public void A_force_applied_once_acts_for_exactly_one_step(float fx, float fy, float mass)
    {
        var f = new PhysicsFixture();
        f.World.Physics.Gravity = new Vector2(0f, -9.81f);
        var body = f.Object("ball", 0f, 0f).AddComponent<Rigidbody2D>();
        body.Mass = mass;
        // Takes world gravity out, so the force is the only thing that can change the velocity.
        body.GravityScale = 0f;

        body.AddForce(new Vector2(fx, fy));
        f.Step();
        // A force (300, 150) on mass 2 gives (150, 75) * Dt after one step.
        var launch = new Vector2(fx, fy) * Dt / mass;
        Assert.Equal(launch.X, body.Velocity.X, 4);
        Assert.Equal(launch.Y, body.Velocity.Y, 4);
        Assert.Equal(Vector2.Zero, body.PendingForce);

        // Had the force stayed queued, ten more steps would make the velocity eleven times the
        // launch value.
        f.Step(10);
        Assert.Equal(launch.X, body.Velocity.X, 4);
        Assert.Equal(launch.Y, body.Velocity.Y, 4);
        // Eleven steps, not ten: the step that used up the force already moved the body at its
        // launch speed.
        Assert.Equal(launch.X * Dt * 11, body.Transform.Position.X, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_keeps_the_queued_force_for_later()
    {
        var f = new PhysicsFixture();
        f.World.Physics.Gravity = new Vector2(0f, -9.81f);
        var body = f.Object("ball", 1f, 2f).AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(3f, 0f);
        f.World.Clock.TimeScale = 0f;

        body.AddForce(new Vector2(50f, 0f));
        f.Test.Run(1f);

        Assert.Equal(new Vector3(1f, 2f, 0f), body.Transform.Position);
        Assert.Equal(new Vector2(3f, 0f), body.Velocity);

        f.World.Clock.TimeScale = 1f;
        f.Step();
        // The force queued during the freeze acts now, for one step: 3 plus 50 * Dt, with gravity
        // touching only Y.
        Assert.Equal(3f + 50f * Dt, body.Velocity.X, 4);
    }

    [Fact]
    public void Steps_follow_game_time_at_a_fixed_rate_whatever_the_frame_time()
    {
        var f = new PhysicsFixture();
        f.Test.Run(1f);
        Assert.Equal(50, f.World.Physics.StepCount);
        // A frame of 1/144 s is shorter than a step, so the remainder must carry over between
        // frames to reach 50 more steps.
        f.Test.Run(1f, 1f / 144f);
        Assert.Equal(100, f.World.Physics.StepCount);
    }

    [Fact]
    public void A_body_that_is_not_simulated_or_hidden_does_not_move()
    {
        var f = new PhysicsFixture();
        var off = f.Object("off", 0f, 0f).AddComponent<Rigidbody2D>();
        var hidden = f.Object("hidden", 0f, 0f).AddComponent<Rigidbody2D>();
        off.Velocity = hidden.Velocity = new Vector2(5f, 0f);
        off.Simulated = false;
        hidden.GameObject.SetActive(false);

        f.Step(5);

        Assert.Equal(Vector3.Zero, off.Transform.Position);
        Assert.Equal(Vector3.Zero, hidden.Transform.Position);

        off.Simulated = true;
        f.Step();
        Assert.Equal(5f * Dt, off.Transform.Position.X, 4);
    }

    [Fact]
    public void A_body_moves_its_children_with_it_even_under_a_moved_parent()
    {
        var f = new PhysicsFixture();
        var dock = f.Object("dock", 10f, 0f);
        dock.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Local x 1 under a parent at 10 with scale 2 is world x 12, where the motion starts.
        var body = f.Object("ball", 1f, 0f, dock).AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1f, 0f);

        f.Step(10);

        // World units per second, not the parent's scaled units.
        Assert.Equal(12f + 10 * Dt, body.Transform.Position.X, 4);
    }
}
