using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;

namespace Brinebarrel.Player;

/// <summary>
/// The fixed pool of the player's cannon balls. The ball laid out in the scene is entry 0; the
/// rest are copies made under its parent when the scene starts. Fires single, double and heavy shots.
/// </summary>
public sealed class CannonBallManager : Behaviour
{
    [Required]
    public GameObject originalCannonBall = null!;
    public int poolCount = 12;

    /// <summary>The ship firing: a sunk ship's pending second ball stays in the barrel.</summary>
    [Required]
    public playerShipMovement shipMovement = null!;
    private CannonBall[] cannonBalls = [];
    private Vector3 delayedPos;
    private Vector3 delayedForce;

    public bool doubleShot { get; set; }
    public bool heavyCannon { get; set; }

    /// <summary>The pool, in creation order.</summary>
    public IReadOnlyList<CannonBall> Balls => cannonBalls;

    /// <summary>Balls launched since the scene started (a double shot counts two).</summary>
    public int LaunchCount { get; private set; }

    protected override void Start()
    {
        // The double shot's second ball is first scheduled in play, maybe long after the start.
        PrepareInvoke(nameof(addDelayedCannonBallToWorld));
        cannonBalls = new CannonBall[Math.Max(1, poolCount)];
        var parent = originalCannonBall.Parent;
        for (var i = 1; i < poolCount; i++)
        {
            var copy = World.Copy(originalCannonBall, parent);
            cannonBalls[i] = copy.GetComponent<CannonBall>()!;
            cannonBalls[i].deactivate();
        }
        cannonBalls[0] = originalCannonBall.GetComponent<CannonBall>()!;
        cannonBalls[0].deactivate();
    }

    public void addCannonBallToWorld(Vector3 pos, Vector3 force)
    {
        if (doubleShot)
        {
            delayedPos = pos;
            delayedForce = force;
            Invoke(nameof(addDelayedCannonBallToWorld), Constants.TIME_BEFORE_BONUS_CBALL_AT_DOUBLESHOT);
        }
        var ball = getAvailableCannonBall();
        if (ball == null)
        {
            Log.Line("Kogels op");
            return;
        }
        ball.activate(pos, force, heavyCannon);
        LaunchCount++;
    }

    public void addDelayedCannonBallToWorld()
    {
        // The reward may have come off, or the ship gone down, in the tenth of a second since.
        if (!doubleShot || shipMovement.isCurrentlySinking())
        {
            return;
        }
        var ball = getAvailableCannonBall();
        if (ball == null)
        {
            Log.Line("Kogels op");
            return;
        }
        ball.activate(delayedPos, delayedForce, heavyCannon);
        LaunchCount++;
    }

    public void resetAllCannonBalls()
    {
        for (var i = 0; i < cannonBalls.Length; i++)
        {
            cannonBalls[i].deactivate();
        }
    }

    public CannonBall? getAvailableCannonBall()
    {
        for (var i = 0; i < cannonBalls.Length; i++)
        {
            if (cannonBalls[i].isAvailable())
            {
                return cannonBalls[i];
            }
        }
        return null;
    }
}
