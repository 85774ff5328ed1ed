using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>
/// The boss ship: the largest hull, iron grey, three gun hatches stacked on its side and a skull
/// at the bow. It waits at the parking place and arrives facing left, its stern at the right-hand
/// edge of the view (less the distance it comes in at higher pirate levels).
/// </summary>
public static class BossBuilder
{
    /// <summary>The right-hand edge of the view (16:9, half-height 5).</summary>
    public const float ViewRight = 8.89f;

    // The boss's object stands at its arrival height; its waterline is the other ships'.
    private const float ArrivalHeight = -0.14f;
    private const float Waterline = EnemiesScene.SeaLine - ArrivalHeight;

    public static BossParts Build(SceneContext scene, EnemyFleetParts fleet, RewardsParts rewards, ClockParts clock)
    {
        var art = scene.FleetArt;
        var world = scene.WorldArt;
        var root = scene.Child("Boss", fleet.Holder, RewardsBuilder.Parking.X, RewardsBuilder.Parking.Y);
        var body = art.BossShipBody;
        // Mirrored to face left: the picture's right edge (its stern) sits on the object's origin.
        var centre = -body.Pivot.X * body.Size.X;
        var handle = scene.Child("SpritesHandle", root);
        handle.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var picture = scene.SpriteObject("Body", handle, body, SortingOrders.BossShip, -centre, Waterline);

        var hull = root.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(body.Size.X * 0.9f, 2.3f);
        hull.Offset = new Vector2(centre, Waterline + 0.6f);
        root.Tag = "enBoss";

        var hatches = new SpriteRenderer[3];
        for (var i = 0; i < hatches.Length; i++)
        {
            // Top, middle, bottom: numbered 0 to 2 like the cannons behind them.
            hatches[i] = scene.SpriteObject("Hatch" + i, handle, world.BossHatchClosed, SortingOrders.BossShip + 2,
                -centre + 0.55f, Waterline + 1.85f - i * 0.8f);
        }
        scene.SpriteObject("Figurehead", handle, world.BossFigurehead, SortingOrders.BossShip + 1,
            -centre + (1f - body.Pivot.X) * body.Size.X - 0.3f, Waterline + 0.95f);

        var edge = scene.Child("BossBottomRight", null, ViewRight, -5f);
        var boss = root.AddComponent<Boss>();
        boss.bottomRight = edge;
        boss.timer = clock.Timer;
        boss.treasureManager = rewards.TreasureManager;
        boss.treasure = rewards.BossTreasure;
        return new BossParts { Boss = boss, Body = picture, Hatches = hatches, BottomRight = edge };
    }
}
