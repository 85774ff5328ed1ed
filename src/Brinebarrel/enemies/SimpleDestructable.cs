using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;

namespace Brinebarrel.Enemies;

/// <summary>
/// A part that survives one blow, then shows its wreck and is gone. On an enemy
/// (<see cref="playerProtection"/> off) it guards its enemy against one cannon ball and tells it of
/// the loss. On the player's ship (the ram, the bumper, the anti-air guns) it takes one blow meant
/// for the ship and strikes back at the enemy it met. It is standing while its object is shown.
/// </summary>
public sealed class SimpleDestructable : Behaviour
{
    /// <summary>The wreck shown when the part goes; not below the part, which is hidden then.</summary>
    [Required]
    public GameObject damageAnim = null!;

    /// <summary>The enemy this part guards; none for the player's parts.</summary>
    public Enemy? parent;
    public bool playerProtection;
    private LevelManager? levelManager;

    protected override void Start()
    {
        resetDamageAnim();
        levelManager = FindObjectOfType<LevelManager>(includeHidden: true);
    }

    /// <summary>Shows the wreck and hides the part.</summary>
    public void performDramaticExit()
    {
        damageAnim.SetActive(true);
        GameObject.SetActive(false);
    }

    public void resetDamageAnim() => damageAnim.SetActive(false);

    public void getRammedByPlayerProtection() => receiveDamage();

    private void receiveDamage()
    {
        parent?.onProtectionLost();
        performDramaticExit();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // A part knocked off earlier in this physics step takes no more contacts.
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (playerProtection)
        {
            onContactAsPlayerPart(other.GameObject);
        }
        else
        {
            onContactAsEnemyPart(other.GameObject);
        }
    }

    private void onContactAsEnemyPart(GameObject other)
    {
        if (other.Tag != Tags.plBall)
        {
            return;
        }
        // A ball already spent in this step (on the hull or another part) counts no more.
        var ball = other.GetComponentInChildren<CannonBall>(includeHidden: true);
        if (ball == null || ball.isAvailable())
        {
            return;
        }
        ball.deactivate();
        receiveDamage();
    }

    private void onContactAsPlayerPart(GameObject other)
    {
        switch (other.Tag)
        {
            case Tags.givesDamage:
                performDramaticExit();
                return;
            case Tags.enemyProjectile:
            {
                var projectile = other.GetComponentInChildren<EnemyProjectile>(includeHidden: true);
                if (projectile == null)
                {
                    return;
                }
                projectile.deactivate();
                break;
            }
            case Tags.enShip:
            {
                var enemy = other.GetComponentInChildren<Enemy>(includeHidden: true);
                if (enemy == null || enemy.isSinking())
                {
                    return;
                }
                enemy.receiveDamage();
                break;
            }
            case Tags.tentacle:
            {
                var enemy = other.GetComponentInParent<Enemy>();
                var tentacle = other.GetComponentInParent<SimpleDestructable>();
                if (enemy == null || tentacle == null || enemy.isSinking())
                {
                    return;
                }
                tentacle.receiveDamage();
                break;
            }
            case Tags.airJelly:
            {
                var enemy = other.GetComponentInParent<Enemy>();
                if (enemy == null || enemy.isSinking())
                {
                    return;
                }
                enemy.receiveDamage();
                break;
            }
            default:
                return;
        }
        performDramaticExit();
        levelManager?.makeHitAnim(Transform.Position);
    }
}
