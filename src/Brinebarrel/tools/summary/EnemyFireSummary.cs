using System.Text.Json;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Summary;

/// <summary>What fired back: every enemy shot launched (cannon balls and fire balls, the boss's
/// included) and the bosses beaten; the boss's state and the shots lost to an empty pool go into the hash.</summary>
public sealed class EnemyFireSummary : IRunSummarySection
{
    private EnemyProjectileManager? shots;
    private Boss? boss;

    public void Begin(World world, GameSceneParts scene)
    {
        shots = scene.Projectiles.ProjectileManager;
        boss = scene.Boss.Boss;
    }

    public void Write(Utf8JsonWriter summary)
    {
        summary.WriteNumber("enemyShots", shots?.LaunchCount ?? 0);
        summary.WriteNumber("bossesBeaten", boss?.BeatenCount ?? 0);
    }

    public void AddToStateHash(ref StateHash hash)
    {
        hash.Add(shots?.LaunchCount ?? 0);
        hash.Add(shots?.DroppedCount ?? 0);
        hash.Add(boss?.BeatenCount ?? 0);
        hash.Add(boss?.LivesLeft ?? 0);
        if (boss != null)
        {
            hash.Add(boss.Transform.Position);
        }
    }
}
