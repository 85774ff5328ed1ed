using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>What enemies fire back: an iron cannon ball and a fire ball with a glowing trail, each
/// the template of its pool.</summary>
public static class EnemyProjectilesBuilder
{
    public const float ShotMass = 1f;
    // Enemy shots fall at half gravity: a ball hangs in the air long enough to be seen and avoided.
    public const float ShotGravityScale = 0.5f;

    public static EnemyProjectilesParts Build(SceneContext scene)
    {
        var art = scene.WorldArt;
        var holder = scene.Child("EnemyProjectiles");

        var iron = Shot(scene, holder, "EnemyCannonBall", 0.17f);
        scene.SpriteObject("Look", iron.GameObject, art.EnemyCannonBall, SortingOrders.EnemyProjectiles);

        var fire = Shot(scene, holder, "EnemyFireBall", 0.22f);
        var trail = fire.GameObject.AddComponent<TrailRenderer>();
        trail.SortingOrder = SortingOrders.EnemyProjectiles - 2;
        trail.Time = 0.4f;
        trail.StartWidth = 0.42f;
        trail.EndWidth = 0.05f;
        trail.StartColor = new Color(1f, 0.86f, 0.42f, 0.95f);
        trail.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        trail.Enabled = false;
        fire.trail = trail;
        // The flames turn with the flight; the glow round the core does not need to.
        scene.SpriteObject("Glow", fire.GameObject, art.FireBallTrail, SortingOrders.EnemyProjectiles - 1).Transform.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        var flames = scene.SpriteObject("Look", fire.GameObject, art.FireBall, SortingOrders.EnemyProjectiles);
        flames.GameObject.AddComponent<FaceVelocity>().body = fire.rigidBody;

        var pools = holder.AddComponent<EnemyProjectileManager>();
        pools.originalEnemyCannonBall = iron.GameObject;
        pools.originalEnemyFireBall = fire.GameObject;
        pools.poolCountCannonBall = PoolSizes.EnemyCannonBalls;
        pools.poolCountFireBall = PoolSizes.EnemyFireBalls;
        return new EnemyProjectilesParts { OriginalEnemyCannonBall = iron, OriginalEnemyFireBall = fire, ProjectileManager = pools };
    }

    private static EnemyProjectile Shot(SceneContext scene, GameObject parent, string name, float radius)
    {
        var obj = scene.Child(name, parent, Constants.PARKING_PLACE.X, Constants.PARKING_PLACE.Y);
        obj.Tag = Tags.enemyProjectile;
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = ShotMass;
        body.GravityScale = ShotGravityScale;
        body.Simulated = false;
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        var projectile = obj.AddComponent<EnemyProjectile>();
        projectile.rigidBody = body;
        return projectile;
    }
}
