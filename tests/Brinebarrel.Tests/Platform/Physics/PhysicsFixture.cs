/*
 * Gives the physics tests a world without gravity, short builders for objects and colliders, and a
 * recorder for trigger messages. A test builds its scene, calls Record on the objects it watches,
 * moves things, steps, and compares the recorded strings. The builders place objects relative to
 * their parent, whereas MoveTo sets a world position.
 */
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform.Physics;

/// <summary>Logs every trigger message as "enter Tag/Name" or "exit Tag/Name" of the other collider.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    /// <summary>
    /// Tests take this list once and read it again after later steps, so it must stay the same
    /// instance and keep growing.
    /// </summary>
    public List<string> Events { get; } = new();

    protected internal override void OnTriggerEnter(Collider2D other) => Events.Add($"enter {other.Tag}/{other.Name}");

    protected internal override void OnTriggerExit(Collider2D other) => Events.Add($"exit {other.Tag}/{other.Name}");
}

/// <summary>A headless world with no gravity (unless a test wants it) and small builders.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        World.Physics.Gravity = Vector2.Zero;
    }

    public TestWorld Test { get; } = new();
    public World World => Test.World;

    /// <summary>Exactly one physics step (one frame of exactly one fixed step).</summary>
    public void Step(int steps = 1) => Test.Step(steps, Physics2D.FixedStep);

    public GameObject Object(string name, float x, float y, GameObject? parent = null, string tag = "Untagged")
    {
        var obj = Test.Create(name, parent);
        obj.Tag = tag;
        // Local to the parent: a box built at 0.5 under a parent scaled by -2 ends up at -1 in the
        // world.
        obj.Transform.LocalPosition = new Vector3(x, y, 0f);
        return obj;
    }

    public CircleCollider2D Circle(string name, float x, float y, float radius, GameObject? parent = null)
    {
        var c = Object(name, x, y, parent).AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    public BoxCollider2D Box(string name, float x, float y, float width, float height, float rotation = 0f, GameObject? parent = null)
    {
        var obj = Object(name, x, y, parent);
        obj.Transform.LocalRotation = rotation;
        var b = obj.AddComponent<BoxCollider2D>();
        b.Size = new Vector2(width, height);
        return b;
    }

    public static TriggerRecorder Record(Component on) => Record(on.GameObject);

    /// <summary>
    /// Adds a new recorder on each call, and it hears only what happens after that, so attach it
    /// before the step of interest.
    /// </summary>
    public static TriggerRecorder Record(GameObject on) => on.AddComponent<TriggerRecorder>();

    public static void MoveTo(Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0f);
}
