using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Content.Pictures;

/// <summary>
/// The pictures of the world beyond the player's ship: loot, effects, projectiles, clouds and
/// scenery. Building this is cheap (sizes and painters only). World sprites are 128 pixels per
/// unit; the player's hull is about four units long.
/// </summary>
public sealed class WorldArt
{
    public WorldArt()
    {
        TreasureChestSmall = TreasureArt.ChestSmall();
        TreasureChestLarge = TreasureArt.ChestLarge();
        TreasureGoldPile = TreasureArt.GoldPile();
        AirTreasureChest = TreasureArt.AirChest();
        AirTreasureBalloon = TreasureArt.Balloon();
        BalloonScrap = TreasureArt.BalloonScrap();
        BossTreasure = TreasureArt.BossChest();
        TreasureShine = TreasureArt.Shine();
        TreasureGlint = TreasureArt.Glint();
        Coin = TreasureArt.Coin();
        CoinTurned = TreasureArt.CoinTurned();
        CoinSparkle = TreasureArt.CoinSparkle();

        EnemyCannonBall = ProjectileArt.EnemyCannonBall();
        FireBall = ProjectileArt.FireBall();
        FireBallTrail = ProjectileArt.FireTrail();

        Cloud1 = CloudArt.Cloud1();
        Cloud2 = CloudArt.Cloud2();
        Cloud3 = CloudArt.Cloud3();
        CloudBack1 = CloudArt.CloudBack1();
        CloudBack2 = CloudArt.CloudBack2();
        CloudHole = CloudArt.CloudHole();

        ParallaxFar = ParallaxArt.Far();
        ParallaxMiddle = ParallaxArt.Middle();
        ParallaxNear = ParallaxArt.Near();

        JellyBell = MonsterArt.JellyBell();
        JellyTendrils = Frames(2, MonsterArt.JellyTendrils);
        JellyGlow = MonsterArt.JellyGlow();
        JellyOrb = MonsterArt.JellyOrb();
        JellyOrbBurst = MonsterArt.JellyOrbBurst();

        DragonBody = MonsterArt.DragonBody();
        DragonBeak = MonsterArt.DragonBeak();
        DragonWingBack = MonsterArt.DragonWing(front: false);
        DragonWingFront = MonsterArt.DragonWing(front: true);
        DragonWingBackBroken = MonsterArt.DragonWingBroken(front: false);
        DragonWingFrontBroken = MonsterArt.DragonWingBroken(front: true);
        DragonFireBreath = MonsterArt.DragonFireBreath();

        KrakenHead = MonsterArt.KrakenHead();
        KrakenBlink = MonsterArt.KrakenBlink();
        KrakenTentacle1 = MonsterArt.KrakenTentacle(1);
        KrakenTentacle2 = MonsterArt.KrakenTentacle(2);
        KrakenTentacle3 = MonsterArt.KrakenTentacle(3);
        KrakenTentacleStump = MonsterArt.KrakenTentacleStump();

        ShieldWood = EnemyPartsArt.ShieldWood();
        ShieldIron = EnemyPartsArt.ShieldIron();
        ShieldWoodWreck = EnemyPartsArt.ShieldWoodWreck();
        ShieldIronWreck = EnemyPartsArt.ShieldIronWreck();
        EnemyCannon = EnemyPartsArt.EnemyCannon();
        FireIndicator = EnemyPartsArt.FireIndicator();
        EdgeWarning = EnemyPartsArt.EdgeWarning();
        AirshipBalloonGreen = EnemyPartsArt.AirshipBalloon(green: true);
        AirshipBalloonPurple = EnemyPartsArt.AirshipBalloon(green: false);
        AirshipGondola = EnemyPartsArt.AirshipGondola();
        AirshipPropeller = EnemyPartsArt.AirshipPropeller();
        AirshipPropellerBlur = EnemyPartsArt.AirshipPropellerBlur();
        BossHatchClosed = EnemyPartsArt.BossHatchClosed();
        BossHatchOpen = EnemyPartsArt.BossHatchOpen();
        BossHatchGlow = EnemyPartsArt.BossHatchGlow();
        BossHatchCannon = EnemyPartsArt.BossHatchCannon();
        BossHatchWreck = EnemyPartsArt.BossHatchWreck();
        BossFigurehead = EnemyPartsArt.BossFigurehead();
        PlayerRam = EnemyPartsArt.PlayerRam();
        PlayerRamWreck = EnemyPartsArt.PlayerRamWreck();
        PlayerBumper = EnemyPartsArt.PlayerBumper();
        PlayerBumperWreck = EnemyPartsArt.PlayerBumperWreck();

        SkullIslandBack = IslandArt.Back();
        SkullIslandFront = IslandArt.Front();
        SkullIslandMask = IslandArt.Mask();
        RewardArrow = IslandArt.Arrow();

        Splash1 = Frames(EffectFramesArt.SplashFrames, EffectFramesArt.Splash);
        HitAnimation = Frames(EffectFramesArt.HitFrames, EffectFramesArt.Hit);

        var all = new List<Sprite>
        {
            TreasureChestSmall, TreasureChestLarge, TreasureGoldPile, AirTreasureChest, AirTreasureBalloon, BalloonScrap, BossTreasure,
            TreasureShine, TreasureGlint, Coin, CoinTurned, CoinSparkle,
            EnemyCannonBall, FireBall, FireBallTrail,
            Cloud1, Cloud2, Cloud3, CloudBack1, CloudBack2, CloudHole,
            ParallaxFar, ParallaxMiddle, ParallaxNear,
            JellyBell, JellyGlow, JellyOrb, JellyOrbBurst,
            DragonBody, DragonBeak, DragonWingBack, DragonWingFront, DragonWingBackBroken, DragonWingFrontBroken, DragonFireBreath,
            KrakenHead, KrakenBlink, KrakenTentacle1, KrakenTentacle2, KrakenTentacle3, KrakenTentacleStump,
            ShieldWood, ShieldIron, ShieldWoodWreck, ShieldIronWreck, EnemyCannon, FireIndicator, EdgeWarning,
            AirshipBalloonGreen, AirshipBalloonPurple, AirshipGondola, AirshipPropeller, AirshipPropellerBlur,
            BossHatchClosed, BossHatchOpen, BossHatchGlow, BossHatchCannon, BossHatchWreck, BossFigurehead,
            PlayerRam, PlayerRamWreck, PlayerBumper, PlayerBumperWreck,
            SkullIslandBack, SkullIslandFront, SkullIslandMask, RewardArrow,
        };
        all.AddRange(JellyTendrils);
        all.AddRange(Splash1);
        all.AddRange(HitAnimation);
        All = all;
    }

    private static Sprite[] Frames(int count, Func<int, Sprite> frame)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            frames[i] = frame(i);
        }

        return frames;
    }

    /// <summary>Every sprite above, frames included, for packing into the atlas.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>Floating loot; pivot on the waterline.</summary>
    public Sprite TreasureChestSmall { get; }
    public Sprite TreasureChestLarge { get; }
    public Sprite TreasureGoldPile { get; }

    /// <summary>Air treasure: the chest hangs below the pivot, the balloon's string rises from it,
    /// so both sprites go on the same point. Only the balloon is hidden when shot.</summary>
    public Sprite AirTreasureChest { get; }
    public Sprite AirTreasureBalloon { get; }

    /// <summary>What flies from a shot balloon.</summary>
    public Sprite BalloonScrap { get; }

    /// <summary>The boss's hoard; pivot on the waterline.</summary>
    public Sprite BossTreasure { get; }

    /// <summary>Glow behind visible treasure, and a glint to twinkle on it; both centred.</summary>
    public Sprite TreasureShine { get; }
    public Sprite TreasureGlint { get; }

    /// <summary>Coin-burst particles: a coin, the coin turned edge-on, and a sparkle; all centred.</summary>
    public Sprite Coin { get; }
    public Sprite CoinTurned { get; }
    public Sprite CoinSparkle { get; }

    /// <summary>Enemy shots, centred. The fire ball's flames stream out towards -x: turn it to its
    /// velocity. The trail glow is for particles left behind it.</summary>
    public Sprite EnemyCannonBall { get; }
    public Sprite FireBall { get; }
    public Sprite FireBallTrail { get; }

    /// <summary>Clouds balls fly into, near (outlined) and far (paler); centred.</summary>
    public Sprite Cloud1 { get; }
    public Sprite Cloud2 { get; }
    public Sprite Cloud3 { get; }
    public Sprite CloudBack1 { get; }
    public Sprite CloudBack2 { get; }

    /// <summary>The hole a ball leaves in a cloud; centred on where it went in.</summary>
    public Sprite CloudHole { get; }

    /// <summary>Endless scenery, far to near. Tiles overlap by <see cref="ParallaxOverlap"/> and
    /// repeat every (width − overlap); pivot at the bottom centre, on the horizon.</summary>
    public Sprite ParallaxFar { get; }
    public Sprite ParallaxMiddle { get; }
    public Sprite ParallaxNear { get; }

    /// <summary>How far neighbouring scenery tiles overlap, in world units.</summary>
    public static float ParallaxOverlap => ParallaxArt.Overlap;

    /// <summary>Air jelly, in the frame of <see cref="MonsterLayout"/>: the bell pivots on its rim and
    /// pulses about it; the two tendril frames hang from the same point, to swap or cross-fade;
    /// the glow goes behind; the sacs are its protections, the burst their wreck. All see-through.</summary>
    public Sprite JellyBell { get; }
    public IReadOnlyList<Sprite> JellyTendrils { get; }
    public Sprite JellyGlow { get; }
    public Sprite JellyOrb { get; }
    public Sprite JellyOrbBurst { get; }

    /// <summary>Dragon, back to front: back wing, body, beak, front wing. Wings pivot on their
    /// hinges (<see cref="MonsterLayout"/>); flap by squashing y between 1 and about -0.7. The
    /// broken pair replaces them after the last hit; the beak can be tinted black.</summary>
    public Sprite DragonBody { get; }
    public Sprite DragonBeak { get; }
    public Sprite DragonWingBack { get; }
    public Sprite DragonWingFront { get; }
    public Sprite DragonWingBackBroken { get; }
    public Sprite DragonWingFrontBroken { get; }
    public Sprite DragonFireBreath { get; }

    /// <summary>Kraken: the head stands on the waterline (the blink lies over it); tentacles rise
    /// from their bases on the waterline; the stump is a shot tentacle's wreck.</summary>
    public Sprite KrakenHead { get; }
    public Sprite KrakenBlink { get; }
    public Sprite KrakenTentacle1 { get; }
    public Sprite KrakenTentacle2 { get; }
    public Sprite KrakenTentacle3 { get; }
    public Sprite KrakenTentacleStump { get; }

    /// <summary>Enemy protections and the wrecks they leave when shot away; all centred on the part.</summary>
    public Sprite ShieldWood { get; }
    public Sprite ShieldIron { get; }
    public Sprite ShieldWoodWreck { get; }
    public Sprite ShieldIronWreck { get; }

    /// <summary>An enemy cannon pointing +x with its pivot at the muzzle, where the fire indicator
    /// (centred, grown from 0 to scale 2 before each shot) sits too.</summary>
    public Sprite EnemyCannon { get; }
    public Sprite FireIndicator { get; }
    public Sprite EdgeWarning { get; }

    /// <summary>Airship: balloon (either colour) and gondola share one pivot, the middle of the
    /// gondola; the propeller and its blur pivot on the hub (<see cref="PartsLayout"/>).</summary>
    public Sprite AirshipBalloonGreen { get; }
    public Sprite AirshipBalloonPurple { get; }
    public Sprite AirshipGondola { get; }
    public Sprite AirshipPropeller { get; }
    public Sprite AirshipPropellerBlur { get; }

    /// <summary>Boss: each hatch is a closed door, or the open port with the cannon run out, or the
    /// wreck; all pivot on the port's middle. The figurehead pivots on the stem.</summary>
    public Sprite BossHatchClosed { get; }
    public Sprite BossHatchOpen { get; }
    public Sprite BossHatchGlow { get; }
    public Sprite BossHatchCannon { get; }
    public Sprite BossHatchWreck { get; }
    public Sprite BossFigurehead { get; }

    /// <summary>The player's ram and bumper and their wrecks; placed by <see cref="PartsLayout"/>.</summary>
    public Sprite PlayerRam { get; }
    public Sprite PlayerRamWreck { get; }
    public Sprite PlayerBumper { get; }
    public Sprite PlayerBumperWreck { get; }

    /// <summary>Skull Cove, back to front: the rock (behind the middle waves), the beach (in front
    /// of them) and the surf mask over both feet, hidden while the island sinks. All pivot on the
    /// waterline under the island's middle; unmirrored, the landing faces -x.</summary>
    public Sprite SkullIslandBack { get; }
    public Sprite SkullIslandFront { get; }
    public Sprite SkullIslandMask { get; }

    /// <summary>The arrow to Skull Cove, pointing +x; mirror it for the left. Centred.</summary>
    public Sprite RewardArrow { get; }

    /// <summary>The "splash1" frames, in order; all the same size, pivot on the sea surface.</summary>
    public IReadOnlyList<Sprite> Splash1 { get; }

    /// <summary>The "hitAnimation" frames, in order; all the same size, pivot in the middle.</summary>
    public IReadOnlyList<Sprite> HitAnimation { get; }
}
