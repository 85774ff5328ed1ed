using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Effects;

/// <summary>Turns its object to the way a body flies, so a fire ball's flames stream out behind it.</summary>
public sealed class FaceVelocity : Behaviour
{
    [Required]
    public Rigidbody2D body = null!;

    protected override void Update()
    {
        if (!body.Simulated)
        {
            return;
        }
        var v = body.Velocity;
        if (v.LengthSquared() > 1e-4f)
        {
            Transform.LocalRotation = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        }
    }
}
