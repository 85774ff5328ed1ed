using Brinebarrel.Enemies;

namespace Brinebarrel.Scene;

/// <summary>What enemies fire: the two projectile templates and the pools they fill.</summary>
public sealed record EnemyProjectilesParts
{
    /// <summary>The iron ball laid out in the scene: the template of its pool.</summary>
    public required EnemyProjectile OriginalEnemyCannonBall { get; init; }

    /// <summary>The fire ball laid out in the scene: the template of its pool.</summary>
    public required EnemyProjectile OriginalEnemyFireBall { get; init; }

    /// <summary>The two pools every enemy cannon fires from.</summary>
    public required EnemyProjectileManager ProjectileManager { get; init; }
}
