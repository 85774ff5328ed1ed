namespace Brinebarrel.Flow;

/// <summary>
/// The collider tags the game compares, as exact strings: the scene builders set them and the
/// trigger handlers test them, both through these names.
/// </summary>
public static class Tags
{
    /// <summary>The player's cannon balls.</summary>
    public const string plBall = "plBall";

    /// <summary>Enemy cannon balls and fire balls.</summary>
    public const string enemyProjectile = "enemyProjectile";

    /// <summary>Enemy hulls (ships, airships, the dragon's and the kraken's bodies).</summary>
    public const string enShip = "enShip";

    /// <summary>Every part of the air jelly.</summary>
    public const string airJelly = "airJelly";

    /// <summary>The kraken's tentacles.</summary>
    public const string tentacle = "tentacle";

    /// <summary>Anything else in the scene that harms the player's ship.</summary>
    public const string givesDamage = "givesDamage";

    /// <summary>The boss ship's trigger areas.</summary>
    public const string enBoss = "enBoss";

    /// <summary>Treasure pickups.</summary>
    public const string treasure = "treasure";

    /// <summary>Skull Cove.</summary>
    public const string skullIsland = "skullIsland";
}
