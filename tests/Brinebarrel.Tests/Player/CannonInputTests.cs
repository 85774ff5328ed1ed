/*
 * Checks how press, drag and release become either a tap that steers the ship or a swipe that
 * fires the cannon. The tests drive a CannonFixture through Press, DragTo and Release, or Swipe
 * for the three together, then read the handle, the balls in flight, the captain, the smoke or the
 * ship. The shot goes opposite to the pull, and its force is the pull's length, capped at 6 units,
 * times 100.
 */
using System.Numerics;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tests.Player;

public class CannonInputTests
{
    private static readonly Vector3 PressPoint = new(1f, 1f, 0f);

    [Theory]
    [InlineData(CannonFixture.MinDrag, false)]          // exactly the minimum: a tap
    [InlineData(CannonFixture.MinDrag + 0.02f, true)]   // just beyond: a swipe
    public void A_touch_longer_than_the_minimum_fires_and_a_shorter_one_steers(float length, bool fires)
    {
        var f = new CannonFixture();
        f.Swipe(PressPoint, new Vector3(0f, -length, 0f));
        Assert.Equal(fires ? 1 : 0, f.InFlight.Count());
        if (!fires)
        {
            f.T.Run(3f);
            Assert.Equal(PressPoint.X, f.Ship.X, 0); // the tap sent the ship there
        }
    }

    [Theory]
    [InlineData(8.85f)]   // the right edge of the picture
    [InlineData(-8.85f)]  // the left edge: the ship turns, its bow now on the left
    public void A_click_at_the_edge_of_the_sea_sails_only_as_far_as_keeps_the_whole_hull_in_view(float x)
    {
        var f = new CannonFixture();
        var at = new Vector3(x, -3.5f, 0f);
        f.T.Press(at);
        f.T.Release(at);
        f.T.Run(8f);
        // The hull's bounds are checked, not the ship's position, since the ship must stop short
        // of the clicked x for its whole length to fit.
        var (min, max) = f.Ship.Hull.Bounds;
        var (viewMin, viewMax) = f.T.World.Camera.ViewRect;
        Assert.InRange(min.X, viewMin.X, viewMax.X);
        Assert.InRange(max.X, viewMin.X, viewMax.X);
        Assert.True(MathF.Abs(f.Ship.X) > 6f, $"stopped at {f.Ship.X}"); // still as far out as it fits
    }

    [Fact]
    public void An_upward_drag_is_held_at_the_press_height_and_never_becomes_a_swipe()
    {
        var f = new CannonFixture();
        // The pull is 4 units long but wholly upward; held at the press height it measures 0,
        // under the 0.5 minimum.
        f.Swipe(PressPoint, new Vector3(0f, 4f, 0f));
        Assert.Empty(f.InFlight);
    }

    [Fact]
    public void Pulling_back_and_down_aims_by_the_angle_to_the_stern_and_fires_the_opposite_way()
    {
        var f = new CannonFixture();
        f.T.Press(PressPoint);
        f.T.DragTo(PressPoint + new Vector3(-3f, -4f, 0f));
        // The pull is a 3-4-5 triangle: its angle is atan(4 / 3) = 53.13 degrees, and its length
        // of 5 is below the full pull of 6, so the force is not capped.
        Assert.Equal(53.13f, f.Handle.Transform.LocalRotation, 1);
        // 5 of 6 units of pull: x narrows from 1 towards 0.7, y grows from 1 towards 1.4.
        Assert.Equal(0.7f + 0.3f * (1f / 6f), f.Handle.Transform.LocalScale.X, 4);
        Assert.Equal(1f + 5f / 6f * 0.4f, f.Handle.Transform.LocalScale.Y, 4);
        Assert.True(f.Input.IsAiming);
        Assert.Equal(new Vector3(3f, 4f, 0f) * CannonFixture.Multiplier, f.Input.AimForce);

        var nozzle = f.Nozzle.Transform.Position;
        f.T.Release(PressPoint + new Vector3(-3f, -4f, 0f));
        f.T.Step(2); // the launch force acts in the next physics step
        var ball = Assert.Single(f.InFlight);
        var body = ball.rigidBody!;
        // A one-step force: velocity = force × 0.02 / mass, then gravity for the frame.
        Assert.Equal(3f * CannonFixture.Multiplier * Physics2D.FixedStep, body.Velocity.X, 3);
        // The launch gives 4 × 100 × 0.02 = 8 units a second upward and gravity has already taken
        // some of it, so only the sign is checked; x has no such loss and stays at 6.
        Assert.True(body.Velocity.Y > 0f);
        Assert.True(ball.Transform.Position.X > nozzle.X);
        Assert.Equal(Vector3.One, f.Handle.Transform.LocalScale);
        Assert.Equal(53.13f, f.Handle.Transform.LocalRotation, 1); // rotation stays until the next aim
        Assert.Equal(new[] { "playerCannon" }, f.T.Audio.Played);
    }

    [Fact]
    public void A_full_pull_shakes_the_cannon_and_fires_with_exactly_the_capped_force()
    {
        var f = new CannonFixture();
        f.T.Press(PressPoint);
        f.T.DragTo(PressPoint + new Vector3(-9f, -9f, 0f));
        Assert.True(f.Input.AtFullPull);
        Assert.True(f.CannonShake.IsShaking);
        // The pull is about 12.7 units long but counts as 6, so the force has a length of 600,
        // split evenly between x and y because the cap keeps the direction.
        var force = f.Input.AimForce;
        Assert.Equal(CannonFixture.FullPull * CannonFixture.Multiplier, force.Length(), 2);
        Assert.Equal(force.X, force.Y, 3);

        // Easing off below full pull stops the shake.
        f.T.DragTo(PressPoint + new Vector3(-2f, -2f, 0f));
        Assert.False(f.Input.AtFullPull);
        Assert.False(f.CannonShake.IsShaking);
        f.T.DragTo(PressPoint + new Vector3(-9f, -9f, 0f));
        f.T.Release(PressPoint + new Vector3(-9f, -9f, 0f));
        Assert.False(f.CannonShake.IsShaking);
        Assert.Single(f.InFlight);
    }

    [Fact]
    public void Facing_left_the_angle_is_measured_from_the_other_side()
    {
        var f = new CannonFixture();
        f.Ship.RequestX(-5f);
        // The ship turns in this frame. Its stern is then on the right, so a pull mirrored to (3,
        // -4) gives the same 53.13 degrees as (-3, -4) does when facing right.
        f.T.Step();
        f.T.Press(PressPoint);
        f.T.DragTo(PressPoint + new Vector3(3f, -4f, 0f));
        Assert.Equal(53.13f, f.Handle.Transform.LocalRotation, 1);
    }

    [Fact]
    public void Presses_while_paused_are_ignored_and_so_are_their_releases()
    {
        var f = new CannonFixture();
        f.T.Clock.TimeScale = 0f;
        f.T.Press(PressPoint);
        // Time runs again before the drag and the release, so it is the paused press that makes
        // them count for nothing: no shot, though the pull is 2.8 units long, and no steering
        // either.
        f.T.Clock.TimeScale = 1f;
        f.T.DragTo(PressPoint + new Vector3(-2f, -2f, 0f));
        f.T.Release(PressPoint + new Vector3(-2f, -2f, 0f));
        Assert.Empty(f.InFlight);
        Assert.Equal(0f, f.Ship.X);
    }

    [Fact]
    public void The_captain_turns_to_each_shot_whichever_way_the_ship_is_mirrored()
    {
        var f = new CannonFixture();
        f.Swipe(PressPoint, new Vector3(2f, -2f, 0f)); // shot to the left
        Assert.Equal(-1f, f.Captain.LocalScale.X);
        f.T.Run(1f);
        f.Swipe(PressPoint, new Vector3(-2f, -2f, 0f)); // to the right
        Assert.Equal(1f, f.Captain.LocalScale.X);

        f.Ship.RequestX(-5f); // mirrors the handle, the captain's parent
        f.T.Run(1f);
        f.Swipe(PressPoint, new Vector3(2f, -2f, 0f));
        // Two mirrorings cancel: under the mirrored handle a local scale of 1 faces left, which is
        // where this shot goes.
        Assert.Equal(1f, f.Captain.LocalScale.X);
    }

    [Fact]
    public void Each_swipe_puffs_smoke_that_clears_after_its_clip()
    {
        var f = new CannonFixture();
        f.Swipe(PressPoint, new Vector3(-2f, -2f, 0f));
        Assert.True(f.Smoke.GameObject.ActiveSelf);
        f.T.Run(0.5f);
        Assert.False(f.Smoke.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_swipe_on_an_overheated_cannon_fires_nothing_but_still_counts_turns_and_puffs()
    {
        // Sixteen balls rule out an empty pool as the reason for the missing eleventh shot.
        var f = new CannonFixture(poolCount: 16, gravityScale: 0f);
        for (var i = 0; i < 10; i++)
        {
            f.Swipe(PressPoint, new Vector3(-1f, -1f, 0f));
        }
        Assert.Equal(10, f.InFlight.Count());
        // Long enough for the last puff to clear, so the smoke seen below belongs to the refused
        // swipe, yet inside the 0.6 s in which a shot still heats.
        f.T.Run(0.5f);
        f.Swipe(PressPoint, new Vector3(1f, -1f, 0f)); // the tenth heating shot
        Assert.Equal(10, f.InFlight.Count());
        Assert.False(f.Heat.ableToFire());
        Assert.Equal(-1f, f.Captain.LocalScale.X);
        Assert.True(f.Smoke.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_sinking_does_nothing_but_a_swipe_still_fires()
    {
        var f = new CannonFixture();
        f.Ship.Movement.onPlayerDied();
        f.T.Press(new Vector3(4f, 1f, 0f));
        f.T.Release(new Vector3(4f, 1f, 0f));
        // Undoing the sinking before time runs shows that the tap was dropped, not kept for later.
        f.Ship.Movement.reset();
        f.T.Run(1f);
        Assert.Equal(0f, f.Ship.X);

        f.Ship.Movement.onPlayerDied();
        f.Swipe(PressPoint, new Vector3(-2f, -2f, 0f));
        Assert.Single(f.InFlight);
    }
}
