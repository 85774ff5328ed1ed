namespace Brinebarrel.Scene;

/// <summary>Draw order of the scene's layers, back to front.</summary>
public static class SortingOrders
{
    public const int Sky = -10000;
    public const int Sun = -9990;
    public const int FarClouds = -9980;

    /// <summary>The dusk of a level's last seconds: over the sun and the far clouds, behind the land on
    /// the horizon, which takes the evening light as a tint of its own.</summary>
    public const int DuskSky = -9977;

    /// <summary>The scenery on the horizon, far to near: ranges, islands, a sail, rocky islets.</summary>
    public const int FarRanges = -9976;
    public const int Islands = -9974;
    public const int Sails = -9972;
    public const int Islets = -9970;

    /// <summary>Skull Cove: its rock behind the middle waves, the beach and its surf in front of them;
    /// all behind the ship.</summary>
    public const int CoveRock = WavesMiddle - 100;
    public const int CoveBeach = WavesMiddle + 100;
    public const int CoveSurf = WavesMiddle + 150;

    /// <summary>The clouds that swallow cannon balls, behind all the play, and the holes shot in them.</summary>
    public const int Clouds = -9500;
    public const int CloudHoles = -9490;
    public const int WavesBack = -9000;

    /// <summary>Enemies sail between the back and the middle waves, or in front of them with the
    /// middle-waves offset added.</summary>
    public const int WavesMiddle = 2000;

    /// <summary>Wrecks and smoke of sea-going enemies: over every enemy band, behind the middle waves.</summary>
    public const int EnemyEffects = WavesMiddle - 1;

    /// <summary>The boss ship, behind the middle waves like the other ships, in front of them all.</summary>
    public const int BossShip = WavesMiddle - 40;

    /// <summary>What hangs behind a flying enemy once it is beaten (a torn far wing): under every
    /// flying band (those start at 100 + 2500 + 5).</summary>
    public const int AirEnemyBehind = 2600;

    /// <summary>Wrecks and smoke of flying enemies: over every flying band, under the treasure.</summary>
    public const int AirEnemyEffects = 2790;

    /// <summary>The glow at an enemy muzzle before a shot: over every enemy, under the player's ship.</summary>
    public const int FireIndicators = 2795;
    public const int Treasure = 2800;
    public const int PlayerShip = 3000;
    public const int CannonBalls = 4000;
    public const int EnemyProjectiles = 4100;

    /// <summary>Splashes rise behind the front waves, so the sea seems to throw them up.</summary>
    public const int Splashes = 4500;
    public const int WavesFront = 5000;
    public const int HitFlashes = 5500;

    /// <summary>The puff and the scraps of a shot balloon.</summary>
    public const int BalloonPops = 5550;
    public const int CoinBursts = 5600;
    public const int HeatIcons = 6000;
    public const int RewardArrow = HeatIcons - 10;
    public const int AimingGuide = 6100;

    // The canvases, all over the world, back to front: the play interface, the pages, and over the
    // pages the toast line (a toast given on a page is read there too) and the sound switches
    // (switched on every page as well as during play).
    public const int HudCanvas = 0;
    public const int PagesCanvas = 10;
    public const int ToastsCanvas = 20;
    public const int SoundSwitchesCanvas = 20;
}
