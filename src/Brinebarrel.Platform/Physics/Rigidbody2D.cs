using System.Numerics;

namespace Brinebarrel.Platform.Physics;

/// <summary>
/// A simple 2D body: no collisions, only motion under gravity and forces. Its colliders take part
/// in trigger contacts only while it is simulated; switching simulation off ends their contacts.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private bool simulated = true;

    /// <summary>When off, the body does not move and its colliders leave the contact world.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
            {
                return;
            }
            simulated = value;
            if (!value)
            {
                PendingForce = Vector2.Zero;
            }
        }
    }

    public Vector2 Velocity { get; set; }
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;

    /// <summary>Sum of the forces queued for the next physics step.</summary>
    public Vector2 PendingForce { get; private set; }

    /// <summary>Position at the start of the last step: fast bodies are tested along their path.</summary>
    internal Vector2 PreviousPosition { get; set; }
    internal bool HasPreviousPosition { get; set; }

    /// <summary>How far the last step moved the body (zero when it did not move).</summary>
    internal Vector2 StepMotion { get; set; }

    /// <summary>A force that acts for exactly one physics step (continuous mode, not an impulse):
    /// it changes the velocity by force × step ÷ mass.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    internal void ClearForce() => PendingForce = Vector2.Zero;

    protected internal override void OnAttached() => World.Physics.Register(this);

    protected internal override void OnDetached() => World.Physics.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        PendingForce = Vector2.Zero;
        HasPreviousPosition = false;
        StepMotion = Vector2.Zero;
    }
}
