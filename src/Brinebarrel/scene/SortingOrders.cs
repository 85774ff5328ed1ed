namespace Brinebarrel.Scene;

/// <summary>Draw order of the scene's layers, back to front.</summary>
public static class SortingOrders
{
    public const int Sky = -10000;
    public const int Sun = -9990;
    public const int FarClouds = -9980;
    public const int DistantIslands = -9970;
    public const int WavesBack = -9000;

    /// <summary>Enemies sail between the back and the middle waves, or in front of them with the
    /// middle-waves offset added.</summary>
    public const int WavesMiddle = 2000;
    public const int Treasure = 2800;
    public const int PlayerShip = 3000;
    public const int CannonBalls = 4000;
    public const int EnemyProjectiles = 4100;

    /// <summary>Splashes rise behind the front waves, so the sea seems to throw them up.</summary>
    public const int Splashes = 4500;
    public const int WavesFront = 5000;
    public const int HitFlashes = 5500;
    public const int CoinBursts = 5600;
    public const int HeatIcons = 6000;
    public const int AimingGuide = 6100;
}
