namespace Brinebarrel.Enemies;

/// <summary>
/// Drifts across at its cruising height (the height of its first spawn point) and sinks a step
/// lower each time one of its guarding sacs is shot away. Touching it stings the ship.
/// </summary>
public sealed class EnemyAirJelly : Enemy
{
    private const float HEIGHT_LOSS_PER_DMG = 2f;

    // Closer than this to the target height counts as there.
    private const float HeightTolerance = 0.1f;

    private float targetHeight;

    /// <summary>The height the jelly is heading down to.</summary>
    public float TargetHeight => targetHeight;

    protected internal override void spawn()
    {
        base.spawn();
        targetHeight = spawnPoint1?.Transform.Position.Y ?? targetHeight;
    }

    public override void onProtectionLost()
    {
        showHitAnimOnscreen();
        targetHeight -= HEIGHT_LOSS_PER_DMG;
    }

    protected override void Update()
    {
        DescendTowards(this, targetHeight);
        base.Update();
    }

    /// <summary>Down at the enemy's own speed while above its target; a target above it is never
    /// climbed to. Shared with the dragon.</summary>
    internal static void DescendTowards(Enemy enemy, float target)
    {
        var t = enemy.Transform;
        var p = t.Position;
        if (MathF.Abs(p.Y - target) > HeightTolerance)
        {
            p.Y -= enemy.speed * enemy.Time.DeltaTime;
            t.Position = p;
        }
    }
}
