using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>
/// The boss ship: the largest hull, iron grey, a skull at the bow, a mortar on the forecastle and
/// three gun hatches down its side, from the high stern castle (top) to just above the waterline
/// (bottom). It waits at the parking place and arrives facing left, its stern at the right-hand
/// edge of the view (less the distance it comes in at higher pirate levels).
/// </summary>
/// <remarks>
/// The hull's pictures are mirrored to face left; the trigger areas are not (they sit on objects
/// outside the mirrored handle, placed where the mirrored pictures are). Every cannon is aimed
/// left with a negative x force, since the boss has no enemy to read a heading from. A shot's
/// force acts for one physics step: launch speed = force × 0.02 s ÷ the shot's mass.
/// </remarks>
public static class BossBuilder
{
    /// <summary>The right-hand edge of the view (16:9, half-height 5).</summary>
    public const float ViewRight = 8.89f;

    // The boss's object stands at its arrival height; its waterline is the other ships'.
    private const float ArrivalHeight = -0.14f;
    private const float Waterline = FleetBuilder.SeaLine - ArrivalHeight;

    /// <summary>How far the stern's picture reaches right of the boss's own point: at the lowest
    /// pirate levels a little of it is still beyond the edge of the view.</summary>
    public const float SternPoke = 1.2f;

    /// <summary>The boss's hull is painted 1.6 times the player's; drawn at this scale it is still the
    /// largest ship afloat, yet at the closest it comes (pirate level 50 on) its hull stays clear of
    /// a ship in the middle of the sea, where a ship that rams it early is sent.</summary>
    public const float Scale = 0.88f;

    /// <summary>A gun of the boss, in the hull's own painted units (bow to +x, origin on the
    /// waterline under mid-ship, before <see cref="Scale"/>): where its port or trunnion sits, its
    /// elevation, launch speed and reload.</summary>
    public sealed record BossGun(Vector2 At, float Elevation, float LaunchSpeed, float ReloadingTime = 0f);

    // Each hatch fires once per opening, a reload after it opens. At the first boss level the top
    // one throws to the middle of the sea (some eight units), the middle one to just right of it,
    // the bottom one low and short, at a ship that comes close to shoot at it. The reload is the
    // boss's own, from the pirate level. The barrels run out tilted half their elevation.
    public static readonly BossGun TopHatch = new(new Vector2(-1.15f, 1.0f), 40f, 8f);
    public static readonly BossGun MiddleHatch = new(new Vector2(-0.05f, 0.66f), 25f, 7f);
    public static readonly BossGun BottomHatch = new(new Vector2(1.05f, 0.33f), 10f, 6.5f);

    // The mortar on the forecastle lobs a fire ball high, to come down some seven units ahead (left
    // of the middle at the first boss level), at a steady rate that does not change with the pirate
    // level: the hatches bring the pressure.
    public static readonly BossGun DeckMortar = new(new Vector2(2f, 1.15f), 55f, 8f, 3.2f);

    private const float BarrelToMuzzle = 0.5f;

    /// <summary>How far the boss's sails fill, as a share of their width.</summary>
    public const float SailBillow = 0.035f;

    public static BossParts Build(SceneContext scene, EnemyFleetParts fleet, RewardsParts rewards, ClockParts clock, SoundParts sound)
    {
        var art = scene.FleetArt;
        var world = scene.WorldArt;
        var root = scene.Child("Boss", fleet.Holder, Constants.PARKING_PLACE.X, Constants.PARKING_PLACE.Y);
        root.Tag = Tags.enBoss;
        var body = art.BossShipBody;
        var layout = new Layout(body.Pivot.X * body.Size.X - SternPoke / Scale);
        var handle = scene.Child("SpritesHandle", root, 0f, Waterline);
        handle.Transform.LocalScale = new Vector3(-Scale, Scale, 1f);
        // The rigging and the sails behind the hull; the sails fill a little less than the smaller ships'.
        var ship = art.BossShip;
        scene.SpriteObject("Rigging", handle, art.BossShipRigging, SortingOrders.BossShip - 2, layout.Handle(ship.Layout.Mast));
        for (var i = 0; i < ship.Sails.Count; i++)
        {
            var sail = scene.SpriteObject("Sail" + i, handle, ship.Sails[i], SortingOrders.BossShip - 1, layout.Handle(ship.Layout.Sails[i]));
            FleetBuilder.Billow(sail.GameObject, SailBillow);
        }
        var picture = scene.SpriteObject("Body", handle, body, SortingOrders.BossShip, layout.Handle(Vector2.Zero));
        var bowX = (1f - body.Pivot.X) * body.Size.X;
        scene.SpriteObject("Figurehead", handle, world.BossFigurehead, SortingOrders.BossShip + 1, layout.Handle(new Vector2(bowX - 0.3f, 0.95f)));

        // The hull's trigger area, from the stem to the stern below the rail: the masts, the sails
        // and the bowsprit do not ram.
        var hull = root.AddComponent<BoxCollider2D>();
        var stern = layout.Root(new Vector2(-body.Pivot.X * body.Size.X, -0.3f));
        var stem = layout.Root(new Vector2(StemX, 1.3f));
        hull.Size = new Vector2(stern.X - stem.X, stem.Y - stern.Y);
        hull.Offset = (stern + stem) / 2f;

        var boss = root.AddComponent<Boss>();
        var top = Hatch(scene, root, handle, layout, "Top", TopHatch, boss, sound);
        var middle = Hatch(scene, root, handle, layout, "Middle", MiddleHatch, boss, sound);
        var bottom = Hatch(scene, root, handle, layout, "Bottom", BottomHatch, boss, sound);
        var deck = Mortar(scene, handle, layout, sound);

        var edge = scene.Child("BossBottomRight", null, ViewRight, -5f);
        boss.bottomRight = edge;
        boss.timer = clock.Timer;
        boss.treasureManager = rewards.TreasureManager;
        boss.treasure = rewards.BossTreasure;
        boss.cannonTop = top.Cannon;
        boss.cannonMiddle = middle.Cannon;
        boss.cannonBottom = bottom.Cannon;
        boss.cannonDeck = deck;
        boss.soundAndMusic = sound.Manager;
        var key = scene.Child("DeveloperBossKey").AddComponent<DeveloperBossKey>();
        key.boss = boss;
        return new BossParts
        {
            Boss = boss,
            Body = picture,
            Hatches = [top.Closed, middle.Closed, bottom.Closed],
            HatchCannons = [top.Cannon, middle.Cannon, bottom.Cannon],
            DeckCannon = deck,
            BottomRight = edge,
            DeveloperKey = key,
        };
    }

    // Where the hull itself ends at the bow, before the bowsprit and the figurehead.
    private const float StemX = 2.9f;

    /// <summary>Hull units to the mirrored handle's units and to the boss's own (unmirrored, scaled) units.</summary>
    private readonly record struct Layout(float Shift)
    {
        public Vector2 Handle(Vector2 hull) => new(hull.X + Shift, hull.Y);

        public Vector2 Root(Vector2 hull) => new(-Scale * (hull.X + Shift), Waterline + Scale * hull.Y);
    }

    /// <summary>One gun port: the closed door, the open port with its cannon run out, the wreck, and
    /// the cannon itself at the muzzle with its trigger area and warning glow (shown only while
    /// the hatch is open).</summary>
    private static (SpriteRenderer Closed, ProjectileEmitterBoss Cannon) Hatch(SceneContext scene, GameObject root, GameObject handle,
        Layout layout, string name, BossGun gun, Boss boss, SoundParts sound)
    {
        var world = scene.WorldArt;
        var order = SortingOrders.BossShip + 2;
        var at = layout.Handle(gun.At);
        var closed = scene.SpriteObject("Hatch" + name + "Closed", handle, world.BossHatchClosed, order, at);
        var open = scene.SpriteObject("Hatch" + name + "Open", handle, world.BossHatchOpen, order, at);
        // Lit while open, beating: the one place the boss can be hurt.
        var light = scene.SpriteObject("Light", open.GameObject, world.BossHatchGlow, order - 1);
        light.GameObject.AddComponent<Effects.GlowBeat>().glow = light;
        var barrel = scene.SpriteObject("Cannon", open.GameObject, world.BossHatchCannon, order + 1);
        barrel.Transform.LocalRotation = gun.Elevation * 0.5f;
        open.GameObject.SetActive(false);
        var wreck = scene.SpriteObject("Hatch" + name + "Wreck", handle, world.BossHatchWreck, order, at);
        wreck.GameObject.SetActive(false);

        // The muzzle, in the boss's own units: the mirrored barrel points left.
        var port = layout.Root(gun.At);
        var radians = gun.Elevation * 0.5f * MathF.PI / 180f;
        var reach = Content.Pictures.PartsLayout.BossHatchMuzzle.X * Scale;
        var muzzle = port + new Vector2(-reach * MathF.Cos(radians), reach * MathF.Sin(radians));
        var obj = scene.Child("HatchCannon" + name, root, muzzle.X, muzzle.Y);
        // Port and barrel together, a little generous: a fair target at the far side of the sea.
        var area = obj.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.3f, 0.85f) * Scale;
        area.Offset = (port - muzzle) * 0.55f;
        var glow = scene.SpriteObject("FireIndicator", scene.Child("Glow", obj), world.FireIndicator, SortingOrders.FireIndicators);
        glow.Transform.LocalScale = Vector3.Zero;
        glow.Transform.Parent!.LocalScale = new Vector3(Scale, Scale, 1f);
        // Created shown, so the cannon wakes with the scene (never first during a fight), then shut.
        var cannon = obj.AddComponent<ProjectileEmitterBoss>();
        Aim(cannon, gun, sound, glow.GameObject);
        cannon.boss = boss;
        cannon.damageAnim = wreck.GameObject;
        cannon.cannonSprite = open.GameObject;
        cannon.hatchClosedSprite = closed.GameObject;
        obj.SetActive(false);
        return (closed, cannon);
    }

    private static ProjectileEmitter Mortar(SceneContext scene, GameObject handle, Layout layout, SoundParts sound)
    {
        var gun = DeckMortar;
        var mount = scene.Child("DeckGun", handle, layout.Handle(gun.At).X, gun.At.Y);
        mount.Transform.LocalRotation = gun.Elevation;
        scene.SpriteObject("Barrel", mount, scene.WorldArt.EnemyCannon, SortingOrders.BossShip + 1, BarrelToMuzzle, 0f);
        // The cannon's own object is shut when the boss goes down; the barrel stays on the hull.
        var obj = scene.Child("CannonDeck", mount, BarrelToMuzzle, 0f);
        var glow = scene.SpriteObject("FireIndicator", obj, scene.WorldArt.FireIndicator, SortingOrders.FireIndicators);
        glow.Transform.LocalScale = Vector3.Zero;
        var cannon = obj.AddComponent<ProjectileEmitter>();
        Aim(cannon, gun, sound, glow.GameObject);
        cannon.reloadingTime = gun.ReloadingTime;
        cannon.emittingFireBalls = true;
        return cannon;
    }

    private static void Aim(ProjectileEmitter cannon, BossGun gun, SoundParts sound, GameObject glow)
    {
        var force = EnemyCannonsBuilder.ForceFor(gun.LaunchSpeed, gun.Elevation);
        cannon.xForce = -force.X;
        cannon.yForce = force.Y;
        cannon.fireIndicator = glow;
        cannon.soundAndMusic = sound.Manager;
    }
}
