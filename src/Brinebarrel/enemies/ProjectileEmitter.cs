using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Sound;

namespace Brinebarrel.Enemies;

/// <summary>
/// An enemy's cannon. It counts down its reloading time while its owner is afloat and in play,
/// lets the fire indicator at its muzzle grow over the last second, then launches one shot from
/// the muzzle with a fixed force, mirrored to the side its owner faces. The boss's deck cannon
/// has no owner and fires on <see cref="forceActivation"/>.
/// </summary>
public class ProjectileEmitter : Behaviour
{
    // Parked enemies (and the parked boss) wait at Constants.PARKING_PLACE: past either limit a cannon is silent.
    private const float XLimit = 50f;
    private const float YLimit = 50f;
    private const float IndicatorWindow = 2.5f;
    private const float IndicatorFullSize = 2f;

    /// <summary>Seconds from one shot to the next.</summary>
    public float reloadingTime;

    /// <summary>Seconds until the next shot. Starts at 0: the first shot leaves on the first frame counted.</summary>
    protected float timer;
    private EnemyProjectileManager? projectileManager;
    public bool emittingFireBalls;

    /// <summary>Launch force for an owner facing right; x is negated while the owner faces left.
    /// It acts for one physics step, so the launch speed is force × step ÷ the shot's mass.</summary>
    public float xForce;
    public float yForce;
    public Enemy? owner;

    /// <summary>The warning glow that grows before a shot.</summary>
    [Required]
    public GameObject fireIndicator = null!;
    protected Transform? indicatorTransform;

    /// <summary>Count down and fire whatever the owner does (the boss's deck cannon).</summary>
    public bool forceActivation;

    /// <summary>Where the shot is heard; none keeps the cannon silent.</summary>
    [Required]
    public SoundAndMusic soundAndMusic = null!;

    /// <summary>Draw order the glow takes when the cannon starts, after its owner has numbered its
    /// own sprites: the warning shows over every ship and never eats into an enemy's band. 0 leaves
    /// the order as laid out.</summary>
    public int indicatorSortingOrder;

    /// <summary>Shots fired since the scene started, launched or lost to an empty pool.</summary>
    public int ShotCount { get; private set; }

    public float TimeToNextShot => timer;

    protected override void Awake()
    {
        projectileManager = FindObjectOfType<EnemyProjectileManager>(includeHidden: true);
        // Awake also runs the moment the component is added, before the scene has handed over the
        // glow; Start takes it then.
        if (fireIndicator is not null)
        {
            indicatorTransform = fireIndicator.Transform;
            hideIndicator();
        }
    }

    protected override void Start()
    {
        projectileManager ??= FindObjectOfType<EnemyProjectileManager>(includeHidden: true);
        // A scene laid out in code may hand the glow over after the cannon was created.
        indicatorTransform ??= fireIndicator.Transform;
        hideIndicator();
        if (indicatorSortingOrder != 0)
        {
            var glow = fireIndicator.GetComponent<SpriteRenderer>();
            if (glow != null)
            {
                glow.SortingOrder = indicatorSortingOrder;
            }
        }
    }

    protected override void Update()
    {
        if (isParked() || (!forceActivation && (owner == null || owner.isSinking())))
        {
            // The countdown stands still; a warning left glowing on a sinking hull would mislead.
            hideIndicator();
            return;
        }
        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            emitProjectile();
            return;
        }
        if (timer < IndicatorWindow)
        {
            growIndicator(smoothstep(0f, IndicatorFullSize, 1f - timer));
        }
    }

    /// <summary>At the parking place, or carried there by a parked owner: never a shot from out
    /// there, also not for a cannon that fires regardless of its owner.</summary>
    protected bool isParked()
    {
        var p = Transform.Position;
        return p.X >= XLimit || p.Y >= YLimit;
    }

    /// <summary>One shot now, then the reload starts, also when the pool had nothing to launch.</summary>
    protected void emitProjectile()
    {
        hideIndicator();
        var x = xForce;
        if (owner != null && owner.isGoingLeft())
        {
            x = -xForce;
        }
        var type = emittingFireBalls ? EnemyProjectileManager.ProjectileType.FireBall : EnemyProjectileManager.ProjectileType.CannonBall;
        var pos = Transform.Position;
        projectileManager?.addEnemyProjectileToWorld(pos, new Vector2(x, yForce), type);
        ShotCount++;
        if (isInView(pos))
        {
            if (emittingFireBalls)
            {
                soundAndMusic.playEnemyFireBall();
            }
            else
            {
                soundAndMusic.playEnemyCannon();
            }
        }
        timer = reloadingTime;
    }

    // An enemy fires its first shot where it enters, out of sight; that one is not heard.
    private bool isInView(Vector3 p) => MathF.Abs(p.X - World.Camera.Position.X) <= World.Camera.HalfWidth + 0.5f;

    protected void growIndicator(float size) => setIndicatorScale(new Vector3(size, size, 1f));

    protected void hideIndicator() => setIndicatorScale(Vector3.Zero);

    private void setIndicatorScale(Vector3 scale)
    {
        if (indicatorTransform != null && indicatorTransform.LocalScale != scale)
        {
            indicatorTransform.LocalScale = scale;
        }
    }

    protected static float smoothstep(float a, float b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var w = 3f * t * t - 2f * t * t * t;
        return a + (b - a) * w;
    }
}
