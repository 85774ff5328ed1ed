using Brinebarrel.Enemies;
using Brinebarrel.Platform;

namespace Brinebarrel.Scene;

/// <summary>Every enemy laid out in the scene. The three ship templates become entry 0 of the level
/// hub's pools when it starts; the others are single enemies.</summary>
public sealed record EnemyFleetParts
{
    public required GameObject Holder { get; init; }

    /// <summary>The number keys that send enemies while the developer switch is on.</summary>
    public required DeveloperEnemyKeys DeveloperKeys { get; init; }
    public required EnemyParts LightShip { get; init; }
    public required EnemyParts HeavyShip { get; init; }
    public required EnemyParts Airship { get; init; }
    public required EnemyParts Airship2 { get; init; }
    public required EnemyParts AirJelly { get; init; }
    public required EnemyParts Dragon { get; init; }
    public required EnemyParts Kraken { get; init; }

    public EnemyAirJelly Jelly => (EnemyAirJelly)AirJelly.Enemy;

    public EnemyDragon DragonEnemy => (EnemyDragon)Dragon.Enemy;

    public EnemyKraken KrakenEnemy => (EnemyKraken)Kraken.Enemy;

    /// <summary>The seven, in the order above.</summary>
    public IEnumerable<EnemyParts> All => [LightShip, HeavyShip, Airship, Airship2, AirJelly, Dragon, Kraken];
}
