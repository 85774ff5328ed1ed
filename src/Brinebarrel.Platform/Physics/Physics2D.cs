using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// The world's small physics: bodies move in fixed steps of game time under gravity and one-step
/// forces, then trigger contacts are found and enter / exit sent.
/// </summary>
/// <remarks>
/// Contacts: every pair of participating colliders whose shapes touch, except two parts of one
/// object or of one body. No body is needed: the player's ship moves by its transform and must
/// still meet enemies and treasure. A step allocates nothing once the buffers have grown.
/// </remarks>
public sealed class Physics2D
{
    public const float FixedStep = 0.02f;

    // Lets a frame that ends a hair short of a step (float sums of 1/60) still take it.
    private const float StepTolerance = 1e-5f;

    private const float MinimumMass = 1e-4f;

    private readonly List<Rigidbody2D> bodies = new(128);
    private readonly List<Collider2D> colliders = new(256);

    // Colliders sorted by the left edge of their swept bounds; those out of play sort last.
    private Collider2D[] sweep = new Collider2D[256];
    private int sweepCount;

    // Contacts of the last step in the order they were found, and the same keys for look-ups;
    // the scratch pair is filled by the current step, then the two are swapped.
    private List<Contact> contacts = new(256);
    private HashSet<long> contactKeys = new(256);
    private List<Contact> scratch = new(256);
    private HashSet<long> scratchKeys = new(256);

    // Enter / exit of one step, gathered before any handler runs.
    private readonly List<TriggerEvent> events = new(64);

    private int nextColliderId;
    private float accumulator;

    internal Physics2D()
    {
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Fixed steps run since the world began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Whether the two colliders were touching after the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) => a.Id >= 0 && b.Id >= 0 && a.Id != b.Id && contactKeys.Contains(PairKey(a.Id, b.Id));

    internal void Register(Rigidbody2D body)
    {
        bodies.Add(body);
        // Colliders at or below the new body now move with it.
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].AttachedBody = FindBody(colliders[i]);
        }
    }

    internal void Unregister(Rigidbody2D body)
    {
        bodies.Remove(body);
        for (var i = 0; i < colliders.Count; i++)
        {
            if (ReferenceEquals(colliders[i].AttachedBody, body))
            {
                colliders[i].AttachedBody = FindBody(colliders[i]);
            }
        }
    }

    internal void Register(Collider2D collider)
    {
        collider.Id = nextColliderId++;
        collider.AttachedBody = FindBody(collider);
        collider.InSweep = false;
        collider.MinX = float.PositiveInfinity;
        colliders.Add(collider);
        if (sweepCount == sweep.Length)
        {
            Array.Resize(ref sweep, sweep.Length * 2);
        }
        sweep[sweepCount++] = collider;
    }

    /// <summary>A removed collider leaves the sweep at once; its contacts end with exit on the
    /// next step (the survivors hear of it, the destroyed side does not).</summary>
    internal void Unregister(Collider2D collider)
    {
        colliders.Remove(collider);
        var index = Array.IndexOf(sweep, collider, 0, sweepCount);
        if (index < 0)
        {
            return;
        }
        sweepCount--;
        Array.Copy(sweep, index + 1, sweep, index, sweepCount - index);
        sweep[sweepCount] = null!;
        collider.InSweep = false;
    }

    /// <summary>Runs as many fixed steps as the scaled frame time has filled.</summary>
    internal void Simulate(float scaledDelta)
    {
        accumulator += scaledDelta;
        while (accumulator >= FixedStep - StepTolerance)
        {
            accumulator -= FixedStep;
            Step(FixedStep);
        }
    }

    /// <summary>One fixed step: integrate simulated bodies, then contacts.</summary>
    internal void Step(float dt)
    {
        StepCount++;
        Integrate(dt);
        FindContacts();
        Deliver();
    }

    private void Integrate(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.Simulated || body.IsDestroyed || !body.GameObject.ActiveInHierarchy)
            {
                // A hidden body does not save up forces for when it is shown.
                body.ClearForce();
                body.HasPreviousPosition = false;
                body.StepMotion = Vector2.Zero;
                continue;
            }
            var t = body.Transform;
            var p = t.Position;
            body.PreviousPosition = new Vector2(p.X, p.Y);
            body.HasPreviousPosition = true;
            // Semi-implicit Euler; the queued force acts for this step only. A zero mass would
            // throw the body to infinity, so it counts as a very light one.
            var acceleration = gravity * body.GravityScale + body.PendingForce / MathF.Max(body.Mass, MinimumMass);
            body.ClearForce();
            var v = body.Velocity + acceleration * dt;
            body.Velocity = v;
            var motion = v * dt;
            body.StepMotion = motion;
            if (motion != Vector2.Zero)
            {
                t.Position = new Vector3(p.X + motion.X, p.Y + motion.Y, p.Z);
            }
        }
    }

    private void FindContacts()
    {
        for (var i = 0; i < sweepCount; i++)
        {
            PrepareForSweep(sweep[i]);
        }
        SortSweep();

        scratch.Clear();
        scratchKeys.Clear();
        for (var i = 0; i < sweepCount; i++)
        {
            var a = sweep[i];
            if (!a.InSweep)
            {
                break;
            }
            for (var j = i + 1; j < sweepCount; j++)
            {
                var b = sweep[j];
                if (b.MinX > a.MaxX)
                {
                    break;
                }
                if (b.MinY > a.MaxY || b.MaxY < a.MinY || SameOwner(a, b) || !TriggerShapes.Touch(a, b))
                {
                    continue;
                }
                var first = a.Id < b.Id ? a : b;
                var second = ReferenceEquals(first, a) ? b : a;
                var key = PairKey(first.Id, second.Id);
                if (scratchKeys.Add(key))
                {
                    scratch.Add(new Contact(key, first, second));
                }
            }
        }

        // Exits first, so a receiver counting what it touches never sees one too many.
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (!scratchKeys.Contains(c.Key))
            {
                events.Add(new TriggerEvent(c.First, c.Second, false));
            }
        }
        for (var i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!contactKeys.Contains(c.Key))
            {
                events.Add(new TriggerEvent(c.First, c.Second, true));
            }
        }

        (contacts, scratch) = (scratch, contacts);
        (contactKeys, scratchKeys) = (scratchKeys, contactKeys);
        // Drop the last step's references so removed colliders can be collected.
        scratch.Clear();
        scratchKeys.Clear();
    }

    private void PrepareForSweep(Collider2D c)
    {
        c.InSweep = false;
        c.MinX = float.PositiveInfinity;
        if (c.PointerOnly || !c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        var body = FindBody(c);
        c.AttachedBody = body;
        if (body != null && !body.Simulated)
        {
            return;
        }
        c.Prepare();
        var motion = body?.StepMotion ?? Vector2.Zero;
        c.Motion = motion;
        if (motion != Vector2.Zero)
        {
            // Bounds of the whole path of the step, so a fast shape meets what lies between.
            c.MinX = MathF.Min(c.MinX, c.MinX - motion.X);
            c.MaxX = MathF.Max(c.MaxX, c.MaxX - motion.X);
            c.MinY = MathF.Min(c.MinY, c.MinY - motion.Y);
            c.MaxY = MathF.Max(c.MaxY, c.MaxY - motion.Y);
        }
        if (!float.IsFinite(c.MinX) || !float.IsFinite(c.MaxX) || !float.IsFinite(c.MinY) || !float.IsFinite(c.MaxY))
        {
            // A broken placement (NaN, infinity) must not upset the sort; it touches nothing.
            c.MinX = float.PositiveInfinity;
            return;
        }
        c.InSweep = true;
    }

    /// <summary>Insertion sort: the order changes little from one step to the next, and it is stable,
    /// so the order of discovery (and of events) only depends on the placements.</summary>
    private void SortSweep()
    {
        var items = sweep;
        for (var i = 1; i < sweepCount; i++)
        {
            var item = items[i];
            var key = item.MinX;
            var j = i - 1;
            while (j >= 0 && items[j].MinX > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void Deliver()
    {
        // Handlers may hide, move, disable or destroy; that is seen on the next step.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Send(e.First, e.Second, e.Enter);
            Send(e.Second, e.First, e.Enter);
        }
        events.Clear();
    }

    /// <summary>To every behaviour on the collider's object and on its body's object, enabled or
    /// not; an object already destroyed hears nothing.</summary>
    private static void Send(Collider2D self, Collider2D other, bool enter)
    {
        var owner = self.GameObject;
        SendTo(owner, other, enter);
        var body = self.AttachedBody;
        if (body != null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, owner))
        {
            SendTo(body.GameObject, other, enter);
        }
    }

    private static void SendTo(GameObject target, Collider2D other, bool enter)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                try
                {
                    if (enter)
                    {
                        b.OnTriggerEnter(other);
                    }
                    else
                    {
                        b.OnTriggerExit(other);
                    }
                }
                catch (Exception e)
                {
                    target.World.Faults.Report(b, enter ? nameof(Behaviour.OnTriggerEnter) : nameof(Behaviour.OnTriggerExit), e);
                }
            }
        }
    }

    private static bool SameOwner(Collider2D a, Collider2D b) =>
        ReferenceEquals(a.GameObject, b.GameObject) || (a.AttachedBody != null && ReferenceEquals(a.AttachedBody, b.AttachedBody));

    private static long PairKey(int low, int high)
    {
        if (low > high)
        {
            (low, high) = (high, low);
        }
        return ((long)low << 32) | (uint)high;
    }

    /// <summary>The body on the collider's object or the nearest one above it.</summary>
    private Rigidbody2D? FindBody(Collider2D collider)
    {
        if (bodies.Count == 0 || collider.IsDestroyed)
        {
            return null;
        }
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D body && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }
        return null;
    }

    /// <summary>The topmost collider under a world point that passes the filter, or null (the
    /// pointer's hit test).</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint, Func<Collider2D, bool>? filter = null)
    {
        Collider2D? best = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy || !c.OverlapPoint(worldPoint))
            {
                continue;
            }
            if (filter != null && !filter(c))
            {
                continue;
            }
            // Later-created areas sit on top (a button-like collider placed over the play area wins).
            if (best == null || c.GameObject.CreationIndex > best.GameObject.CreationIndex)
            {
                best = c;
            }
        }
        return best;
    }

    private readonly record struct Contact(long Key, Collider2D First, Collider2D Second);

    private readonly record struct TriggerEvent(Collider2D First, Collider2D Second, bool Enter);
}
