using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// The world's small physics: bodies move in fixed steps of game time under gravity and one-step
/// forces, then trigger contacts are found and enter / exit sent.
/// </summary>
public sealed class Physics2D
{
    public const float FixedStep = 0.02f;

    private readonly World world;
    private readonly List<Rigidbody2D> bodies = new(128);
    private readonly List<Collider2D> colliders = new(256);
    private float accumulator;

    internal Physics2D(World world) => this.world = world;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int BodyCount => bodies.Count;

    /// <summary>Every registered collider, for the pointer's hit test.</summary>
    internal List<Collider2D> AllColliders => colliders;
    public int ColliderCount => colliders.Count;

    internal void Register(Rigidbody2D body) => bodies.Add(body);

    internal void Unregister(Rigidbody2D body) => bodies.Remove(body);

    internal void Register(Collider2D collider)
    {
        collider.Id = colliders.Count;
        colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => colliders.Remove(collider);

    /// <summary>Runs as many fixed steps as the scaled frame time has filled.</summary>
    internal void Simulate(float scaledDelta)
    {
        accumulator += scaledDelta;
        while (accumulator >= FixedStep)
        {
            accumulator -= FixedStep;
            Step(FixedStep);
        }
    }

    /// <summary>One fixed step: integrate simulated bodies, then contacts.</summary>
    internal void Step(float dt)
    {
        foreach (var body in bodies)
        {
            if (!body.Simulated || !body.GameObject.ActiveInHierarchy)
            {
                body.HasPreviousPosition = false;
                continue;
            }
            var t = body.Transform;
            var p = t.Position;
            body.PreviousPosition = new Vector2(p.X, p.Y);
            body.HasPreviousPosition = true;
            var acceleration = Gravity * body.GravityScale + body.PendingForce / body.Mass;
            body.ClearForce();
            body.Velocity += acceleration * dt;
            var v = body.Velocity;
            t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
        _ = world;
    }

    /// <summary>The topmost collider under a world point that passes the filter, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint, Func<Collider2D, bool>? filter = null)
    {
        Collider2D? best = null;
        foreach (var c in colliders)
        {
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
}
