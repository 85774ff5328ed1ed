/*
 * Checks how the player's ship sails, turns, sinks and resets, without any shooting or enemies. A
 * test asks for a target with RequestX, lets frames pass through the fixture's world, and compares
 * the ship's position and facing with values worked out by hand. A request only sets the target
 * and the heading; the movement itself comes with the frames that follow. A default step is a
 * sixtieth of a second, so 30 steps make half a second. Arrival means stopping within 0.2 units of
 * the target, which is why many checks allow that much.
 */
using System.Numerics;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Player;

public class PlayerShipMovementTests
{
    [Fact]
    public void Sails_at_full_speed_then_slows_inside_the_last_stretch_and_stops_short_of_the_target()
    {
        var f = new ShipFixture(speed: 2f);
        f.RequestX(10f);

        // Far from the target the ship makes 2 units per second.
        f.T.Step(30);
        // Half a second at 2 units per second gives 1 unit.
        Assert.Equal(1f, f.X, 2);

        // Once within 1 / speed = 0.5 units it crawls ever slower and stops under 0.2 short.
        f.T.Run(8f);
        Assert.InRange(10f - f.X, 0f, 0.2f);
        var settled = f.X;
        f.T.Run(1f);
        // Compared exactly: a ship that has arrived must be at rest, not still creeping closer.
        Assert.Equal(settled, f.X);
        Assert.True(f.Movement.atRequestedPosition());
    }

    [Fact]
    public void With_fast_sails_and_long_frames_the_ship_never_steps_past_its_target()
    {
        var f = new ShipFixture(speed: 3.5f);
        f.Movement.activateFastSails(true);
        // The list mixes long legs with hops such as 6 to 5.7. At 3.5 × 2 = 7 units per second a
        // frame of 0.1 s could cover 0.7 units, more than such a hop, so an unlimited step would
        // overshoot at once.
        foreach (var target in new[] { 6f, 5.7f, -3f, -3.25f, 0.4f, 8f, 7.55f, -8f })
        {
            f.RequestX(target);
            var from = f.X;
            for (var frame = 0; frame < 60; frame++)
            {
                f.T.Step(1, 0.1f);
                // Between where it set off and the target, never beyond.
                Assert.InRange(f.X, MathF.Min(from, target) - 1e-4f, MathF.Max(from, target) + 1e-4f);
            }
            Assert.InRange(MathF.Abs(target - f.X), 0f, 0.2f);
        }
    }

    [Fact]
    public void Only_the_requested_x_counts_and_the_ship_faces_its_heading()
    {
        var f = new ShipFixture();
        f.RequestX(-4f);
        Assert.True(f.Movement.isGoingLeft());
        Assert.Equal(-1f, f.Handle.Transform.LocalScale.X);
        f.T.Run(1f);
        // The height stays at the sea line; only x follows the request.
        Assert.Equal(-2.4f, f.Y, 4);
        Assert.True(f.X < 0f);

        f.RequestX(3f);
        Assert.False(f.Movement.isGoingLeft());
        Assert.Equal(1f, f.Handle.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(0f)]     // at its own position: zero direction, faces right
    [InlineData(-0.1f)]  // closer than the arrival distance: turns, but does not move
    public void A_request_within_arrival_distance_is_accepted_and_arrives_without_moving(float x)
    {
        var f = new ShipFixture();
        // Gives the ship a far target on the right first. If the second request were ignored, the
        // ship would sail towards 5 and, for -0.1, keep facing right.
        f.RequestX(5f);
        f.RequestX(x);
        f.T.Step(3);
        Assert.Equal(0f, f.X, 5);
        Assert.Equal(x < 0f, f.Movement.isGoingLeft());
    }

    [Theory]
    [InlineData(5.5f, 6f, false)]  // not beyond the cinematic line
    [InlineData(5.8f, 6f, false)]  // beyond it, but behind the ship
    [InlineData(-9f, 6f, false)]   // back the other way
    [InlineData(7f, 6f, true)]
    public void During_the_finale_facing_right_only_requests_further_out_are_taken(float requestX, float shipX, bool accepted)
    {
        var f = new ShipFixture(start: new Vector3(shipX, -2.4f, 0f));
        // The target that must survive when a later request is refused.
        f.RequestX(9f);
        f.Movement.startCinematic();          // already beyond 5.5: keeps its target, sets the flag
        Assert.True(f.Movement.isCurrentlyInCinematic());
        f.RequestX(requestX);
        Assert.False(f.Movement.isGoingLeft());
        f.T.Run(6f);
        // Rounded to whole units, so stopping up to 0.2 short still passes: 8.8 counts as 9 and
        // 6.8 as 7.
        Assert.Equal(accepted ? requestX : 9f, f.X, 0);
    }

    [Fact]
    public void Starting_the_finale_steers_to_the_side_the_ship_faces()
    {
        var f = new ShipFixture();
        // A short trip left, just to make the ship face that way; the finale then has to pick -5.5
        // and not 5.5.
        f.RequestX(-1f);
        f.T.Run(3f);
        f.Movement.startCinematic();
        f.T.Run(8f);
        Assert.InRange(f.X, -5.5f - 0.2f, -5.5f + 0.2f);
        Assert.True(f.Movement.isGoingLeft());
    }

    [Fact]
    public void Sinking_goes_straight_down_for_good_faster_with_fast_sails_and_reset_brings_the_ship_back()
    {
        var f = new ShipFixture(speed: 2f);
        f.RequestX(-3f);
        f.T.Run(0.5f);
        var x = f.X;
        // Happens while the ship is still on its way to -3, so the unchanged x below shows that
        // sinking stops the sailing at once.
        f.Movement.onPlayerDied();
        f.T.Run(1f);
        // 0.5 × 0.3 × 2 = 0.3 units per second.
        Assert.Equal(-2.4f - 0.3f, f.Y, 2);
        Assert.Equal(x, f.X, 4);

        f.Movement.activateFastSails(true);
        f.T.Run(1f);
        // Fast sails double the sinking to 0.6 units per second, added to the 0.3 already sunk:
        // 0.3 + 0.6 = 0.9.
        Assert.Equal(-2.4f - 0.9f, f.Y, 2);

        f.Movement.reset();
        // A second of frames after the reset shows that the old request for -3 is forgotten too;
        // otherwise the ship would set off again.
        f.T.Run(1f);
        Assert.False(f.Movement.isCurrentlySinking());
        Assert.Equal(new Vector3(0f, -2.4f, 0f), f.Ship.Transform.Position);
        Assert.True(f.Movement.isGoingLeft()); // still faces the way it last faced
    }

    [Fact]
    public void Fast_sails_double_the_sailing_speed()
    {
        var f = new ShipFixture(speed: 2f);
        f.Movement.activateFastSails(true);
        f.RequestX(10f);
        f.T.Step(30);
        // 2 × 2 units per second for half a second gives 2 units, twice the distance of the plain
        // ship in the first test.
        Assert.Equal(2f, f.X, 2);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still_but_requests_are_kept()
    {
        var f = new ShipFixture();
        f.T.Clock.TimeScale = 0f;
        // Made while the clock is stopped and not repeated, so the later movement can only come
        // from this request having been kept.
        f.RequestX(4f);
        f.T.Run(1f);
        Assert.Equal(0f, f.X);
        f.T.Clock.TimeScale = 1f;
        f.T.Run(1f);
        Assert.True(f.X > 1f);
    }

    [Fact]
    public void Off_screen_reset_only_for_a_floating_initialised_ship_out_of_view()
    {
        var f = new ShipFixture();
        f.Ship.Transform.Position = new Vector3(40f, -2.4f, 0f);
        // A frame passes at the new place before the check is made; the same is done after each
        // later move.
        f.T.Step();

        // The ship stays out at 40 while each condition is tried by itself: first a game not
        // initialised, then an initialised one with the ship sinking.
        f.GameManager.gameInitialized = false;
        f.Movement.hardResetIfOffScreen();
        Assert.Equal(40f, f.X);

        f.GameManager.gameInitialized = true;
        f.Movement.onPlayerDied();
        f.Movement.hardResetIfOffScreen();
        Assert.Equal(40f, f.X);

        // Ends the sinking but also brings the ship home, so it has to be moved out of view again
        // before the check that should succeed.
        f.Movement.reset();
        f.Ship.Transform.Position = new Vector3(40f, -2.4f, 0f);
        f.T.Step();
        f.Movement.hardResetIfOffScreen();
        Assert.Equal(0f, f.X);

        // Visible: stays.
        f.Ship.Transform.Position = new Vector3(2f, -2.4f, 0f);
        f.T.Step();
        f.Movement.hardResetIfOffScreen();
        Assert.Equal(2f, f.X);
    }
}
