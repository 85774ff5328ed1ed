using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;

namespace Brinebarrel.Enemies;

/// <summary>
/// A cannon behind one of the boss's gun hatches. The boss opens and closes the hatch; each time it
/// is open the cannon fires one shot, a reload after it opened, with its indicator growing before
/// it. Only here can the boss be hurt: a cannon ball on the open cannon destroys it for the rest of
/// the fight and costs the boss one of its three lives.
/// </summary>
public sealed class ProjectileEmitterBoss : ProjectileEmitter
{
    // Stops a second shot in one opening.
    private const float NoMoreShots = 99999f;
    private const float LongestIndicatorGrowth = 2f;
    private const float IndicatorFullSize = 2f;

    public Boss? boss;

    /// <summary>The wreck left in the port once this cannon is shot.</summary>
    public GameObject? damageAnim;

    /// <summary>The cannon seen in the open hatch.</summary>
    [Required]
    public GameObject cannonSprite = null!;
    [Required]
    public GameObject hatchClosedSprite = null!;
    private bool takenDown;
    private float indicatorGrowTime;
    private LevelManager? levelManager;

    /// <summary>Shot for the rest of this fight.</summary>
    public bool IsTakenDown => takenDown;

    /// <summary>The hatch stands open (the cannon's own object, with its trigger area, is shown).</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        // Found with the scene, so an arrival during play searches nothing.
        levelManager = FindObjectOfType<LevelManager>(includeHidden: true);
    }

    /// <summary>Whole again for a new fight, with this pirate level's reload.</summary>
    public void refresh(int currentDifficultyLevel)
    {
        takenDown = false;
        damageAnim?.SetActive(false);
        reloadingTime = Boss.reloadTimeFor(currentDifficultyLevel);
        levelManager ??= FindObjectOfType<LevelManager>(includeHidden: true);
    }

    /// <summary>The hatch opens: the cannon runs out and starts its one countdown.</summary>
    public void activate()
    {
        if (takenDown)
        {
            return;
        }
        GameObject.SetActive(true);
        damageAnim?.SetActive(false);
        cannonSprite.SetActive(true);
        hatchClosedSprite.SetActive(false);
        timer = reloadingTime;
        indicatorGrowTime = MathF.Min(reloadingTime, LongestIndicatorGrowth);
    }

    /// <summary>The hatch closes; <paramref name="forever"/> leaves the port to its wreck.</summary>
    public void deactivate(bool forever)
    {
        if (takenDown)
        {
            return;
        }
        cannonSprite.SetActive(false);
        GameObject.SetActive(false);
        if (!forever)
        {
            hatchClosedSprite.SetActive(true);
        }
    }

    protected override void Update()
    {
        // A boss going down keeps its hatches as they were, but an open one fires no more: the
        // sea is cleared when a level ends, and a late shot would fly into the race to Skull Cove.
        if (isParked() || (boss != null && boss.IsSinking))
        {
            hideIndicator();
            return;
        }
        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            emitProjectile();
            timer = NoMoreShots;
            return;
        }
        if (timer < indicatorGrowTime)
        {
            growIndicator(smoothstep(0f, IndicatorFullSize, 1f - timer / indicatorGrowTime));
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // A volley can bring several balls into the port in one step: only the first counts.
        if (takenDown || other.Tag != Tags.plBall)
        {
            return;
        }
        var ball = other.GameObject.GetComponentInChildren<CannonBall>(includeHidden: true);
        if (ball == null || ball.isAvailable())
        {
            return;
        }
        ball.deactivate();
        levelManager?.makeHitAnim(Transform.Position);
        soundAndMusic?.playEnemyHit();
        boss?.registerHit();
        damageAnim?.SetActive(true);
        deactivate(true);
        takenDown = true;
    }
}
