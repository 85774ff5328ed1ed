using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Rewards;

/// <summary>
/// Treasure hanging from a balloon: it rises and drifts off unless a cannon ball pops the
/// balloon, after which it falls so the ship can catch it.
/// </summary>
public sealed class AirTreasure : Treasure
{
#pragma warning disable IDE1006 // the game's fixed timings keep their upper-case names
    private readonly float FALLING_TIME;
#pragma warning restore IDE1006
    [Required]
    public GameObject balloonSprite = null!;

    /// <summary>Bursts the balloon when a ball hits it; none lets it simply vanish.</summary>
    [Required]
    public BalloonPop balloonPop = null!;
    private bool falling;

    public AirTreasure()
    {
        FALLING_TIME = 6f;
    }

    /// <summary>The balloon has been shot.</summary>
    public bool isFalling() => falling;

    protected override void initialize()
    {
    }

    protected override void Update()
    {
        if (available)
        {
            return;
        }
        var p = Transform.Position;
        if (falling)
        {
            p.Y -= 2f * Time.DeltaTime;
        }
        else
        {
            p.Y += Time.DeltaTime * (shouldBeSinking ? 1.2f : 0.6f);
        }
        Transform.Position = p;
        moveSlightlyToPlayerShip();
    }

    public override void deactivate()
    {
        balloonSprite.SetActive(true);
        falling = false;
        base.deactivate();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != Tags.plBall)
        {
            return;
        }
        if (balloonSprite.ActiveSelf)
        {
            balloonPop.pop(balloonSprite.Transform.Position);
        }
        balloonSprite.SetActive(false);
        CancelInvoke();
        fall();
    }

    private void fall()
    {
        falling = true;
        Invoke(nameof(deactivate), FALLING_TIME);
    }
}
