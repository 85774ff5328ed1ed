namespace Brinebarrel.Level;

/// <summary>The kinds of enemy the level hub sends. The first three are pools; the others are one
/// enemy each. In this order the hub parks and sinks them.</summary>
public enum EnemyKind
{
    LightShip,
    HeavyShip,
    Airship,
    AirJelly,
    Dragon,
    SecondAirship,
    Kraken,
}
