using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

/// <summary>The developer's own keys; they do nothing unless the developer switch is on.</summary>
public static class DeveloperBuilder
{
    public static DeveloperParts Build(SceneContext scene, PlayerParts player, RewardsParts rewards, EnemyProjectilesParts projectiles)
    {
        var keys = scene.Child("DeveloperKeys").AddComponent<TreasureDropKey>();
        keys.treasureManager = rewards.TreasureManager;
        keys.ship = player.Movement;
        keys.cannonBall = projectiles.OriginalEnemyCannonBall;
        keys.fireBall = projectiles.OriginalEnemyFireBall;
        return new DeveloperParts { TreasureKeys = keys };
    }
}
