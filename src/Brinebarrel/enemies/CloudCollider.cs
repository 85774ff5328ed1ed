using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;

namespace Brinebarrel.Enemies;

/// <summary>
/// A cloud's trigger area. A normal player ball that flies in vanishes (and fades back in as it
/// flies on) and the cloud shows a hole where it went in; while that hole is open, and for heavy
/// balls and anything else, the cloud is only scenery.
/// </summary>
public sealed class CloudCollider : Behaviour
{
    [Required]
    public CloudHole hole = null!;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != Tags.plBall || hole.GameObject.ActiveSelf)
        {
            return;
        }
        var ball = other.GameObject.GetComponentInChildren<CannonBall>();
        if (ball == null || ball.isLarge())
        {
            return;
        }
        hole.appear(ball.Transform.Position);
        ball.collidedWithCloud();
    }
}
