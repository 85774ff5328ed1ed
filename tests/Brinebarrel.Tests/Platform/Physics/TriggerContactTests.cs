/*
 * Pins down when two colliders begin and end a contact, and who is told about it. Each test builds
 * a small scene with PhysicsFixture, attaches recorders, changes something between steps, and
 * compares the logged messages with the expected list. Changes to the scene show up as messages in
 * the next step, so the number of steps between checks matters. Several scenes depend on exact
 * distances; changing a size or position can turn a touch into a gap.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tests.Platform.Physics;

public sealed class TriggerContactTests
{
    /// <summary>A fixed target at the origin, and a mover (no body) placed by its transform. The touching
    /// and apart places of the rotated and skewed shapes lie inside the target's bounds, so only an exact
    /// test tells them apart.</summary>
    [Theory]
    [InlineData("circle", "circle", 0.55f, 0f, 0.65f, 0f)]
    [InlineData("circle", "diamond", 0.75f, 0.75f, 0.85f, 0.85f)]
    [InlineData("circle", "squashed mirrored box", -1.7f, 0.2f, -1.7f, 0.3f)]
    [InlineData("box", "diamond", 1.15f, 1.15f, 1.3f, 1.3f)]
    [InlineData("diamond", "box", 0.8f, 0.8f, 1.1f, 1.1f)]
    public void Shapes_enter_when_they_touch_and_exit_as_they_separate(string moverShape, string targetShape, float touchX, float touchY, float apartX, float apartY)
    {
        var f = new PhysicsFixture();
        var target = Shape(f, targetShape, "target");
        var mover = Shape(f, moverShape, "mover");
        mover.GameObject.Tag = "Enemy";
        PhysicsFixture.MoveTo(mover, apartX, apartY);
        // Recorders go on before the first step, so a wrong enter at the apart place would be
        // caught.
        var targetLog = PhysicsFixture.Record(target).Events;
        var moverLog = PhysicsFixture.Record(mover).Events;

        f.Step();
        Assert.Empty(targetLog);

        // For the circles the radii add up to 0.6, so 0.55 touches and 0.65 does not. For circle
        // against diamond, the face lies where x + y = 1.41: (0.75, 0.75) is 0.06 away, within the
        // radius of 0.1, but (0.85, 0.85) is 0.20 away.
        PhysicsFixture.MoveTo(mover, touchX, touchY);
        // Three steps with one expected enter show that a lasting contact is not announced again.
        f.Step(3);
        Assert.Equal(new[] { "enter Enemy/mover" }, targetLog);
        Assert.Equal(new[] { "enter Untagged/target" }, moverLog);
        Assert.True(f.World.Physics.IsTouching(mover, target));

        // For box against diamond, the mover's near corner was at (0.65, 0.65), with a sum of 1.3
        // inside 1.41; from 1.3 it is at (0.8, 0.8), with a sum of 1.6 outside.
        PhysicsFixture.MoveTo(mover, apartX, apartY);
        f.Step(3);
        Assert.Equal(new[] { "enter Enemy/mover", "exit Enemy/mover" }, targetLog);
        Assert.Equal(new[] { "enter Untagged/target", "exit Untagged/target" }, moverLog);
        Assert.Equal(0, f.World.Physics.ContactCount);
    }

    /// <summary>One step of 0.8 units (40 units/s) carries the mover clean across a target 0.05 thick:
    /// only a test along the path sees it.</summary>
    [Theory]
    [InlineData("circle", false)]
    [InlineData("box", false)]
    [InlineData("circle", true)]
    [InlineData("box", true)]
    public void A_fast_body_crossing_a_thin_target_in_one_step_enters_then_exits(string moverShape, bool targetMovesToo)
    {
        var f = new PhysicsFixture();
        var target = f.Box("wall", 0f, 0f, 0.05f, 2f);
        // The cast gives the two branches a common type, which the compiler cannot find between
        // circle and box by itself.
        var mover = moverShape == "circle" ? (Collider2D)f.Circle("ball", -0.5f, 0f, 0.1f) : f.Box("ball", -0.5f, 0f, 0.2f, 0.2f, 30f);
        var body = mover.GameObject.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(40f, 0f);
        if (targetMovesToo)
        {
            // Head-on: the two pass through each other within the step.
            PhysicsFixture.MoveTo(target, 0.5f, 0f);
            // The wall goes from 0.5 to -0.3 while the ball goes from -0.5 to 0.3. They close 1.6
            // units in the step, so the sweep must account for both movements.
            target.GameObject.AddComponent<Rigidbody2D>().Velocity = new Vector2(-40f, 0f);
        }
        var log = PhysicsFixture.Record(target).Events;

        f.Step();
        // Against the standing wall the mover ends at 0.3, beyond 0.2. This confirms that the end
        // positions alone show no overlap.
        Assert.True(mover.Transform.Position.X > target.Transform.Position.X + 0.2f, "the mover is past the target after one step");
        // The crossing is already over, yet only the enter has been sent; the exit follows in the
        // next step.
        Assert.Equal(new[] { "enter Untagged/ball" }, log);

        f.Step();
        Assert.Equal(new[] { "enter Untagged/ball", "exit Untagged/ball" }, log);
    }

    [Fact]
    public void Two_fast_bodies_flying_together_a_gap_apart_never_touch()
    {
        // Both move 0.8 to the left per step, so their centres stay 0.5 apart, and 0.375 is left
        // after the wall's half width and the ball's radius. The ball sweeps from -0.5 to -1.3,
        // over the escort's starting place at -1, so testing its path against a standing escort
        // would report a false contact.
        var f = new PhysicsFixture();
        var escort = f.Box("escort", -1f, 0f, 0.05f, 2f);
        var ball = f.Circle("ball", -0.5f, 0f, 0.1f);
        escort.GameObject.AddComponent<Rigidbody2D>().Velocity = new Vector2(-40f, 0f);
        ball.GameObject.AddComponent<Rigidbody2D>().Velocity = new Vector2(-40f, 0f);
        var log = PhysicsFixture.Record(escort).Events;

        // The ball's path crosses where the escort ends each step, but the escort was never there in time.
        f.Step(3);

        Assert.Empty(log);
    }

    [Fact]
    public void A_fast_body_that_passes_beside_a_thin_target_does_not_touch_it()
    {
        var f = new PhysicsFixture();
        var target = f.Box("wall", 0f, 0f, 0.05f, 2f);
        // The wall's top is at y = 1 and the ball's lowest point at 1.1, so the straight path
        // clears it by 0.1.
        var ball = f.Circle("ball", -0.5f, 1.2f, 0.1f);
        ball.GameObject.AddComponent<Rigidbody2D>().Velocity = new Vector2(40f, 0f);
        var log = PhysicsFixture.Record(target).Events;

        f.Step(2);

        Assert.Empty(log);
    }

    /// <summary>
    /// Ways to take a collider out of play between two steps; each must end the contact in the same
    /// manner.
    /// </summary>
    public enum Ending
    {
        HideObject,
        HideParent,
        DisableCollider,
        SimulationOff,
        ParkFarAway,
        Destroy,
    }

    [Theory]
    [InlineData(Ending.HideObject)]
    [InlineData(Ending.HideParent)]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.SimulationOff)]
    [InlineData(Ending.ParkFarAway)]
    [InlineData(Ending.Destroy)]
    public void A_collider_leaving_play_ends_its_contacts_with_exit(Ending ending)
    {
        var f = new PhysicsFixture();
        var treasure = f.Circle("treasure", 0f, 0f, 0.5f);
        // The ball hangs under a holder so that one case can hide it through its parent, and it
        // has a body so that another can switch off simulation.
        var holder = f.Object("holder", 0f, 0f);
        var ball = f.Circle("ball", 0.2f, 0f, 0.5f, holder);
        var body = ball.GameObject.AddComponent<Rigidbody2D>();
        var treasureLog = PhysicsFixture.Record(treasure).Events;
        var ballLog = PhysicsFixture.Record(ball).Events;
        f.Step();
        Assert.Equal(new[] { "enter Untagged/ball" }, treasureLog);

        switch (ending)
        {
            case Ending.HideObject: ball.GameObject.SetActive(false); break;
            case Ending.HideParent: holder.SetActive(false); break;
            case Ending.DisableCollider: ball.Enabled = false; break;
            case Ending.SimulationOff: body.Simulated = false; break;
            case Ending.ParkFarAway: PhysicsFixture.MoveTo(ball, -1000f, -1000f); break;
            case Ending.Destroy: f.World.Destroy(ball.GameObject); break;
        }
        // The first step delivers the exit; the second shows that it is not sent twice.
        f.Step(2);

        Assert.Equal(new[] { "enter Untagged/ball", "exit Untagged/ball" }, treasureLog);
        // The ball's own side hears of it too (even hidden), unless it no longer exists.
        var expectedBall = ending == Ending.Destroy
            ? new[] { "enter Untagged/treasure" }
            : new[] { "enter Untagged/treasure", "exit Untagged/treasure" };
        // The test still holds the recorder's list after its object is destroyed, so it can check
        // that no exit was added.
        Assert.Equal(expectedBall, ballLog);
        Assert.Equal(0, f.World.Physics.ContactCount);
    }

    [Fact]
    public void A_collider_back_in_play_enters_again()
    {
        var f = new PhysicsFixture();
        var treasure = f.Circle("treasure", 0f, 0f, 0.5f);
        var ball = f.Circle("ball", 0.2f, 0f, 0.5f);
        var log = PhysicsFixture.Record(treasure).Events;
        f.Step();
        // The ball never moves, so both the exit and the second enter come from its activity
        // alone. Each change needs its own step: hiding and showing it between two steps would
        // leave nothing to observe.
        ball.GameObject.SetActive(false);
        f.Step();
        ball.GameObject.SetActive(true);
        f.Step();

        Assert.Equal(new[] { "enter Untagged/ball", "exit Untagged/ball", "enter Untagged/ball" }, log);
    }

    [Fact]
    public void Parts_of_one_object_or_one_body_never_touch_each_other_but_touch_others()
    {
        var f = new PhysicsFixture();
        var ship = f.Object("ship", 0f, 0f);
        ship.AddComponent<Rigidbody2D>().GravityScale = 0f;
        var hull = f.Box("hull", 0f, 0f, 2f, 1f, parent: ship);
        var mast = f.Circle("mast", 0f, 0.5f, 0.5f, ship);
        // Puts a second collider on the hull's own object, while the mast is on a sibling object.
        // That covers parts that share an object and parts that share only a body.
        var deck = hull.GameObject.AddComponent<CircleCollider2D>();
        var shipLog = PhysicsFixture.Record(ship).Events;
        var hullLog = PhysicsFixture.Record(hull).Events;
        var mastLog = PhysicsFixture.Record(mast).Events;
        // Far off, an object with no body and two areas of its own.
        var buoy = f.Circle("buoy", 30f, 0f, 0.5f);
        // Without a body, sharing one object must be enough to keep two colliders from touching
        // each other.
        buoy.GameObject.AddComponent<BoxCollider2D>();
        var buoyLog = PhysicsFixture.Record(buoy).Events;

        f.Step(3);
        Assert.Empty(shipLog);
        Assert.Empty(hullLog);
        Assert.Empty(mastLog);
        Assert.Empty(buoyLog);
        Assert.False(f.World.Physics.IsTouching(hull, deck));

        f.Circle("rock", 0f, 0f, 0.2f);
        f.Step();
        // The rock overlaps hull, deck and mast, and contacts are counted per pair of colliders,
        // hence three. Hull and deck share an object, so its recorder hears two enters, both
        // naming the rock.
        Assert.Equal(3, f.World.Physics.ContactCount);
        Assert.Equal(new[] { "enter Untagged/rock", "enter Untagged/rock" }, hullLog);
    }

    [Fact]
    public void Events_reach_the_body_object_too_and_disabled_behaviours_as_well()
    {
        var f = new PhysicsFixture();
        var ship = f.Object("ship", 0f, 0f, tag: "Player");
        ship.AddComponent<Rigidbody2D>();
        var hull = f.Box("hull", 0f, 0f, 2f, 1f, parent: ship);
        hull.GameObject.Tag = "Player";
        var shipRecorder = PhysicsFixture.Record(ship);
        // Disabling the recorder must not silence it: trigger messages are expected to arrive
        // regardless of Enabled.
        shipRecorder.Enabled = false;
        var hullLog = PhysicsFixture.Record(hull).Events;
        var coin = f.Circle("coin", 0.5f, 0f, 0.2f);
        coin.GameObject.Tag = "Treasure";
        var coinLog = PhysicsFixture.Record(coin).Events;

        f.Step();

        Assert.Equal(new[] { "enter Treasure/coin" }, hullLog);
        // The ship has no collider of its own; it hears of the coin because its body owns the
        // hull.
        Assert.Equal(new[] { "enter Treasure/coin" }, shipRecorder.Events);
        // The other side is told about the collider it touched, not the body's object.
        Assert.Equal(new[] { "enter Player/hull" }, coinLog);
    }

    [Fact]
    public void A_body_added_later_or_a_new_parent_is_picked_up_as_the_attached_body()
    {
        var f = new PhysicsFixture();
        var ship = f.Object("ship", 0f, 0f);
        var hull = f.Box("hull", 0f, 0f, 1f, 1f, parent: ship);
        var sail = f.Box("sail", 0f, 0f, 1f, 1f);
        Assert.Null(hull.AttachedBody);

        var body = ship.AddComponent<Rigidbody2D>();
        // Read without a step in between, so the new body must be visible at once.
        Assert.Same(body, hull.AttachedBody);

        sail.Transform.SetParent(ship.Transform);
        f.Step();
        Assert.Same(body, sail.AttachedBody);
        // The two boxes cover the same square, so only their shared body keeps them from touching.
        Assert.False(f.World.Physics.IsTouching(hull, sail));

        sail.Transform.SetParent(null);
        f.Step();
        Assert.Null(sail.AttachedBody);
        // Detached again, the sail still lies over the hull, and the pair now counts as touching.
        Assert.True(f.World.Physics.IsTouching(hull, sail));
    }

    [Fact]
    public void Standing_areas_that_become_parts_of_one_body_stop_touching()
    {
        var f = new PhysicsFixture();
        var raft = f.Object("raft", 0f, 0f);
        var plank = f.Box("plank", 0f, 0f, 1f, 0.2f, parent: raft);
        var barrel = f.Circle("barrel", 0.3f, 0f, 0.2f, raft);
        var log = PhysicsFixture.Record(barrel).Events;
        f.Step(3);
        // A shared parent without a body does not join colliders, so plank and barrel touch like
        // strangers at first.
        Assert.True(f.World.Physics.IsTouching(plank, barrel));

        // Nothing moved: only the body above them changed.
        raft.AddComponent<Rigidbody2D>().GravityScale = 0f;
        // Neither shape moved, so a search that keeps results for still pairs must also notice a
        // change of attached body, or this contact would never end.
        f.Step();

        Assert.Equal(new[] { "enter Untagged/plank", "exit Untagged/plank" }, log);
        Assert.False(f.World.Physics.IsTouching(plank, barrel));
    }

    [Fact]
    public void A_handler_that_hides_its_object_does_not_lose_the_other_events_of_the_step()
    {
        var f = new PhysicsFixture();
        var bomb = f.Circle("bomb", 0f, 0f, 0.5f);
        var hider = bomb.GameObject.AddComponent<HideOnEnter>();
        var bombLog = PhysicsFixture.Record(bomb).Events;
        // At 0.6 from the bomb with radii of 0.5 and 0.2, each side ball touches it; the two are
        // 1.2 apart and do not touch each other.
        var leftLog = PhysicsFixture.Record(f.Circle("left", -0.6f, 0f, 0.2f)).Events;
        var rightLog = PhysicsFixture.Record(f.Circle("right", 0.6f, 0f, 0.2f)).Events;

        f.Step();
        // The first enter hides the bomb, yet the second of the same step still arrives. Delivery
        // must therefore not stop when a receiver becomes inactive halfway through.
        Assert.Equal(2, hider.Enters);
        Assert.Equal(2, bombLog.Count);
        Assert.Equal(new[] { "enter Untagged/bomb" }, leftLog);
        Assert.Equal(new[] { "enter Untagged/bomb" }, rightLog);

        // The hidden bomb's contacts end one step later, and both neighbours are told.
        f.Step();
        Assert.Equal(new[] { "enter Untagged/bomb", "exit Untagged/bomb" }, leftLog);
        Assert.Equal(new[] { "enter Untagged/bomb", "exit Untagged/bomb" }, rightLog);
    }

    [Fact]
    public void A_collider_made_after_another_was_destroyed_gets_contacts_of_its_own()
    {
        var f = new PhysicsFixture();
        var first = f.Circle("first", 50f, 0f, 0.5f);
        var reef = f.Circle("reef", 0f, 0f, 0.5f);
        f.Circle("crab", 0.3f, 0f, 0.2f);
        var log = PhysicsFixture.Record(reef).Events;
        // The destroyed collider touched nothing; it is there only so that the next one is made
        // after a removal.
        f.World.Destroy(first.GameObject);
        f.Step();

        // Both touch the reef at once: two separate contacts, two enters.
        f.Circle("eel", -0.3f, 0f, 0.2f);
        f.Step();

        Assert.Equal(new[] { "enter Untagged/crab", "enter Untagged/eel" }, log);
        Assert.Equal(2, f.World.Physics.ContactCount);
    }

    [Fact]
    public void A_copied_object_takes_part_with_its_own_body_and_contacts()
    {
        var f = new PhysicsFixture();
        var ball = f.Circle("ball", 100f, 0f, 0.2f);
        var body = ball.GameObject.AddComponent<Rigidbody2D>();
        var reef = f.Circle("reef", 0f, 0f, 0.5f);
        var log = PhysicsFixture.Record(reef).Events;

        // The original stays at x = 100, far from the reef, so a contact at the reef can come only
        // from the copy.
        var copy = f.World.Copy(ball.GameObject, null);
        copy.Transform.Position = new Vector3(0.3f, 0f, 0f);
        f.Step();

        var copyCollider = copy.GetComponent<CircleCollider2D>()!;
        Assert.NotSame(body, copyCollider.AttachedBody);
        // The copied collider must attach to the body copied along with it; a reference kept to
        // the source's body would tie the two objects together.
        Assert.Same(copy.GetComponent<Rigidbody2D>(), copyCollider.AttachedBody);
        Assert.Equal(new[] { "enter Untagged/ball" }, log);
        Assert.True(f.World.Physics.IsTouching(copyCollider, reef));
        Assert.False(f.World.Physics.IsTouching(ball, reef));
    }

    [Fact]
    public void Pointer_only_areas_take_no_part_in_contacts()
    {
        var f = new PhysicsFixture();
        var playArea = f.Box("play area", 0f, 0f, 20f, 10f);
        playArea.PointerOnly = true;
        var log = PhysicsFixture.Record(playArea).Events;
        f.Circle("ball", 0f, 0f, 0.5f);

        f.Step();

        Assert.Empty(log);
        // The point lies inside the 20 by 10 area but outside the ball, so the area is still found
        // by point queries although it makes no contacts.
        Assert.Same(playArea, f.World.Physics.OverlapPoint(new Vector2(5f, 3f)));
    }

    /// <summary>
    /// Builds a shape at the origin, or at (-1, 0) for the squashed box. The name also picks the
    /// size: "target" gets the larger circle or diamond, any other name the smaller one. An unknown
    /// shape throws, so a misspelt row in the test data fails instead of testing something else.
    /// </summary>
    private static Collider2D Shape(PhysicsFixture f, string shape, string name)
    {
        switch (shape)
        {
            case "circle":
                return f.Circle(name, 0f, 0f, name == "target" ? 0.5f : 0.1f);
            case "box":
                return f.Box(name, 0f, 0f, 1f, 1f);
            case "diamond":
                // A 2×2 box turned 45°: corners on the axes at ±1.41; a 1×1 mover gets a 1×1 diamond.
                var size = name == "target" ? 2f : 1f;
                return f.Box(name, 0f, 0f, size, size, 45f);
            case "squashed mirrored box":
                // Turned 45° under a parent scaled (-2, 0.5): a flat rhombus centred at (-1, 0),
                // corners at x = -1 ± 1.41 and y = ±0.35.
                var parent = f.Object(name + " parent", 0f, 0f);
                parent.Transform.LocalScale = new Vector3(-2f, 0.5f, 1f);
                return f.Box(name, 0.5f, 0f, 1f, 1f, 45f, parent);
            default:
                throw new ArgumentException(shape);
        }
    }

    private sealed class HideOnEnter : Behaviour
    {
        public int Enters { get; private set; }

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            // Counts before hiding, so Enters reaches 2 only if a message is also delivered to the
            // already hidden object.
            Enters++;
            GameObject.SetActive(false);
        }
    }
}
