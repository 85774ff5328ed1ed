using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// A trigger area. Contacts between two areas raise enter and exit on the behaviours of both
/// objects (and of the attached body's object). Every contact in the game is a trigger.
/// </summary>
public abstract class Collider2D : Component
{
    private bool enabled = true;

    /// <summary>A disabled collider takes no part in contacts or pointer presses.</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Offset of the shape's centre from the object's position, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Areas used only to catch pointer presses (the play area) skip trigger contacts.</summary>
    public bool PointerOnly { get; set; }

    /// <summary>The body on this object or the nearest one above it. Found when attached, when a
    /// body joins, and again every physics step, so re-parenting is always seen.</summary>
    public Rigidbody2D? AttachedBody { get; internal set; }

    /// <summary>Unique for the world's life (pair keys); never reused after a removal.</summary>
    internal int Id { get; set; } = -1;

    // Working values of the current step, written by the physics before the sweep.
    internal bool InSweep;
    internal Vector2 Motion;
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

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        Id = -1;
        InSweep = false;
        Motion = Vector2.Zero;
    }
}
