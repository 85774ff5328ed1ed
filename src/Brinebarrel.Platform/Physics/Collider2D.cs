using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// A trigger area. Contacts between two areas raise enter and exit on the behaviours of both
/// objects (and of the attached body's object). Every contact in the game is a trigger.
/// </summary>
public abstract class Collider2D : Component
{
    private bool enabled = true;
    private Vector2 offset;
    private Rigidbody2D? attachedBody;

    /// <summary>A disabled collider takes no part in contacts or pointer presses.</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Offset of the shape's centre from the object's position, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Areas used only to catch pointer presses (the play area) skip trigger contacts.</summary>
    public bool PointerOnly { get; set; }

    /// <summary>Within one physics step, colliders with a lower value hear their enters and exits
    /// first (equal values: in the order the colliders were added). A protection that must deal
    /// with a threat before the hull sees it (a ram, a bumper) gets a lower value than the hull.</summary>
    public int ContactOrder { get; set; }

    /// <summary>Whether the collider takes part in contacts right now: enabled, shown, not pointer
    /// only, its object not destroyed or marked for it, its body (if any) simulated. The events of
    /// a step are gathered before any handler runs; a handler checks this on the other side to
    /// pass over a contact an earlier handler of the same step already took out of play.</summary>
    public bool InPlay
    {
        get
        {
            if (PointerOnly || !enabled || IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return false;
            }
            if (AttachedBody is { } body && (!body.Simulated || body.IsDestroyed))
            {
                return false;
            }
            for (var o = GameObject; o != null; o = o.Parent)
            {
                if (o.DestroyPending)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The body on this object or the nearest one above it. Kept up to date when the
    /// collider is attached, when a body joins or leaves, and when this object or one above it
    /// changes parent, so a step never searches the hierarchy.</summary>
    public Rigidbody2D? AttachedBody
    {
        get => attachedBody;
        internal set
        {
            if (!ReferenceEquals(attachedBody, value))
            {
                attachedBody = value;
                // Another body may make a touching pair into parts of one body: test it afresh.
                PreparedPlacement = -1;
            }
        }
    }

    /// <summary>Unique for the world's life (pair keys); never reused after a removal.</summary>
    internal int Id { get; set; } = -1;

    /// <summary>Place in the physics' collider table while registered, else -1.</summary>
    internal int Slot { get; set; } = -1;

    // Working values of the current step, written by the physics before the broad phase. The
    // shape and its bounds are worked out again only when the placement or the shape changed:
    // most areas stand still, and a step then only checks two numbers for them.
    internal int PreparedPlacement = -1;
    internal int PreparedShape = -1;
    internal int ShapeVersion;

    // The last step this collider was in play, and whether it has stood still since: the same
    // shape in the same place, not moving then or now. Two still colliders keep their last result.
    internal long InPlayStep = -1;
    internal bool Still;
    internal Vector2 Motion;

    // Bounds of the shape where it ends the step.
    internal float MinX;
    internal float MaxX;
    internal float MinY;
    internal float MaxY;

    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    /// <summary>Axis-aligned world bounds of the shape at its current placement.</summary>
    public abstract (Vector2 Min, Vector2 Max) WorldBounds();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>Caches the world shape for this step's tests and sets the bounds.</summary>
    internal virtual void Prepare()
    {
        var (min, max) = WorldBounds();
        MinX = min.X;
        MaxX = max.X;
        MinY = min.Y;
        MaxY = max.Y;
    }

    /// <summary>Size, radius or offset changed: the cached world shape is out of date.</summary>
    protected void ShapeChanged() => ShapeVersion++;

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        Id = -1;
        Slot = -1;
        PreparedPlacement = -1;
        InPlayStep = -1;
        Still = false;
        Motion = Vector2.Zero;
    }
}
