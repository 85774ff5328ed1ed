using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Player;

/// <summary>
/// Sails the player's ship sideways along the sea towards a requested point, facing its way and
/// slowing over the last stretch; sinks it, holds it on the finale course, resets it and doubles
/// its speed with fast sails. The ship is moved by its transform; it has no body of its own.
/// </summary>
public sealed class playerShipMovement : Behaviour
{
    private const float ArrivalDistance = 0.2f;
    private const float SinkingSpeedFactor = 0.3f;

    /// <summary>Normal sailing speed in world units per second.</summary>
    public float maxSailingSpeed = 3f;
    private float actualSailingSpeed;
    private Vector3 reqestedPosition;
    private Vector3 currentDirection;
    private bool weKnowWeAreAtTargetPos;
    private Vector3 scaleRight;
    private Vector3 scaleLeft;
    private Vector3 startPos;
    private bool goingLeft;

    /// <summary>The child carrying the ship's sprites; mirrored to face the heading.</summary>
    [Required]
    public GameObject spritesHandle = null!;
    private bool isSinking;
    private bool isInCinematic;

    /// <summary>The ship's main sprite; its visibility decides the off-screen reset.</summary>
    [Required]
    public Renderer visualRepr = null!;
    [Required]
    public GameManager gameManager = null!;

    /// <summary>Read directly by the cannon, the scenery and the finale.</summary>
    public bool GoingLeft => goingLeft;

    /// <summary>Where the ship is sailing to (the automatic player reads it to judge its course).</summary>
    public Vector3 RequestedPosition => reqestedPosition;

    /// <summary>Speed in force; the upgrades write it back to <see cref="maxSailingSpeed"/> when they clear.</summary>
    public float ActualSailingSpeed
    {
        get => actualSailingSpeed;
        set => actualSailingSpeed = value;
    }

    protected override void Start()
    {
        // Permanent fast sails may be put on (by the first start page) before the ship starts.
        if (actualSailingSpeed <= 0f)
        {
            actualSailingSpeed = maxSailingSpeed;
        }
        startPos = Transform.LocalPosition;
        goingLeft = false;
        reset();
        scaleRight = spritesHandle.Transform.LocalScale;
        scaleLeft = new Vector3(-scaleRight.X, scaleRight.Y, scaleRight.Z);
    }

    public void setRequestedPosition(Vector3 newPosition)
    {
        var position = Transform.Position;
        if (isInCinematic)
        {
            var accepted = goingLeft
                ? newPosition.X < -Constants.X_POS_IN_CINEMATIC && newPosition.X < position.X
                : newPosition.X > Constants.X_POS_IN_CINEMATIC && newPosition.X > position.X;
            if (!accepted)
            {
                return;
            }
        }
        reqestedPosition = new Vector3(newPosition.X, position.Y, position.Z);
        var difference = reqestedPosition - position;
        var length = difference.Length();
        currentDirection = length < 0.00001f ? Vector3.Zero : difference / length;
        manageDirection();
        weKnowWeAreAtTargetPos = false;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (isSinking)
        {
            Transform.Position += currentDirection * (actualSailingSpeed * SinkingSpeedFactor) * dt;
            return;
        }
        if (weKnowWeAreAtTargetPos)
        {
            return;
        }
        var d = distanceToTarget();
        if (d < ArrivalDistance)
        {
            weKnowWeAreAtTargetPos = true;
            return;
        }
        var factor = MathF.Min(1f, d * actualSailingSpeed);
        var step = factor * actualSailingSpeed * dt;
        if (step >= d)
        {
            // A long frame at fast sails would step past the arrival window, and the heading is not
            // turned again: the ship would sail on for good. It stops on its target instead.
            Transform.Position = reqestedPosition;
            weKnowWeAreAtTargetPos = true;
            return;
        }
        Transform.Position += currentDirection * factor * actualSailingSpeed * dt;
    }

    private void manageDirection()
    {
        if (currentDirection.X < 0f)
        {
            spritesHandle.Transform.LocalScale = scaleLeft;
            goingLeft = true;
        }
        else
        {
            spritesHandle.Transform.LocalScale = scaleRight;
            goingLeft = false;
        }
    }

    private float distanceToTarget() => Vector3.Distance(Transform.Position, reqestedPosition);

    public bool atRequestedPosition()
    {
        if (distanceToTarget() < ArrivalDistance)
        {
            weKnowWeAreAtTargetPos = true;
            return true;
        }
        return false;
    }

    public void startCinematic()
    {
        var p = Transform.Position;
        if (goingLeft && p.X > -Constants.X_POS_IN_CINEMATIC)
        {
            setRequestedPosition(new Vector3(-Constants.X_POS_IN_CINEMATIC, p.Y, p.Z));
        }
        else if (!goingLeft && p.X < Constants.X_POS_IN_CINEMATIC)
        {
            setRequestedPosition(new Vector3(Constants.X_POS_IN_CINEMATIC, p.Y, p.Z));
        }
        isInCinematic = true;
    }

    public void stopCinematic() => isInCinematic = false;

    public void reset()
    {
        Transform.LocalPosition = startPos;
        reqestedPosition = Transform.Position;
        weKnowWeAreAtTargetPos = true;
        isSinking = false;
        isInCinematic = false;
    }

    public void hardResetIfOffScreen()
    {
        if (!isSinking && !visualRepr.IsVisible && gameManager.gameInitialized)
        {
            reset();
        }
    }

    public void activateFastSails(bool activate) =>
        actualSailingSpeed = activate ? maxSailingSpeed * Constants.FAST_SAILS_SPEED_FACTOR : maxSailingSpeed;

    public void onPlayerDied()
    {
        isSinking = true;
        currentDirection.X = 0f;
        currentDirection.Y = -0.5f;
    }

    public bool isCurrentlySinking() => isSinking;

    public bool isCurrentlyInCinematic() => isInCinematic;

    public bool isGoingLeft() => goingLeft;
}
