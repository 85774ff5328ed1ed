using System.Numerics;
using Brinebarrel.Content.Pictures;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Scene;

/// <summary>
/// The enemies: a light ship, a heavy ship, two airships, the air jelly, the dragon and the kraken,
/// each with its spawn points, protections, damage smoke and loot. Each enemy is an object with the
/// hull's trigger area, a sprite handle that mirrors and tips, and below it a bobbing child that
/// carries the pictures and the protections.
/// </summary>
public static class FleetBuilder
{
    /// <summary>Spawn points lie this far out on each side: the view ends at about 8.9, an enemy is
    /// off screen past 13, and the widest (the kraken, 3.5 to each side) is out of sight at both.</summary>
    public const float SpawnX = 14f;

    /// <summary>Sea-going enemies float a little further off than the player, their keels behind the middle waves.</summary>
    public const float SeaLine = BackdropBuilder.SeaLevel + 0.1f;

    // Speeds, units per second (also their sinking speed). The view is about 17.8 units wide and
    // the player sails at 3.5: a light ship gives a few seconds to react, a heavy ship more, the
    // player can always outrun either; flyers cross unhurried so they can be led.
    public const float LightShipSpeed = 2f;
    public const float HeavyShipSpeed = 1.3f;
    public const float AirshipSpeed = 1.7f;
    public const float Airship2Speed = 2.1f;
    public const float AirJellySpeed = 1f;
    public const float DragonSpeed = 2.2f;
    public const float KrakenSpeed = 0.9f;

    // Cruising heights of the flyers (their origins): the airships at cloud height, the second one
    // lower and quicker. The jelly drops 2 per sac lost, so after its third it floats on the sea.
    public const float AirshipHeight = 2.5f;
    public const float Airship2Height = 1.2f;
    public const float AirJellyHeight = 3.4f;
    public const float DragonHeight = 2.3f;

    // How far the enemy sails fill, as a share of their width: about the player's (0.06), a little
    // less on the big square sails of the heavy ship, which would otherwise swing into each other.
    public const float LightShipBillow = 0.06f;
    public const float HeavyShipBillow = 0.045f;

    /// <summary>A sail (or a flag) that fills with the wind at a phase of its own. The picture must
    /// not be scaled by anything else: the billowing owns its scale.</summary>
    public static Blowing Billow(GameObject sail, float factor)
    {
        var blowing = sail.AddComponent<Blowing>();
        blowing.maxScaleFactor = factor;
        blowing.staggered = true;
        return blowing;
    }

    public static EnemyFleetParts Build(SceneContext scene, SoundParts sound, RewardsParts rewards)
    {
        var holder = scene.Child("Enemies");
        var points = scene.Child("EnemySpawnPoints");
        var kit = new Kit(scene, holder, points, sound, rewards);
        return new EnemyFleetParts
        {
            Holder = holder,
            DeveloperKeys = holder.AddComponent<DeveloperEnemyKeys>(),
            LightShip = LightShip(kit),
            HeavyShip = HeavyShip(kit),
            Airship = Airship(kit, "Airship", scene.WorldArt.AirshipBalloonGreen, AirshipSpeed, AirshipHeight, shielded: true),
            Airship2 = Airship(kit, "Airship2", scene.WorldArt.AirshipBalloonPurple, Airship2Speed, Airship2Height, shielded: false),
            AirJelly = AirJelly(kit),
            Dragon = Dragon(kit),
            Kraken = Kraken(kit),
        };
    }

    private sealed record Kit(SceneContext Scene, GameObject Holder, GameObject Points, SoundParts Sound, RewardsParts Rewards);

    /// <summary>What every enemy has: the object with its hull area and tag, the handle, the bobbing
    /// child, the spawn points and the values every kind sets.</summary>
    private sealed class Frame<T> where T : Enemy, new()
    {
        public Frame(Kit kit, string name, string tag, float speed, float height, float bob, bool seaGoing, bool airLoot,
            Vector2 hullSize, Vector2 hullOffset)
        {
            Kit = kit;
            Scene = kit.Scene;
            SeaGoing = seaGoing;
            Root = Scene.Child(name, kit.Holder, Constants.PARKING_PLACE.X, Constants.PARKING_PLACE.Y);
            Root.Tag = tag;
            Hull = Root.AddComponent<BoxCollider2D>();
            Hull.Size = hullSize;
            Hull.Offset = hullOffset;
            Handle = Scene.Child("SpritesHandle", Root);
            Bob = Scene.Child("Bob", Handle);
            var bobbin = Bob.AddComponent<Bobbin>();
            bobbin.maxBobFactor = bob;
            SpawnLeft = Scene.Child(name + "SpawnLeft", kit.Points, -SpawnX, height);
            SpawnRight = Scene.Child(name + "SpawnRight", kit.Points, SpawnX, height);
            Enemy = Root.AddComponent<T>();
            Enemy.speed = speed;
            Enemy.spritesHandle = Handle;
            Enemy.spawnPoint1 = SpawnLeft;
            Enemy.spawnPoint2 = SpawnRight;
            Enemy.treasureManager = kit.Rewards.TreasureManager;
            Enemy.givesAirTreasure = airLoot;
            Enemy.sinksBehindMiddleWaves = seaGoing;
            Enemy.splashLine = seaGoing ? float.NaN : BackdropBuilder.SeaLevel;
            Enemy.soundAndMusic = kit.Sound.Manager;
        }

        public Kit Kit { get; }
        public SceneContext Scene { get; }
        public bool SeaGoing { get; }
        public GameObject Root { get; }
        public BoxCollider2D Hull { get; }
        public GameObject Handle { get; }
        public GameObject Bob { get; }
        public GameObject SpawnLeft { get; }
        public GameObject SpawnRight { get; }
        public T Enemy { get; }
        public List<GameObject> Guns { get; } = new(2);

        /// <summary>Pictures that turn black with the body when the enemy sinks.</summary>
        public List<SpriteRenderer> Followers { get; } = new(6);

        /// <summary>Draw order for what is hidden when the enemy starts (and so takes no place in its band).</summary>
        public int EffectsOrder => SeaGoing ? SortingOrders.EnemyEffects : SortingOrders.AirEnemyEffects;

        /// <summary>A picture below the bobbing child; its draw order is given by the enemy when it starts.</summary>
        public SpriteRenderer Picture(string name, Sprite sprite, Vector2 at, GameObject? parent = null) =>
            Scene.SpriteObject(name, parent ?? Bob, sprite, 0, at);

        public void Gun(string name, Vector2 at) => Guns.Add(Scene.Child(name, Bob, at.X, at.Y));

        /// <summary>The masts and the sails, behind the hull: called before the hull's picture, as
        /// the enemy orders its pictures as they are laid out. Each sail fills with the wind at a
        /// phase of its own, so neither a ship's sails nor a fleet's billow in step.</summary>
        public void Rigging(ShipArt ship, Sprite rigging, float billow)
        {
            Followers.Add(Picture("Rigging", rigging, ship.Layout.Mast));
            for (var i = 0; i < ship.Sails.Count; i++)
            {
                var sail = Picture("Sail" + i, ship.Sails[i], ship.Layout.Sails[i]);
                Followers.Add(sail);
                Billow(sail.GameObject, billow);
            }
        }

        /// <summary>A protection with its own trigger area and, beside it (not below it), its wreck falling away.</summary>
        public SimpleDestructable Protection(string name, Sprite sprite, Sprite wreck, Vector2 at, Vector2 size, string tag = "Untagged",
            Vector2? areaOffset = null, float wreckSpin = -160f)
        {
            var part = Picture(name, sprite, at);
            Followers.Add(part);
            part.GameObject.Tag = tag;
            var area = part.GameObject.AddComponent<BoxCollider2D>();
            area.Size = size;
            area.Offset = areaOffset ?? Vector2.Zero;
            var wreckPicture = Scene.SpriteObject(name + "Wreck", Bob, wreck, EffectsOrder, at);
            var fall = wreckPicture.GameObject.AddComponent<FallingWreck>();
            fall.sprite = wreckPicture;
            fall.spin = wreckSpin;
            wreckPicture.GameObject.SetActive(false);
            var protection = part.GameObject.AddComponent<SimpleDestructable>();
            protection.damageAnim = wreckPicture.GameObject;
            protection.parent = Enemy;
            return protection;
        }

        /// <summary>Smoke rising from a fire, shown while the enemy sinks.</summary>
        public void Damage(Vector2 at, float size)
        {
            var damage = Scene.Child("DamageAnim", Bob, at.X, at.Y);
            var smoulder = damage.AddComponent<Smoulder>();
            var flames = Scene.SpriteObject("Flames", damage, Kit.Scene.WorldArt.FireBall, EffectsOrder);
            flames.Transform.LocalRotation = -90f;
            smoulder.flames = flames;
            const int puffCount = 5;
            smoulder.puffs = new SpriteRenderer[puffCount];
            for (var i = 0; i < puffCount; i++)
            {
                smoulder.puffs[i] = Scene.SpriteObject("Smoke" + i, damage, Kit.Scene.Art.SmokePuff, EffectsOrder + 1);
            }
            smoulder.startSize = 0.7f * size;
            smoulder.endSize = 1.8f * size;
            smoulder.riseHeight = 1.8f * size;
            // The wreck breaks apart: two planks thrown off as it goes down.
            var throwing = damage.AddComponent<ThrowPieces>();
            throwing.pieces = new GameObject[2];
            for (var i = 0; i < throwing.pieces.Length; i++)
            {
                var side = i == 0 ? 1f : -1f;
                var plank = Scene.SpriteObject("Plank" + i, damage, Kit.Scene.WorldArt.ShieldWoodWreck, EffectsOrder, 0.4f * side * size, 0.1f);
                plank.Transform.LocalScale = new Vector3(0.8f * size, 0.8f * size, 1f);
                var fall = plank.GameObject.AddComponent<FallingWreck>();
                fall.sprite = plank;
                fall.throwVelocity = new Vector2(1.4f * side, 2.4f);
                fall.spin = -240f * side;
                fall.duration = 1.4f;
                throwing.pieces[i] = plank.GameObject;
            }
            damage.SetActive(false);
            Enemy.damageAnim = damage;
        }

        public EnemyParts Parts(SpriteRenderer body)
        {
            Enemy.willBeBlackened = body;
            foreach (var follower in Followers)
            {
                var follow = follower.GameObject.AddComponent<FollowsTint>();
                follow.source = body;
                follow.target = follower;
            }
            return new EnemyParts
            {
                Enemy = Enemy,
                Hull = Hull,
                Bob = Bob,
                Body = body,
                SpawnLeft = SpawnLeft,
                SpawnRight = SpawnRight,
                GunMounts = Guns,
            };
        }
    }

    /// <summary>A small raider under dark red sails with one wooden shield hung amidships and a deck gun.</summary>
    private static EnemyParts LightShip(Kit kit)
    {
        var ship = kit.Scene.FleetArt.LightShip;
        var f = new Frame<Enemy>(kit, "LightShip", Tags.enShip, LightShipSpeed, SeaLine, 0.05f, seaGoing: true, airLoot: false,
            hullSize: new Vector2(3.1f, 0.8f), hullOffset: new Vector2(0f, 0.25f));
        f.Rigging(ship, kit.Scene.FleetArt.LightShipRigging, LightShipBillow);
        var body = f.Picture("Body", kit.Scene.FleetArt.LightShipBody, Vector2.Zero);
        f.Enemy.protection0 = f.Protection("Shield0", kit.Scene.WorldArt.ShieldWood, kit.Scene.WorldArt.ShieldWoodWreck,
            new Vector2(-0.35f, 0.3f), new Vector2(0.95f, 0.8f));
        f.Gun("DeckGun", ship.Layout.CannonBarrel);
        f.Damage(new Vector2(-0.2f, 0.6f), 0.8f);
        return f.Parts(body);
    }

    /// <summary>A big black-and-crimson galleon, three masts, a row of gun ports half hidden behind
    /// three iron plates.</summary>
    private static EnemyParts HeavyShip(Kit kit)
    {
        var art = kit.Scene.WorldArt;
        var f = new Frame<Enemy>(kit, "HeavyShip", Tags.enShip, HeavyShipSpeed, SeaLine, 0.04f, seaGoing: true, airLoot: false,
            hullSize: new Vector2(5f, 1.15f), hullOffset: new Vector2(0f, 0.35f));
        f.Rigging(kit.Scene.FleetArt.HeavyShip, kit.Scene.FleetArt.HeavyShipRigging, HeavyShipBillow);
        var body = f.Picture("Body", kit.Scene.FleetArt.HeavyShipBody, Vector2.Zero);
        var plate = new Vector2(0.85f, 0.8f);
        f.Enemy.protection0 = f.Protection("Plate0", art.ShieldIron, art.ShieldIronWreck, new Vector2(-1.55f, 0.42f), plate);
        f.Enemy.protection1 = f.Protection("Plate1", art.ShieldIron, art.ShieldIronWreck, new Vector2(0.05f, 0.42f), plate);
        f.Enemy.protection2 = f.Protection("Plate2", art.ShieldIron, art.ShieldIronWreck, new Vector2(1.6f, 0.42f), plate);
        f.Gun("PortGunAft", new Vector2(-0.8f, 0.3f));
        f.Gun("PortGunFore", new Vector2(0.85f, 0.3f));
        f.Damage(new Vector2(-0.3f, 0.9f), 1.1f);
        return f.Parts(body);
    }

    /// <summary>A patched balloon over a gondola, a propeller turning at the stern.</summary>
    private static EnemyParts Airship(Kit kit, string name, Sprite balloon, float speed, float height, bool shielded)
    {
        var art = kit.Scene.WorldArt;
        var f = new Frame<Enemy>(kit, name, Tags.enShip, speed, height, 0.12f, seaGoing: false, airLoot: true,
            hullSize: new Vector2(3.4f, 2.5f), hullOffset: new Vector2(-0.1f, 0.95f));
        var blur = f.Picture("PropellerBlur", art.AirshipPropellerBlur, PartsLayout.AirshipPropeller);
        blur.Color = Color.White.WithAlpha(0.55f);
        var propeller = f.Picture("Propeller", art.AirshipPropeller, PartsLayout.AirshipPropeller);
        propeller.GameObject.AddComponent<PropellerSpin>().turnsPerSecond = 2.6f;
        var body = f.Picture("Balloon", balloon, Vector2.Zero);
        var gondola = f.Picture("Gondola", art.AirshipGondola, Vector2.Zero);
        f.Followers.AddRange([blur, propeller, gondola]);
        if (shielded)
        {
            f.Enemy.protection0 = f.Protection("GondolaShield", art.ShieldWood, art.ShieldWoodWreck, new Vector2(0.25f, 0.02f), new Vector2(0.95f, 0.8f));
        }
        f.Gun("BowGun", PartsLayout.AirshipCannon);
        f.Damage(new Vector2(0f, 1.1f), 1f);
        return f.Parts(body);
    }

    /// <summary>A see-through pink bell that beats as it drifts, three glowing sacs guarding it
    /// among its stinging tendrils.</summary>
    private static EnemyParts AirJelly(Kit kit)
    {
        var art = kit.Scene.WorldArt;
        var f = new Frame<EnemyAirJelly>(kit, "AirJelly", Tags.airJelly, AirJellySpeed, AirJellyHeight, 0.22f, seaGoing: false, airLoot: true,
            hullSize: new Vector2(1.5f, 1.1f), hullOffset: new Vector2(0f, 0.45f));
        var glow = f.Picture("Glow", art.JellyGlow, MonsterLayout.JellyGlow);
        var tendrils = f.Picture("Tendrils", art.JellyTendrils[0], MonsterLayout.JellyTendrils);
        // The tendrils sting too.
        var sting = tendrils.GameObject.AddComponent<BoxCollider2D>();
        sting.Size = new Vector2(1.3f, 1.6f);
        sting.Offset = new Vector2(0f, -0.9f);
        tendrils.GameObject.Tag = Tags.airJelly;
        f.Followers.Add(tendrils);
        var body = f.Picture("Bell", art.JellyBell, Vector2.Zero);
        var pulse = body.GameObject.AddComponent<BellPulse>();
        pulse.glow = glow;
        pulse.tendrils = tendrils;
        pulse.tendrilFrames = [.. art.JellyTendrils];
        foreach (var frame in art.JellyTendrils)
        {
            kit.Scene.World.Sprites.Add(frame);
        }
        var orb = new Vector2(0.5f, 0.5f);
        f.Enemy.protection0 = f.Protection("Sac0", art.JellyOrb, art.JellyOrbBurst, MonsterLayout.JellyOrb0, orb, Tags.airJelly, wreckSpin: 40f);
        f.Enemy.protection1 = f.Protection("Sac1", art.JellyOrb, art.JellyOrbBurst, MonsterLayout.JellyOrb1, orb, Tags.airJelly, wreckSpin: -40f);
        f.Enemy.protection2 = f.Protection("Sac2", art.JellyOrb, art.JellyOrbBurst, MonsterLayout.JellyOrb2, orb, Tags.airJelly, wreckSpin: 25f);
        f.Damage(new Vector2(0f, 0.5f), 0.7f);
        return f.Parts(body);
    }

    /// <summary>A green dragon, wings wider than anything else it has, a long neck and a beak.</summary>
    private static EnemyParts Dragon(Kit kit)
    {
        var art = kit.Scene.WorldArt;
        var f = new Frame<EnemyDragon>(kit, "Dragon", Tags.enShip, DragonSpeed, DragonHeight, 0.18f, seaGoing: false, airLoot: true,
            hullSize: new Vector2(3.2f, 1.4f), hullOffset: new Vector2(-0.2f, 0.2f));
        // Both whole wings go behind the body: the enemy numbers its pictures in hierarchy order.
        var wings = kit.Scene.Child("AnimatingWings", f.Bob);
        var back = f.Picture("WingBack", art.DragonWingBack, MonsterLayout.DragonWingBack, wings);
        var backFlap = back.GameObject.AddComponent<WingFlap>();
        backFlap.phase = 0.08f;
        var front = f.Picture("WingFront", art.DragonWingFront, MonsterLayout.DragonWingFront, wings);
        front.GameObject.AddComponent<WingFlap>();
        var body = f.Picture("Body", art.DragonBody, Vector2.Zero);
        var beak = f.Picture("Beak", art.DragonBeak, MonsterLayout.DragonBeak);
        var broken = kit.Scene.Child("DamagedWings", f.Bob);
        f.Followers.Add(kit.Scene.SpriteObject("WingBackBroken", broken, art.DragonWingBackBroken, SortingOrders.AirEnemyBehind, MonsterLayout.DragonWingBack));
        f.Followers.Add(kit.Scene.SpriteObject("WingFrontBroken", broken, art.DragonWingFrontBroken, SortingOrders.AirEnemyEffects, MonsterLayout.DragonWingFront));
        broken.SetActive(false);
        f.Enemy.animatingWings = wings;
        f.Enemy.damagedWings = broken;
        f.Enemy.beakRenderer = beak;
        f.Gun("FireMouth", MonsterLayout.DragonFireBreath);
        f.Damage(new Vector2(-0.3f, 0.4f), 0.8f);
        return f.Parts(body);
    }

    /// <summary>A deep purple head with its eyes above the waves and tentacles rising round it: two
    /// great ones at the back no shot can break, three before them that can be shot away.</summary>
    private static EnemyParts Kraken(Kit kit)
    {
        var art = kit.Scene.WorldArt;
        var f = new Frame<EnemyKraken>(kit, "Kraken", Tags.enShip, KrakenSpeed, SeaLine, 0.08f, seaGoing: true, airLoot: false,
            hullSize: new Vector2(2.2f, 1.7f), hullOffset: new Vector2(0f, 0.7f));
        f.Enemy.invulnarable1 = GreatTentacle(f, "GreatTentacle1", art.KrakenTentacle3, MonsterLayout.KrakenTentacle4, 1.1f);
        f.Enemy.invulnarable2 = GreatTentacle(f, "GreatTentacle2", art.KrakenTentacle1, new Vector2(-0.6f, 0f), 1.2f);
        var body = f.Picture("Head", art.KrakenHead, Vector2.Zero);
        var lids = f.Picture("Blink", art.KrakenBlink, Vector2.Zero);
        var blink = body.GameObject.AddComponent<EyeBlink>();
        blink.lids = lids;
        blink.head = body;
        lids.Color = Color.White.WithAlpha(0f);
        var stump = art.KrakenTentacleStump;
        f.Enemy.protection0 = f.Protection("Tentacle0", art.KrakenTentacle1, stump, MonsterLayout.KrakenTentacle1, new Vector2(0.6f, 1.9f), Tags.tentacle,
            new Vector2(0.2f, 0.9f), wreckSpin: 0f);
        f.Enemy.protection1 = f.Protection("Tentacle1", art.KrakenTentacle2, stump, MonsterLayout.KrakenTentacle2, new Vector2(0.6f, 1.7f), Tags.tentacle,
            new Vector2(-0.2f, 0.8f), wreckSpin: 0f);
        f.Enemy.protection2 = f.Protection("Tentacle2", art.KrakenTentacle3, stump, MonsterLayout.KrakenTentacle3, new Vector2(0.6f, 2.1f), Tags.tentacle,
            new Vector2(0.05f, 1f), wreckSpin: 0f);
        foreach (var p in new[] { f.Enemy.protection0, f.Enemy.protection1, f.Enemy.protection2 })
        {
            // A stump stays on its base and only sinks away.
            var fall = p.damageAnim!.GetComponent<FallingWreck>()!;
            fall.throwVelocity = Vector2.Zero;
            fall.gravity = 0.6f;
            fall.duration = 2.5f;
        }
        f.Damage(new Vector2(0f, 1.2f), 0.9f);
        return f.Parts(body);
    }

    /// <summary>A tentacle that stings the ship and takes no hit: it carries the tag but no protection.</summary>
    private static GameObject GreatTentacle(Frame<EnemyKraken> f, string name, Sprite sprite, Vector2 at, float scale)
    {
        var picture = f.Picture(name, sprite, at);
        f.Followers.Add(picture);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        picture.GameObject.Tag = Tags.tentacle;
        var area = picture.GameObject.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(0.6f, 2f);
        area.Offset = new Vector2(0f, 0.9f);
        return picture.GameObject;
    }
}
