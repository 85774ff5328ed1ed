using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// The world's small physics: bodies move in fixed steps of game time under gravity and one-step
/// forces, then trigger contacts are found and enter / exit sent.
/// </summary>
/// <remarks>
/// <para>Contacts: every pair of participating colliders whose shapes touch, except two parts of one
/// object or of one body. No body is needed: the player's ship moves by its transform and must
/// still meet enemies and treasure. A step allocates nothing once the buffers have grown.</para>
/// <para>Order of one step's events, the same whatever the layout and however the pairs were
/// found: every exit before any enter (a receiver counting what it touches never sees one too
/// many). Within each kind, every collider hears its own contacts in turn: colliders with the
/// lower <see cref="Collider2D.ContactOrder"/> first, equal ones in the order they were added to
/// the world; one collider hears its contacts in the order the other colliders were added. A
/// contact is heard by both sides, each in its own turn.</para>
/// <para>So a protection that must meet a threat before the hull does (a ram, a bumper) is given a
/// lower <see cref="Collider2D.ContactOrder"/> than the hull: when one step brings an enemy onto
/// both, the protection's handler runs first and sinks it, and the hull's handler then finds it
/// sinking. The events are gathered before any handler runs, so the hull is still told of the
/// contact: it checks what the protection did (the enemy's state, or
/// <see cref="Collider2D.InPlay"/> for a projectile the protection put away). Keep the protection
/// off the hull's body, or the body's object hears the protection's contacts too.</para>
/// </remarks>
public sealed class Physics2D
{
    public const float FixedStep = 0.02f;

    // Lets a frame that ends a hair short of a step (float sums of 1/60) still take it.
    private const float StepTolerance = 1e-5f;

    private const float MinimumMass = 1e-4f;

    private readonly List<Rigidbody2D> bodies = new(128);

    // Every collider of the world by slot (see Collider2D.Slot), and its bounds of this step.
    private Collider2D[] colliders = new Collider2D[256];
    private SweptBounds[] bounds = new SweptBounds[256];
    private int colliderCount;

    // Contacts after the last step; the current step fills the other set, then the two swap.
    private ContactSet contacts = new();
    private ContactSet found = new();

    // Enter / exit of one step, one per receiving side, gathered before any handler runs, and
    // their order (sorting plain keys with an index is far cheaper than moving references). Room
    // for a level's end, when every enemy on screen tips over and sinks in the same step.
    private Delivery[] deliveries = new Delivery[512];
    private UInt128[] deliveryKeys = new UInt128[512];
    private int[] deliveryOrder = new int[512];
    private int deliveryCount;

    private BroadPhase broadPhase = new SweepAndPrune();
    private int nextColliderId;
    private float accumulator;

    internal Physics2D()
    {
    }

        public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliderCount;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Fixed steps run since the world began.</summary>
    public long StepCount { get; private set; }

    /// <summary>Whether a pair that stood still since the last step keeps its last result instead
    /// of being tested again. Tests switch it off for a reference that tests every pair.</summary>
    internal bool ReuseStillPairs { get; set; } = true;

    /// <summary>Finds the pairs worth an exact test. Tests and benchmarks swap in a reference.</summary>
    internal BroadPhase BroadPhase
    {
        get => broadPhase;
        set
        {
            broadPhase = value;
            for (var i = 0; i < colliderCount; i++)
            {
                value.SlotAdded(i);
            }
        }
    }

    /// <summary>Whether the two colliders were touching after the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) =>
        a.Id >= 0 && b.Id >= 0 && a.Id != b.Id && contacts.Contains(PairKey(a.Id, b.Id));

    internal void Register(Rigidbody2D body)
    {
        bodies.Add(body);
        // Colliders at or below the new body now move with it.
        RefreshBodiesBelow(body.Transform);
    }

    internal void Unregister(Rigidbody2D body)
    {
        bodies.Remove(body);
        for (var i = 0; i < colliderCount; i++)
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
        if (colliderCount == colliders.Length)
        {
            Array.Resize(ref colliders, colliders.Length * 2);
            Array.Resize(ref bounds, colliders.Length);
        }
        collider.Slot = colliderCount;
        colliders[colliderCount] = collider;
        bounds[colliderCount] = SweptBounds.Empty;
        colliderCount++;
        broadPhase.SlotAdded(collider.Slot);
    }

    /// <summary>A removed collider leaves play at once; its contacts end with exit on the next
    /// step (the survivors hear of it, the destroyed side does not).</summary>
    internal void Unregister(Collider2D collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || slot >= colliderCount || !ReferenceEquals(colliders[slot], collider))
        {
            return;
        }
        // The last collider moves into the freed slot: nothing depends on the table's order.
        var last = colliderCount - 1;
        colliders[slot] = colliders[last];
        colliders[slot].Slot = slot;
        bounds[slot] = bounds[last];
        colliders[last] = null!;
        colliderCount--;
        collider.Slot = -1;
        broadPhase.SlotRemoved(slot, last);
    }

    /// <summary>An object moved to another parent: the colliders at and below it may belong to
    /// another body now.</summary>
    internal void OnParentChanged(Transform moved)
    {
        if (bodies.Count > 0)
        {
            RefreshBodiesBelow(moved);
        }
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
        for (var i = 0; i < colliderCount; i++)
        {
            if (!Prepare(colliders[i], ref bounds[i]))
            {
                bounds[i] = SweptBounds.Empty;
            }
        }
        found.Clear();
        broadPhase.FindPairs(bounds.AsSpan(0, colliderCount), this);
        // Sorted by key, the contacts of two steps are compared in one pass, and the result does
        // not depend on the order the broad phase found them in.
        found.Sort();
        var old = 0;
        var now = 0;
        while (old < contacts.Count || now < found.Count)
        {
            var oldKey = old < contacts.Count ? contacts.Key(old) : long.MaxValue;
            var newKey = now < found.Count ? found.Key(now) : long.MaxValue;
            if (oldKey == newKey)
            {
                old++;
                now++;
            }
            else if (oldKey < newKey)
            {
                AddDeliveries(contacts.Pair(old++), false);
            }
            else
            {
                AddDeliveries(found.Pair(now++), true);
            }
        }
        (contacts, found) = (found, contacts);
        // Drop the last step's references so removed colliders can be collected.
        found.Clear();
    }

    /// <summary>Caches the collider's shape and bounds for this step; false when it takes no part.</summary>
    /// <param name="swept">The collider's bounds of the last step, to be brought up to date.</param>
    private bool Prepare(Collider2D c, ref SweptBounds swept)
    {
        if (c.PointerOnly || !c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        var body = c.AttachedBody;
        if (body != null && !body.Simulated)
        {
            return false;
        }
        var placement = c.Transform.Version;
        var motion = body?.StepMotion ?? Vector2.Zero;
        var reshaped = placement != c.PreparedPlacement || c.ShapeVersion != c.PreparedShape;
        var wasInPlay = c.InPlayStep == StepCount - 1;
        if (!reshaped && wasInPlay && motion == Vector2.Zero && c.Motion == Vector2.Zero)
        {
            // Standing where it stood, in play: its shape and bounds are those of the last step.
            c.Still = ReuseStillPairs;
            c.InPlayStep = StepCount;
            return true;
        }
        if (reshaped)
        {
            c.Prepare();
            c.PreparedPlacement = placement;
            c.PreparedShape = c.ShapeVersion;
        }
        c.Still = false;
        c.Motion = motion;
        // Bounds of the whole path of the step, so a fast shape meets what lies between.
        swept = new SweptBounds
        {
            MinX = MathF.Min(c.MinX, c.MinX - motion.X),
            MaxX = MathF.Max(c.MaxX, c.MaxX - motion.X),
            MinY = MathF.Min(c.MinY, c.MinY - motion.Y),
            MaxY = MathF.Max(c.MaxY, c.MaxY - motion.Y),
        };
        // A broken placement (NaN, infinity) or an inside-out shape (a negative radius) touches nothing.
        if (!float.IsFinite(swept.MinX) || !float.IsFinite(swept.MaxX) || !float.IsFinite(swept.MinY) || !float.IsFinite(swept.MaxY)
            || swept.MinX > swept.MaxX || swept.MinY > swept.MaxY)
        {
            return false;
        }
        c.InPlayStep = StepCount;
        return true;
    }

    /// <summary>The exact test of a pair of slots the broad phase found; a touching pair becomes a
    /// contact of this step.</summary>
    internal void Candidate(int i, int j)
    {
        var a = colliders[i];
        var b = colliders[j];
        // Always tested lower id first, so rounding at the edges cannot depend on who found whom.
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }
        var key = PairKey(a.Id, b.Id);
        // Two areas that stood still in play since the last step touch now as they did then.
        var touching = a.Still && b.Still ? contacts.Contains(key) : !SameOwner(a, b) && TriggerShapes.Touch(a, b);
        if (touching)
        {
            found.Add(key, a, b);
        }
    }

    private void AddDeliveries(Contact c, bool enter)
    {
        if (deliveryCount + 2 > deliveries.Length)
        {
            Array.Resize(ref deliveries, deliveries.Length * 2);
            Array.Resize(ref deliveryKeys, deliveries.Length);
            Array.Resize(ref deliveryOrder, deliveries.Length);
        }
        Add(c.First, c.Second, enter);
        Add(c.Second, c.First, enter);
    }

    private void Add(Collider2D receiver, Collider2D other, bool enter)
    {
        deliveryKeys[deliveryCount] = DeliveryKey(receiver, other, enter);
        deliveryOrder[deliveryCount] = deliveryCount;
        deliveries[deliveryCount] = new Delivery(receiver, other, enter);
        deliveryCount++;
    }

    /// <summary>The delivery order as one number: exits before enters, then the receiver's contact
    /// order (shifted so negative values sort first), then the receiver's joining order, then the
    /// other side's (ids are never negative, so each fits its 31 bits).</summary>
    private static UInt128 DeliveryKey(Collider2D receiver, Collider2D other, bool enter)
    {
        var order = (ulong)(uint)(receiver.ContactOrder ^ int.MinValue);
        var high = (enter ? 1UL << 63 : 0UL) | (order << 31) | (uint)receiver.Id;
        return new UInt128(high, (uint)other.Id);
    }

    private void Deliver()
    {
        if (deliveryCount == 0)
        {
            return;
        }
        // Sorting by a plain key (not a comparer, which would be boxed) allocates nothing.
        deliveryKeys.AsSpan(0, deliveryCount).Sort(deliveryOrder.AsSpan(0, deliveryCount));
        // Handlers may hide, move, disable or destroy; the physics sees that on the next step.
        for (var i = 0; i < deliveryCount; i++)
        {
            var d = deliveries[deliveryOrder[i]];
            Send(d.Receiver, d.Other, d.Enter);
        }
        Array.Clear(deliveries, 0, deliveryCount);
        deliveryCount = 0;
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

    private void RefreshBodiesBelow(Transform root)
    {
        var components = root.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c && c.Id >= 0)
            {
                c.AttachedBody = FindBody(c);
            }
        }
        for (var i = 0; i < root.ChildCount; i++)
        {
            RefreshBodiesBelow(root.GetChild(i));
        }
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
        for (var i = 0; i < colliderCount; i++)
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
            // Later-created areas sit on top (a button-like collider placed over the play area wins);
            // of two on one object, the first added.
            if (best == null || c.GameObject.CreationIndex > best.GameObject.CreationIndex
                || (c.GameObject.CreationIndex == best.GameObject.CreationIndex && c.Id < best.Id))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>Two touching colliders, the one that joined the world first named first.</summary>
    private readonly record struct Contact(Collider2D First, Collider2D Second);

    /// <summary>Touching pairs with their keys; after <see cref="Sort"/>, read in key order.</summary>
    private sealed class ContactSet
    {
        // Room for the busiest sea there is (the whole fleet, the boss, every shot in the air)
        // without growing in the middle of play; it grows only past that.
        private const int Room = 512;
        private Contact[] pairs = new Contact[Room];
        private long[] keys = new long[Room];
        private int[] order = new int[Room];
        private bool sorted = true;

        public int Count { get; private set; }

        public void Add(long key, Collider2D first, Collider2D second)
        {
            if (Count == pairs.Length)
            {
                Array.Resize(ref pairs, Count * 2);
                Array.Resize(ref keys, Count * 2);
                Array.Resize(ref order, Count * 2);
            }
            pairs[Count] = new Contact(first, second);
            keys[Count] = key;
            order[Count] = Count;
            Count++;
            sorted = false;
        }

        public void Sort()
        {
            if (!sorted && Count > 1)
            {
                keys.AsSpan(0, Count).Sort(order.AsSpan(0, Count));
            }
            sorted = true;
        }

        /// <summary>The key at a sorted position.</summary>
        public long Key(int position) => keys[position];

        /// <summary>The pair at a sorted position.</summary>
        public Contact Pair(int position) => pairs[order[position]];

        public bool Contains(long key) => keys.AsSpan(0, Count).BinarySearch(key) >= 0;

        public void Clear()
        {
            Array.Clear(pairs, 0, Count);
            Count = 0;
            sorted = true;
        }
    }

    private readonly record struct Delivery(Collider2D Receiver, Collider2D Other, bool Enter);
}
