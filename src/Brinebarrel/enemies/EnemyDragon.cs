using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Enemies;

/// <summary>
/// Flies across at its cruising height and takes three hits on its body: the first two each knock
/// it a step lower, the third breaks its wings, blackens its beak and brings it down with its loot.
/// </summary>
public sealed class EnemyDragon : Enemy
{
    private const float HEIGHT_LOSS_PER_DMG = 2f;
    private const int START_LIVES = 3;

    private float targetHeight;
    private int livesLeft;

    /// <summary>The flapping wings, shown while the dragon is whole.</summary>
    [Required]
    public GameObject animatingWings = null!;

    /// <summary>The torn wings, shown after the last hit.</summary>
    [Required]
    public GameObject damagedWings = null!;
    [Required]
    public SpriteRenderer beakRenderer = null!;

    public float TargetHeight => targetHeight;

    public int LivesLeft => livesLeft;

    protected internal override void spawn()
    {
        base.spawn();
        targetHeight = spawnPoint1?.Transform.Position.Y ?? targetHeight;
        livesLeft = START_LIVES;
        animatingWings.SetActive(true);
        damagedWings.SetActive(false);
        beakRenderer.Color = Color.White;
    }

    protected internal override void receiveDamage()
    {
        livesLeft--;
        targetHeight -= HEIGHT_LOSS_PER_DMG;
        if (livesLeft > 0)
        {
            showHitAnimOnscreen();
            return;
        }
        animatingWings.SetActive(false);
        damagedWings.SetActive(true);
        beakRenderer.Color = WreckTint;
        base.receiveDamage();
    }

    protected override void Update()
    {
        EnemyAirJelly.DescendTowards(this, targetHeight);
        base.Update();
    }
}
