using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Effects;

/// <summary>Turns its object to the way a body flies, so a fire ball's flames stream out behind it.</summary>
public sealed class FaceVelocity : Behaviour
{
    public Rigidbody2D? body;

    protected override void Update()
    {
        if (body == null || !body.Simulated)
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
