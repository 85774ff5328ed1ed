using System.Numerics;
using Brinebarrel.Effects;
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
    // The busiest level has eight enemies at once; a sunk enemy is back in play some four seconds
    // later and each drop lives nine seconds, so at worst about twenty pieces float at one time.
    // Air treasure lives at most eight seconds once shot. 24 of each never run dry.
    public const int PoolCount = 24;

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

    public static readonly Vector3 Parking = new(1000f, 100f, 0f);

    public static RewardsParts Build(SceneContext scene, FlowParts flow)
    {
        var art = scene.WorldArt;
        var holder = scene.Child("Treasure");

        var floating = Floating(scene, holder, "FloatingTreasure", art.TreasureChestSmall, 0.38f, FloatingValue, FloatingTime, FloatingDrift);
        var air = Air(scene, holder);
        var boss = Floating(scene, holder, "BossTreasure", art.BossTreasure, 0.8f, BossValue, BossFloatingTime, BossDrift);

        var manager = holder.AddComponent<TreasureManager>();
        manager.originalTreasure = floating.GameObject;
        manager.originalAirTreasure = air.GameObject;
        manager.originalBossTreasure = boss;
        manager.gameManager = flow.GameManager;
        manager.poolCount = PoolCount;
        return new RewardsParts { TreasureManager = manager, OriginalTreasure = floating, OriginalAirTreasure = air, BossTreasure = boss };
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

    private static GameObject Piece(SceneContext scene, GameObject parent, string name)
    {
        var obj = scene.Child(name, parent, Parking.X, Parking.Y);
        obj.Tag = "treasure";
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
