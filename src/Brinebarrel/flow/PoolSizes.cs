namespace Brinebarrel.Flow;

/// <summary>
/// How many members each pool of the game holds. The scene builders fill the pools with these, the
/// level hub's defaults are these, and the tests read them from here.
/// </summary>
public static class PoolSizes
{
    /// <summary>The player's cannon balls.</summary>
    public const int CannonBalls = 24;

    // The busiest level has about a dozen guns afloat at once, a shot flies a second or two and a
    // gun reloads in three or four: some eight iron balls are in the air at worst, and the dragon
    // and the boss's deck mortar are the only fire-ball throwers. Twice that never runs dry.
    public const int EnemyCannonBalls = 16;
    public const int EnemyFireBalls = 8;

    /// <summary>Treasure afloat, and (as many again) air treasure. The busiest level has eight
    /// enemies at once; a sunk enemy is back in play some four seconds later and each drop lives
    /// nine seconds, so at worst about twenty pieces float at one time. Air treasure lives at most
    /// eight seconds once shot.</summary>
    public const int Treasure = 24;

    /// <summary>The ship pools of the level hub: exactly the ships the level scripts send (light
    /// and heavy ships 0 to 2, airships 0 and 1).</summary>
    public const int LightShips = 3;
    public const int HeavyShips = 3;
    public const int Airships = 2;

    /// <summary>The hit flashes, which take turns four at a time.</summary>
    public const int HitFlashes = 4;

    /// <summary>A splash lasts about half a second; a double shot and a crowd of enemy fire landing
    /// at once rarely have more than four in the air. Eight leave room to spare.</summary>
    public const int Splashes = 8;
}
