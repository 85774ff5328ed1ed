using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Player;

/// <summary>
/// Turns the player's touches into the game's two actions. A touch released close to where it
/// began is a tap that steers the ship; one pulled back further is a slingshot swipe: the cannon
/// turns to the pull and squashes with its length, and the release fires the opposite way with
/// a force proportional to the pull. Sits on the play area's collider.
/// </summary>
public sealed class CannonInput : Behaviour
{
    private const float PausedTimeScale = 0.1f;
    private const float FullPullMargin = 0.1f;

    private bool pressed;
    private Vector3 startTouchPos;
    private Vector3 currTouchPos;

    /// <summary>A touch no longer than this (world units) is a tap.</summary>
    public float minimumValidDragDist = 0.4f;

    /// <summary>The handle's x scale at full pull (it narrows from 1 towards this).</summary>
    public float minXScaleFactor = 0.7f;

    /// <summary>The handle's y scale at full pull (it lengthens from 1 towards this).</summary>
    public float maxYScaleFactor = 1.35f;

    /// <summary>The pull length that counts as full pull; longer pulls are capped at it.</summary>
    public float maxDragScaleDist = 3.5f;
    private Vector3 horizon = new(-1f, 0f, 0f);
    [Required]
    public GameObject cannonHandle = null!;
    [Required]
    public GameObject cannonNozzle = null!;

    /// <summary>Launch force per world unit of pull.</summary>
    public float forceMultiplier = 330f;
    [Required]
    public Animator muzzleSmoke = null!;
    [Required]
    public Shaker cannonShake = null!;
    private float muzzleSmokeTime;
    private Vector3 rotationVec;
    private Vector3 scaleVec = Vector3.One;
    private Vector3 currDragVector;
    private bool maximumPower;
    private playerShipMovement? shipMovement;
    private CannonBallManager? cannonBallManager;
    [Required]
    public CannonHeatManager cannonHeatManager = null!;
    [Required]
    public GameObject playerShip = null!;
    private playerShipMovement? movementScript;
    [Required]
    public Transform captainSpriteTransform = null!;

    /// <summary>A swipe is being pulled (for the aiming guide; it reads, never steers).</summary>
    public bool IsAiming => pressed && isValidDrag();

    /// <summary>A press on the sea is held (a click or a pull in the making).</summary>
    public bool IsPressed => pressed;

    /// <summary>Where the press held now began.</summary>
    public Vector3 PressPoint => startTouchPos;

    /// <summary>Shows where a click sends the ship and the ring round a held press; none shows nothing.</summary>
    public Effects.PressMarks? pressMarks;

    /// <summary>The force a release now would launch with.</summary>
    public Vector3 AimForce => currDragVector * forceMultiplier;

    /// <summary>The pull is at full length.</summary>
    public bool AtFullPull => maximumPower;

    protected override void Start()
    {
        PrepareInvoke(nameof(removeSmoke));
        pressed = false;
        horizon = new Vector3(-1f, 0f, 0f);
        shipMovement = FindObjectOfType<playerShipMovement>();
        cannonBallManager = FindObjectOfType<CannonBallManager>();
        rotationVec = Vector3.Zero;
        scaleVec = Vector3.One;
        muzzleSmokeTime = muzzleSmoke.States.Count > 0 ? muzzleSmoke.GetClip(0).Length : 0f;
        removeSmoke();
        maximumPower = false;
        movementScript = playerShip.GetComponentInChildren<playerShipMovement>(true);
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        if (Time.TimeScale < PausedTimeScale)
        {
            return;
        }
        setHorizonForDirection();
        pressed = true;
        startTouchPos = pointer.WorldPosition;
    }

    protected override void Update()
    {
        if (!pressed)
        {
            return;
        }
        currTouchPos = Input.PointerWorldPosition;
        if (startTouchPos.Y < currTouchPos.Y)
        {
            currTouchPos.Y = startTouchPos.Y;
        }
        if (isValidDrag())
        {
            rotationVec.Z = angleBetween(horizon, currTouchPos - startTouchPos);
            cannonHandle.Transform.LocalRotation = rotationVec.Z;
            var m = MathF.Min((startTouchPos - currTouchPos).Length(), maxDragScaleDist);
            scaleVec.X = minXScaleFactor + (1f - minXScaleFactor) * (1f - m / maxDragScaleDist);
            scaleVec.Y = 1f + m / maxDragScaleDist * (maxYScaleFactor - 1f);
            cannonHandle.Transform.LocalScale = scaleVec;
            if (m >= maxDragScaleDist - FullPullMargin)
            {
                cannonShake.startShake();
                maximumPower = true;
            }
            else if (maximumPower)
            {
                cannonShake.stopShake();
                maximumPower = false;
            }
        }
        currDragVector = startTouchPos - currTouchPos;
        if (maximumPower)
        {
            currDragVector = Vector3.Normalize(currDragVector) * maxDragScaleDist;
        }
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (!pressed)
        {
            return;
        }
        pressed = false;
        cannonHandle.Transform.LocalScale = Vector3.One;
        if (isValidDrag())
        {
            fireCannon();
        }
        else if (movementScript != null && !movementScript.isCurrentlySinking())
        {
            var target = keepHullInView(pointer.WorldPosition);
            movementScript.setRequestedPosition(target);
            pressMarks?.steered(target);
        }
    }

    /// <summary>
    /// A tap at the very edge of the sea would sail the ship half out of the picture. The point is
    /// held in here, not in the movement (which knows nothing of the screen and must still sail
    /// anywhere the game sends it), so the whole hull, bow and stern, stays in view.
    /// </summary>
    private Vector3 keepHullInView(Vector3 point)
    {
        var hull = movementScript!.visualRepr;
        var (min, max) = hull.Bounds;
        var shipX = playerShip.Transform.Position.X;
        // The ship turns to face its way, so the longer side of the hull may end up on either side.
        var reach = MathF.Max(shipX - min.X, max.X - shipX);
        var (viewMin, viewMax) = World.Camera.ViewRect;
        var left = viewMin.X + reach;
        var right = viewMax.X - reach;
        point.X = left <= right ? Math.Clamp(point.X, left, right) : (viewMin.X + viewMax.X) * 0.5f;
        return point;
    }

    private void setHorizonForDirection() => horizon.X = shipMovement != null && shipMovement.GoingLeft ? 1f : -1f;

    private bool isValidDrag() => (startTouchPos - currTouchPos).Length() > minimumValidDragDist;

    private void fireCannon()
    {
        cannonHeatManager.registerShot();
        if (cannonHeatManager.ableToFire())
        {
            cannonBallManager!.addCannonBallToWorld(cannonNozzle.Transform.Position, currDragVector * forceMultiplier);
        }
        updateCaptainSprite(currDragVector);
        cannonShake.stopShake();
        maximumPower = false;
        showMuzzleSmokeAnimation();
        currDragVector = Vector3.Zero;
    }

    private void updateCaptainSprite(Vector3 shootDir)
    {
        var s = shootDir.X < 0f ? -1f : 1f;
        var parent = captainSpriteTransform.Parent;
        var p = parent != null && parent.LocalScale.X < 0f ? -1f : 1f;
        var scale = captainSpriteTransform.LocalScale;
        captainSpriteTransform.LocalScale = new Vector3(s * p, scale.Y, scale.Z);
    }

    private void showMuzzleSmokeAnimation()
    {
        muzzleSmoke.GameObject.SetActive(true);
        muzzleSmoke.Play("muzzleSmoke");
        Invoke(nameof(removeSmoke), muzzleSmokeTime);
    }

    private void removeSmoke()
    {
        muzzleSmoke.GameObject.SetActive(false);
    }

    /// <summary>The unsigned angle in degrees (0 to 180) between two directions; 0 if either is zero.</summary>
    private static float angleBetween(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * (180f / MathF.PI);
    }
}
