/*
 * Measures the memory allocated by physics steps in a crowded scene and asserts that it is none.
 * BusySteps builds the scene, runs it for 1000 steps to warm up, then measures 2000 more. Its
 * local function Run steers the bodies and toggles some colliders before each step, so contacts
 * keep starting and ending. CountingReceiver tallies those contacts, which proves that the
 * measured steps had work to do.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform.Physics;

public sealed class PhysicsAllocationTests
{
    [Fact]
    public void Steps_of_a_busy_scene_allocate_nothing_once_warmed_up() =>
        AllocationCount.Least(BusySteps).AssertNone();

    private static AllocationCount BusySteps()
    {
        var f = new PhysicsFixture();
        // The fixed seed gives the same scene on each call, so repeated measurements are
        // comparable.
        var random = new Random(7);
        var toggled = new List<Collider2D>();

        // 120 fixed areas, circles and turned boxes, some on children of turned parents.
        for (var i = 0; i < 120; i++)
        {
            var x = (float)(random.NextDouble() * 20.0 - 10.0);
            var y = (float)(random.NextDouble() * 8.0 - 4.0);
            // Multiples of 3 become circles; of the rest, multiples of 4 hang under a dock. So
            // rock0 is a circle, crate1 a free box turned by 17 and crate4 a box on dock4.
            Collider2D c = i % 3 == 0
                ? f.Circle($"rock{i}", x, y, 0.3f)
                : f.Box($"crate{i}", x, y, 0.6f, 0.2f, i * 17f, i % 4 == 0 ? f.Object($"dock{i}", 0f, 0f) : null);
            c.GameObject.AddComponent<CountingReceiver>();
            if (i % 10 == 0)
            {
                toggled.Add(c);
            }
        }

        // 30 moving bodies, a few of them fast enough to be swept.
        var bodies = new Rigidbody2D[30];
        for (var i = 0; i < bodies.Length; i++)
        {
            var ship = f.Object($"ship{i}", (float)(random.NextDouble() * 20.0 - 10.0), (float)(random.NextDouble() * 8.0 - 4.0));
            var body = ship.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            // Six of the 30 bodies move at 40; the others range from 3.3 to 11.7.
            var speed = i % 5 == 0 ? 40f : 3f + i * 0.3f;
            var angle = i * 0.7f;
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            if (i % 2 == 0)
            {
                ship.AddComponent<CircleCollider2D>().Radius = 0.25f;
            }
            else
            {
                f.Box($"hull{i}", 0f, 0f, 0.5f, 0.3f, 10f, ship);
            }
            // The receiver sits on the body's object, which also hears of contacts made by the
            // hull box on its child.
            ship.AddComponent<CountingReceiver>();
            bodies[i] = body;
        }
        Assert.Equal(150, f.World.Physics.ColliderCount);

        var physics = f.World.Physics;
        // Kept outside Run so that the count carries on between calls: the measured part starts at
        // step 1000 and next toggles at 1036.
        var step = 0;
        void Run(int steps)
        {
            for (var s = 0; s < steps; s++, step++)
            {
                for (var i = 0; i < bodies.Length; i++)
                {
                    // Keep them in the box: turn back at the walls.
                    var b = bodies[i];
                    var p = b.Transform.Position;
                    var v = b.Velocity;
                    // Turns a body only while it is heading outward. One still outside but already
                    // returning would otherwise be flipped again and stay stuck at the wall.
                    if ((p.X > 10f && v.X > 0f) || (p.X < -10f && v.X < 0f))
                    {
                        b.Velocity = new Vector2(-v.X, v.Y);
                    }
                    if ((p.Y > 4f && v.Y > 0f) || (p.Y < -4f && v.Y < 0f))
                    {
                        // Reads X from the body again, since the block above may have just
                        // reversed it; using v.X would undo that turn in a corner.
                        b.Velocity = new Vector2(b.Velocity.X, -v.Y);
                    }
                }
                if (step % 37 == 0)
                {
                    for (var i = 0; i < toggled.Count; i++)
                    {
                        toggled[i].Enabled = !toggled[i].Enabled;
                    }
                }
                physics.Step(Physics2D.FixedStep);
            }
        }

        Run(1000);
        // Totals are read before Start and after Stop, which keeps the walk over the objects out
        // of the measurement.
        var entersBefore = CountingReceiver.Total(f.World).Enters;
        var allocated = AllocationCount.Start();
        Run(2000);
        allocated.Stop();

        // The scene really was busy: contacts came and went while it was measured.
        Assert.True(CountingReceiver.Total(f.World).Enters - entersBefore > 200, "contacts were made");
        return allocated;
    }

    private sealed class CountingReceiver : Behaviour
    {
        public int Enters { get; private set; }
        public int Exits { get; private set; }

        public static (int Enters, int Exits) Total(World world)
        {
            var enters = 0;
            var exits = 0;
            foreach (var obj in world.Objects)
            {
                var r = obj.GetComponent<CountingReceiver>();
                if (r != null)
                {
                    enters += r.Enters;
                    exits += r.Exits;
                }
            }
            return (enters, exits);
        }

        /// <summary>
        /// Only a number changes here, so the receiver adds no allocation of its own.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider2D other) => Enters++;

        protected internal override void OnTriggerExit(Collider2D other) => Exits++;
    }
}
