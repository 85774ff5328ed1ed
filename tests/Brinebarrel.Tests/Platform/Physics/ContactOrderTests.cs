using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tests.Platform.Physics;

public sealed class ContactOrderTests
{
    /// <summary>Added in the order a, b, c, d but lined up right to left, so the order in which
    /// pairs are found along either axis differs from the order events are due.</summary>
    [Fact]
    public void A_steps_exits_come_first_then_each_receiver_in_turn_in_the_order_colliders_were_added()
    {
        var f = new PhysicsFixture();
        var log = new List<string>();
        Listen(f.Circle("a", 2f, 0f, 0.5f), log);
        Listen(f.Circle("b", 1.2f, 0f, 0.5f), log);
        var c = Listen(f.Circle("c", 0.4f, 0f, 0.5f), log);
        var d = Listen(f.Circle("d", 10f, 0f, 0.5f), log);

        f.Step();
        Assert.Equal(new[] { "a enter b", "b enter a", "b enter c", "c enter b" }, log);

        log.Clear();
        PhysicsFixture.MoveTo(c, -5f, 0f);
        PhysicsFixture.MoveTo(d, 2.8f, 0f);
        f.Step();
        Assert.Equal(new[] { "b exit c", "c exit b", "a enter d", "d enter a" }, log);

        // A lower contact order goes first, whenever the collider was added.
        log.Clear();
        d.ContactOrder = -1;
        PhysicsFixture.MoveTo(d, 10f, 0f);
        PhysicsFixture.MoveTo(c, 0.4f, 0f);
        f.Step();
        Assert.Equal(new[] { "d exit a", "a exit d", "b enter c", "c enter b" }, log);
    }

    /// <summary>One step brings a threat onto both the ship's hull and its ram. The hull was added
    /// first; only a lower contact order lets the ram deal with the threat before the hull
    /// judges it.</summary>
    [Theory]
    [InlineData("enShip", -1, false)]
    [InlineData("enShip", 0, true)]
    [InlineData("enemyProjectile", -1, false)]
    [InlineData("enemyProjectile", 0, true)]
    public void A_protection_with_a_lower_contact_order_meets_the_threat_before_the_hull(string threatTag, int ramOrder, bool shipLost)
    {
        var f = new PhysicsFixture();
        var ship = f.Object("ship", 0f, 0f);
        ship.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(2f, 0.6f);
        var hull = ship.AddComponent<Hull>();
        var ram = f.Box("ram", 1.1f, 0f, 0.4f, 0.4f, parent: ship);
        ram.ContactOrder = ramOrder;
        ram.GameObject.AddComponent<Ram>();
        var threat = f.Circle("threat", 20f, 0f, 0.3f);
        threat.GameObject.Tag = threatTag;
        var raider = threat.GameObject.AddComponent<Raider>();
        f.Step();

        // Over the ram and the bow at once.
        PhysicsFixture.MoveTo(threat, 1.05f, 0f);
        f.Step();

        Assert.Equal(shipLost, hull.Lost);
        Assert.Equal(threatTag == "enShip", raider.Sinking);
        Assert.Equal(threatTag == "enemyProjectile", !threat.GameObject.ActiveSelf);
    }

    private static Collider2D Listen(Collider2D c, List<string> log)
    {
        c.GameObject.AddComponent<Listener>().Lines = log;
        return c;
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Lines = null!;

        protected internal override void OnTriggerEnter(Collider2D other) => Lines.Add($"{GameObject.Name} enter {other.Name}");

        protected internal override void OnTriggerExit(Collider2D other) => Lines.Add($"{GameObject.Name} exit {other.Name}");
    }

    private sealed class Raider : Behaviour
    {
        public bool Sinking;
    }

    /// <summary>Sinks enemy ships it touches; puts projectiles away.</summary>
    private sealed class Ram : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider2D other)
        {
            if (other.Tag == "enShip")
            {
                other.GameObject.GetComponent<Raider>()!.Sinking = true;
            }
            else if (other.Tag == "enemyProjectile")
            {
                other.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>A live enemy ship or a projectile still in play sinks the ship.</summary>
    private sealed class Hull : Behaviour
    {
        public bool Lost { get; private set; }

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            if ((other.Tag == "enShip" && !other.GameObject.GetComponent<Raider>()!.Sinking)
                || (other.Tag == "enemyProjectile" && other.InPlay))
            {
                Lost = true;
            }
        }
    }
}
