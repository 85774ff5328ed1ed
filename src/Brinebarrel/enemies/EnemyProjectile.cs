using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Enemies;

/// <summary>
/// An enemy cannon ball or fire ball. The body's simulation switch is its in-use flag: simulated
/// means in flight, not simulated means parked far away, free in its pool. A hit on the player's
/// ship does not stop it; the sea, a protection, a fall below the view or a reset does.
/// </summary>
public sealed class EnemyProjectile : Behaviour
{
    [Required]
    public Rigidbody2D rigidBody = null!;

    // Set at construction: a pool parks its copies before their start step has run.
    private Vector3 farFarAway = Constants.PARKING_PLACE;

    /// <summary>A glowing trail, cleared at each launch so it never streaks from the parking place.</summary>
    public TrailRenderer? trail;

    protected override void Start()
    {
        deactivate();
    }

    public void activate(Vector3 pos, Vector2 force)
    {
        Transform.Position = pos;
        rigidBody.Simulated = true;
        rigidBody.Velocity = Vector2.Zero;
        rigidBody.AddForce(force);
        if (trail != null)
        {
            trail.Clear();
            trail.Enabled = true;
        }
    }

    public void deactivate()
    {
        if (trail != null)
        {
            trail.Enabled = false;
        }
        Transform.Position = farFarAway;
        rigidBody.Simulated = false;
    }

    public bool isAvailable() => !rigidBody.Simulated;

    protected override void Update()
    {
        if (!isAvailable() && Transform.Position.Y < Constants.YPOS_CANNONBALL_IS_DEACTIVATED)
        {
            deactivate();
        }
    }
}
