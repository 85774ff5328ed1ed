using Brinebarrel.Flow;

namespace Brinebarrel.Scene;

/// <summary>How many of each the level hub keeps; the game's own sizes (<see cref="PoolSizes"/>)
/// are the defaults, and also the fewest the level can be played with.</summary>
public sealed record LevelPools
{
    public const int FewestLightShips = PoolSizes.LightShips;
    public const int FewestHeavyShips = PoolSizes.HeavyShips;
    public const int FewestAirships = PoolSizes.Airships;
    public const int FewestHitFlashes = PoolSizes.HitFlashes;

    public int LightShips { get; init; } = FewestLightShips;
    public int HeavyShips { get; init; } = FewestHeavyShips;
    public int Airships { get; init; } = FewestAirships;
    public int HitFlashes { get; init; } = FewestHitFlashes;
    public int Splashes { get; init; } = PoolSizes.Splashes;
}
