using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

/// <summary>
/// The treasure: a pool of small floating chests, a pool of chests hanging from balloons, and the
/// boss's hoard. Every template waits at the parking place from the start, so nothing sits on the
/// ship before the pools have parked their members.
/// </summary>
public static class RewardsBuilder
{
    // A small chest is pocket money: a first level brings in some 200 to 300.
    public const int FloatingValue = 15;
    public const float FloatingTime = 7f;
    public const float FloatingDrift = 0.45f;

    // Air treasure has to be shot down and caught, so it pays four times as much (and bursts big).
    public const int AirValue = 60;
    public const float AirFloatingTime = 4.5f;
    public const float AirDrift = 0.3f;

    // The boss sets its hoard's worth when it arrives; it floats long enough to sail across for it.
    public const int BossValue = 120;
    public const float BossFloatingTime = 12f;
    public const float BossDrift = 0.6f;

    private const int BalloonPopSeed = 31;

    public static RewardsParts Build(SceneContext scene, FlowParts flow, SoundParts sound)
    {
        var art = scene.WorldArt;
        var holder = scene.Child("Treasure");

        var floating = Floating(scene, holder, "FloatingTreasure", art.TreasureChestSmall, 0.38f, FloatingValue, FloatingTime, FloatingDrift);
        var pop = BalloonPop(scene, holder, sound);
        var air = Air(scene, holder);
        // Outside the template, so every copy in the pool bursts through the same one.
        air.balloonPop = pop;
        var boss = Floating(scene, holder, "BossTreasure", art.BossTreasure, 0.8f, BossValue, BossFloatingTime, BossDrift);

        var manager = holder.AddComponent<TreasureManager>();
        manager.originalTreasure = floating.GameObject;
        manager.originalAirTreasure = air.GameObject;
        manager.originalBossTreasure = boss;
        manager.gameManager = flow.GameManager;
        manager.poolCount = PoolSizes.Treasure;
        return new RewardsParts { TreasureManager = manager, OriginalTreasure = floating, OriginalAirTreasure = air, BossTreasure = boss, BalloonPop = pop };
    }

    private static Treasure Floating(SceneContext scene, GameObject parent, string name, Sprite look, float radius, int value, float floatingTime, float drift)
    {
        var obj = Piece(scene, parent, name);
        var (sprite, shine) = Looks(scene, obj, look, look.Size.Y * 0.3f, 0.045f, 1.9f);
        // The pick-up reaches from the waterline up over the chest.
        var area = obj.AddComponent<CircleCollider2D>();
        area.Radius = radius;
        area.Offset = new Vector2(0f, radius * 0.5f);
        var treasure = obj.AddComponent<Treasure>();
        Configure(treasure, value, floatingTime, drift, sprite, shine);
        return treasure;
    }

    private static AirTreasure Air(SceneContext scene, GameObject parent)
    {
        var art = scene.WorldArt;
        var obj = Piece(scene, parent, "AirTreasure");
        var (chest, shine) = Looks(scene, obj, art.AirTreasureChest, -0.4f, 0.08f, 2.3f);
        var balloon = scene.SpriteObject("Balloon", chest.Transform.Parent!.GameObject, art.AirTreasureBalloon, SortingOrders.Treasure + 1);
        // One area over chest and balloon: a ball through either brings it down, and the ship
        // only ever meets the chest at the bottom.
        var area = obj.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.8f, 2.2f);
        area.Offset = new Vector2(0f, 0.3f);
        var treasure = obj.AddComponent<AirTreasure>();
        treasure.balloonSprite = balloon.GameObject;
        Configure(treasure, AirValue, AirFloatingTime, AirDrift, chest, shine);
        return treasure;
    }

    private static BalloonPop BalloonPop(SceneContext scene, GameObject parent, SoundParts sound)
    {
        var obj = scene.Child("BalloonPop", parent);
        var pop = obj.AddComponent<BalloonPop>();
        // The balloon's middle, over the end of its string.
        pop.centre = new Vector3(0f, Content.Pictures.TreasureArt.BalloonStringLength + 0.47f, 0f);
        pop.soundAndMusic = sound.Manager;

        // A quick white puff, as bright as a hit flash and gone as fast.
        var puff = scene.Child("Puff", obj).AddComponent<ParticleEffect>();
        puff.Sprite = scene.Art.SmokePuff;
        puff.SortingOrder = SortingOrders.BalloonPops;
        puff.MaxParticles = 18;
        puff.BurstCount = 6;
        puff.MinSpeed = 0.2f;
        puff.MaxSpeed = 0.8f;
        puff.Spread = 180f;
        puff.GravityScale = 0f;
        puff.MinLife = 0.22f;
        puff.MaxLife = 0.38f;
        puff.StartSize = 0.45f;
        puff.EndSize = 1.05f;
        puff.MaxSpin = 90f;
        puff.StartColor = new Color(1f, 0.97f, 0.93f, 0.9f);
        puff.EndColor = new Color(1f, 1f, 1f, 0f);

        // The skin: a dozen scraps flung all round, tumbling down and fading as they fall.
        var scraps = scene.Child("Scraps", obj).AddComponent<ParticleEffect>();
        scraps.Sprite = scene.WorldArt.BalloonScrap;
        scraps.SortingOrder = SortingOrders.BalloonPops + 1;
        scraps.MaxParticles = 36;
        scraps.BurstCount = 12;
        scraps.MinSpeed = 1.8f;
        scraps.MaxSpeed = 4.2f;
        scraps.Direction = 90f;
        scraps.Spread = 180f;
        scraps.GravityScale = 0.9f;
        scraps.MinLife = 0.5f;
        scraps.MaxLife = 0.95f;
        scraps.StartSize = 0.24f;
        scraps.EndSize = 0.14f;
        scraps.MaxSpin = 720f;
        scraps.StartColor = Color.White;
        scraps.EndColor = Color.White.WithAlpha(0f);

        // Numbers of their own: a balloon shot down must not change what play draws next.
        var random = new GameRandom(BalloonPopSeed);
        puff.Random = random;
        scraps.Random = random;
        pop.puff = puff;
        pop.scraps = scraps;
        return pop;
    }

    private static GameObject Piece(SceneContext scene, GameObject parent, string name)
    {
        var obj = scene.Child(name, parent, Constants.PARKING_PLACE.X, Constants.PARKING_PLACE.Y);
        obj.Tag = Tags.treasure;
        return obj;
    }

    /// <summary>The glow and, on a child of its own that rides the swell, the treasure's picture.
    /// The treasure's own place is left to its drift.</summary>
    private static (SpriteRenderer Look, GameObject Shine) Looks(SceneContext scene, GameObject obj, Sprite look, float glowHeight, float swell, float period)
    {
        var shine = scene.SpriteObject("Shine", obj, scene.WorldArt.TreasureShine, SortingOrders.Treasure - 1, 0f, glowHeight);
        var ride = scene.Child("Float", obj);
        var bob = ride.AddComponent<Swell>();
        bob.amplitudeX = 0f;
        bob.amplitudeY = swell;
        bob.period = period;
        var sprite = scene.SpriteObject("Look", ride, look, SortingOrders.Treasure);
        // A glint on the lid's edge catches the eye while the treasure floats.
        var glint = scene.SpriteObject("Glint", ride, scene.WorldArt.TreasureGlint, SortingOrders.Treasure + 2,
            look.Size.X * 0.22f, glowHeight + look.Size.Y * 0.25f);
        glint.GameObject.AddComponent<Twinkle>().size = 0.9f;
        return (sprite, shine.GameObject);
    }

    private static void Configure(Treasure treasure, int value, float floatingTime, float drift, SpriteRenderer look, GameObject shine)
    {
        treasure.value = value;
        treasure.floatingTime = floatingTime;
        treasure.mageticFactor = drift;
        treasure.visualRepr = look;
        treasure.shine = shine;
    }
}
