using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>The level hub with its sea line, the splash pool, the four hit flashes and the two coin bursts.</summary>
public static class LevelBuilder
{
    /// <summary>Top of the sea line: a little below the ship's waterline, so a ball visibly meets
    /// the waves before it splashes.</summary>
    public const float SeaTriggerTop = BackdropBuilder.SeaLevel - 0.15f;

    /// <summary>Where every splash rises from: the crest line of the middle waves.</summary>
    public const float SplashLine = BackdropBuilder.SeaLevel - 0.05f;

    public const float SplashFramesPerSecond = 15f;
    public const float HitFramesPerSecond = 20f;

    /// <summary>Builds the hub; <paramref name="pools"/> gives the pool sizes (the game's own when none).
    /// A scene whose pools are too small for the level scripts is a fault of the scene, refused here.</summary>
    public static LevelParts Build(SceneContext scene, FlowParts flow, SoundParts sound, PlayerParts player, RewardsParts rewards,
        LevelPools? pools = null)
    {
        pools ??= new LevelPools();
        CheckPools(pools);
        var hub = scene.Child("LevelManager", null, 0f, SeaTriggerTop - 0.5f);
        var sea = hub.AddComponent<BoxCollider2D>();
        // Wider than any view, so nothing falls past its ends.
        sea.Size = new Vector2(80f, 1f);

        var effects = scene.Child("Effects");
        var splash = Splash(scene, effects, sound);
        var hitAnims = new HitAnim[pools.HitFlashes];
        for (var i = 0; i < hitAnims.Length; i++)
        {
            hitAnims[i] = HitFlash(scene, effects, i);
        }
        var coins = CoinBurst(scene, effects, "CoinParticles", large: false);
        var coinsLarge = CoinBurst(scene, effects, "CoinParticlesLarge", large: true);

        var manager = hub.AddComponent<LevelManager>();
        manager.gameManager = flow.GameManager;
        manager.treasureManager = rewards.TreasureManager;
        manager.cannonBallManager = player.Balls;
        manager.playerShipMvmnt = player.Movement;
        manager.originalSplash = splash;
        manager.maxSplashes = pools.Splashes;
        manager.maxLightShipsFrontSeaEnemy = pools.LightShips;
        manager.maxHeavyShipsFrontSeaEnemy = pools.HeavyShips;
        manager.maxAirshipsFrontSeaEnemy = pools.Airships;
        manager.hitAnims = hitAnims;
        manager.coinParticles = coins;
        manager.coinParticlesLarge = coinsLarge;
        return new LevelParts
        {
            Manager = manager,
            SeaTrigger = sea,
            OriginalSplash = splash,
            HitAnims = hitAnims,
            CoinParticles = coins,
            CoinParticlesLarge = coinsLarge,
        };
    }

    /// <summary>
    /// Refuses pools the level can not be played with: each ship pool must hold every entry the level
    /// scripts send, and hit flashes take turns four at a time. Larger pools are allowed; their
    /// extra members are parked and sunk with the rest and never sent.
    /// </summary>
    public static void CheckPools(LevelPools pools)
    {
        var faults = new List<string>(4);
        Need(faults, "light-ship pool", "light ships", pools.LightShips, LevelScripts.needed(EnemyKind.LightShip));
        Need(faults, "heavy-ship pool", "heavy ships", pools.HeavyShips, LevelScripts.needed(EnemyKind.HeavyShip));
        Need(faults, "airship pool", "airships", pools.Airships, LevelScripts.needed(EnemyKind.Airship));
        Need(faults, "hit-flash pool", "hit flashes", pools.HitFlashes, PoolSizes.HitFlashes);
        Need(faults, "splash pool", "splashes", pools.Splashes, 1);
        if (faults.Count > 0)
        {
            throw new InvalidOperationException("The scene's level pools are too small: " + string.Join("; ", faults) + ".");
        }
    }

    private static void Need(List<string> faults, string pool, string what, int size, int fewest)
    {
        if (size < fewest)
        {
            faults.Add($"the {pool} holds {size} {what}, the level needs at least {fewest}");
        }
    }

    private static Animator Splash(SceneContext scene, GameObject parent, SoundParts sound)
    {
        var frames = scene.WorldArt.Splash1;
        var sprite = scene.SpriteObject("Splash", parent, frames[0], SortingOrders.Splashes, 0f, SplashLine);
        var animator = sprite.GameObject.AddComponent<Animator>();
        animator.AddState("splash1", new SpriteFrameClip("splash1", [.. frames], SplashFramesPerSecond));
        // After the animator: the splash looks it up the moment it is created.
        sprite.GameObject.AddComponent<Splash>().soundAndMusic = sound.Manager;
        return animator;
    }

    private static HitAnim HitFlash(SceneContext scene, GameObject parent, int index)
    {
        var frames = scene.WorldArt.HitAnimation;
        var sprite = scene.SpriteObject("HitAnim" + index, parent, frames[0], SortingOrders.HitFlashes);
        sprite.GameObject.AddComponent<Animator>().AddState("hitAnimation", new SpriteFrameClip("hitAnimation", [.. frames], HitFramesPerSecond));
        return sprite.GameObject.AddComponent<HitAnim>();
    }

    private static ParticleEffect CoinBurst(SceneContext scene, GameObject parent, string name, bool large)
    {
        var effect = scene.Child(name, parent).AddComponent<ParticleEffect>();
        effect.Sprite = scene.WorldArt.Coin;
        effect.SortingOrder = SortingOrders.CoinBursts;
        // Room for two bursts on top of each other: quick pickups reuse the same effect.
        effect.MaxParticles = large ? 96 : 40;
        effect.BurstCount = large ? 40 : 16;
        effect.MinSpeed = large ? 3.5f : 2.5f;
        effect.MaxSpeed = large ? 8f : 5f;
        effect.Direction = 90f;
        effect.Spread = large ? 65f : 40f;
        effect.GravityScale = 1.2f;
        effect.MinLife = 0.6f;
        effect.MaxLife = large ? 1.3f : 0.95f;
        // Big enough to read as coins at a small window, and still gold as they fall.
        effect.StartSize = large ? 0.62f : 0.52f;
        effect.EndSize = large ? 0.38f : 0.32f;
        effect.MaxSpin = 540f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.White.WithAlpha(0f);
        return effect;
    }
}
