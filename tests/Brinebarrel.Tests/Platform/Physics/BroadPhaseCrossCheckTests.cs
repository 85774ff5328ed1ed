/*
 * Checks the collision search against a brute-force reference by running both on equal input. Each
 * Run owns its own world and a Log; the two differ only in the search used and in whether still
 * pairs are reused. The test draws each disturbance once, hands the same numbers to both runs,
 * then steps both. Listener components write contact messages into the run's Log, so comparing the
 * two lists compares the contacts and their order. Any random choice made inside one run alone
 * would break the comparison.
 */
using System.Numerics;
using Brinebarrel.Bench;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tests.Platform.Physics;

public sealed class BroadPhaseCrossCheckTests
{
    /// <summary>Two copies of one seeded field, one comparing and testing every pair afresh, are
    /// stepped together while the same things happen to both: areas teleported far off and back,
    /// objects hidden and shown, moved under other parents, given a body, destroyed, and new ones
    /// (some fast) made. Every enter and exit, in order, must be the same.</summary>
    [Theory]
    [InlineData(ContactLayout.Spread)]
    [InlineData(ContactLayout.Bunched)]
    public void The_broad_phase_finds_exactly_the_contacts_of_comparing_every_pair(ContactLayout layout)
    {
        for (var seed = 1; seed <= 30; seed++)
        {
            // The remainder is taken before the 2 is added, so counts stay between 2 and 151: seed
            // 1 gives 39, seed 4 gives 150, seed 5 drops back to 37.
            var count = 2 + seed * 37 % 150;
            var reference = new Run(layout, count, seed, bruteForce: true);
            var real = new Run(layout, count, seed, bruteForce: false);
            var events = new Random(seed * 7919);
            for (var step = 0; step < 150; step++)
            {
                // One draw decides for both worlds, so they stay twins.
                var happening = events.Next(100);
                var pick = events.Next(1 << 20);
                var where = new Vector2((float)events.NextDouble() * 2f - 1f, (float)events.NextDouble() * 2f - 1f);
                reference.Disturb(happening, pick, where);
                real.Disturb(happening, pick, where);
                reference.Step();
                real.Step();
                // Counts are compared after each step, so a mismatch fails at the step where it
                // appears, while the logs are compared only at the end of a seed.
                Assert.Equal(reference.Physics.ContactCount, real.Physics.ContactCount);
            }
            Assert.True(reference.Log.Count > 0, $"seed {seed}: contacts were made");
            Assert.Equal(reference.Log, real.Log);
        }
    }

    private sealed class Run
    {
        private readonly ContactField area;
        private int made;

        public Run(ContactLayout layout, int count, int seed, bool bruteForce)
        {
            area = new ContactField(layout, count, seed);
            if (bruteForce)
            {
                // Every pair compared, and every touching pair tested afresh each step.
                area.Physics.BroadPhase = new BruteForceBroadPhase();
                area.Physics.ReuseStillPairs = false;
            }
            foreach (var obj in area.World.Objects)
            {
                if (obj.GetComponent<Collider2D>() != null)
                {
                    // Log's initializer has run before the constructor body, so the listeners here
                    // and those added later by Make share one list.
                    obj.AddComponent<Listener>().Lines = Log;
                }
            }
        }

        public List<string> Log { get; } = new();

        public Physics2D Physics => area.Physics;

        private World World => area.World;

        public void Step()
        {
            area.Steer();
            // The marker separates steps in the log; without it an event arriving one step late
            // could still produce an equal list.
            Log.Add("step");
            World.Step(Physics2D.FixedStep);
        }

        public void Disturb(int happening, int pick, Vector2 where)
        {
            var objects = World.Objects;
            // Needs at least one object, because the remainder divides by the count. The same pick
            // finds matching objects only while both worlds list theirs in the same order.
            var obj = objects[pick % objects.Count];
            var place = new Vector3(where * area.HalfSize, 0f);
            // Values of 18 and above change nothing, so about four steps in five pass undisturbed
            // and still pairs get a chance to persist.
            switch (happening)
            {
                case < 5:
                    // X above 500 means the object was sent away earlier, so it returns to the
                    // field; otherwise it goes 1000 units to the right.
                    obj.Transform.Position = obj.Transform.Position.X > 500f ? place : place + new Vector3(1000f, 0f, 0f);
                    break;
                case < 9:
                    obj.SetActive(!obj.ActiveSelf);
                    break;
                case < 11:
                    World.Destroy(obj);
                    break;
                case < 14:
                    Make(place, fast: happening == 13);
                    break;
                case < 16:
                    // Dividing by 7 first gets a second index from the same draw: with 40 objects,
                    // pick 100 moves object 20 under object 14.
                    var parent = objects[(pick / 7) % objects.Count];
                    // An object cannot hang below itself or its own descendant, so such a choice
                    // detaches it instead.
                    obj.Transform.SetParent(IsAtOrBelow(parent, obj) ? null : parent.Transform, worldPositionStays: true);
                    break;
                case < 18 when obj.GetComponent<Rigidbody2D>() == null:
                    // A body that does not move: the object's parts below it become one.
                    obj.AddComponent<Rigidbody2D>().GravityScale = 0f;
                    break;
            }
        }

        private void Make(Vector3 place, bool fast)
        {
            // The counter rises here, before it is used below: the first object is New0, turned by
            // 23, and gets a box; New1 is turned by 46 and gets a circle.
            var obj = World.CreateObject("New" + made++);
            obj.Transform.Position = place;
            obj.Transform.LocalRotation = made * 23f;
            if (made % 2 == 0)
            {
                obj.AddComponent<CircleCollider2D>().Radius = 0.25f;
            }
            else
            {
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.15f);
            }
            if (fast)
            {
                var body = obj.AddComponent<Rigidbody2D>();
                body.GravityScale = 0f;
                body.Velocity = new Vector2(30f, -25f);
            }
            obj.AddComponent<Listener>().Lines = Log;
        }

        private static bool IsAtOrBelow(GameObject candidate, GameObject root)
        {
            // Climbs from the candidate through its parents and starts with the candidate itself,
            // so an object counts as below itself.
            for (var o = candidate; o != null; o = o.Parent)
            {
                if (ReferenceEquals(o, root))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Lines = null!;

        protected internal override void OnTriggerEnter(Collider2D other) => Lines.Add($"{GameObject.Name} enter {other.Name}");

        protected internal override void OnTriggerExit(Collider2D other) => Lines.Add($"{GameObject.Name} exit {other.Name}");
    }
}
