using System.Numerics;
using Brinebarrel.Platform;

namespace Brinebarrel.Enemies;

/// <summary>
/// The two fixed pools of what enemies fire: iron cannon balls and fire balls. Each template laid
/// out in the scene is entry 0 of its pool; the rest are copies made under its parent when the
/// scene starts. A shot asked of an empty pool is lost, with one line in the log.
/// </summary>
public sealed class EnemyProjectileManager : Behaviour
{
    public enum ProjectileType
    {
        CannonBall = 0,
        FireBall = 1,
    }

    [Required]
    public GameObject originalEnemyCannonBall = null!;
    [Required]
    public GameObject originalEnemyFireBall = null!;
    public int poolCountCannonBall = 1;
    public int poolCountFireBall = 1;
    private EnemyProjectile[] enemyCannonBalls = [];
    private EnemyProjectile[] enemyFireBalls = [];

    /// <summary>The cannon-ball pool, in creation order.</summary>
    public IReadOnlyList<EnemyProjectile> CannonBalls => enemyCannonBalls;

    /// <summary>The fire-ball pool, in creation order.</summary>
    public IReadOnlyList<EnemyProjectile> FireBalls => enemyFireBalls;

    /// <summary>Projectiles launched since the scene started.</summary>
    public int LaunchCount { get; private set; }

    /// <summary>Shots lost because their pool was empty.</summary>
    public int DroppedCount { get; private set; }

    protected override void Start()
    {
        enemyCannonBalls = fill(originalEnemyCannonBall, poolCountCannonBall);
        enemyFireBalls = fill(originalEnemyFireBall, poolCountFireBall);
    }

    private EnemyProjectile[] fill(GameObject? template, int count)
    {
        if (template == null || count <= 0)
        {
            return [];
        }
        var pool = new EnemyProjectile[count];
        for (var i = 1; i < count; i++)
        {
            var copy = World.Copy(template, template.Parent);
            pool[i] = copy.GetComponentInChildren<EnemyProjectile>(includeHidden: true)!;
            pool[i].deactivate();
        }
        pool[0] = template.GetComponentInChildren<EnemyProjectile>(includeHidden: true)!;
        pool[0].deactivate();
        return pool;
    }

    /// <summary>Launches one projectile of <paramref name="type"/> from <paramref name="pos"/> with a
    /// force that acts for one physics step.</summary>
    public void addEnemyProjectileToWorld(Vector3 pos, Vector2 force, ProjectileType type)
    {
        var projectile = type switch
        {
            ProjectileType.CannonBall => getAvailableCannonBall(),
            ProjectileType.FireBall => getAvailableFireBall(),
            _ => null,
        };
        if (projectile == null)
        {
            DroppedCount++;
            Log.Line("Enemy projectiles op");
            return;
        }
        projectile.activate(pos, force);
        LaunchCount++;
    }

    public EnemyProjectile? getAvailableCannonBall() => firstFree(enemyCannonBalls);

    public EnemyProjectile? getAvailableFireBall() => firstFree(enemyFireBalls);

    private static EnemyProjectile? firstFree(EnemyProjectile[] pool)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            if (pool[i].isAvailable())
            {
                return pool[i];
            }
        }
        return null;
    }

    /// <summary>Every projectile back in its pool: a level's end, a page change.</summary>
    public void resetAllEnemyProjectiles()
    {
        for (var i = 0; i < enemyCannonBalls.Length; i++)
        {
            enemyCannonBalls[i].deactivate();
        }
        for (var i = 0; i < enemyFireBalls.Length; i++)
        {
            enemyFireBalls[i].deactivate();
        }
    }
}
