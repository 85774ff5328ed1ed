using Brinebarrel.Flow;

namespace Brinebarrel.Scene;

/// <summary>How many of each the level hub keeps; the game's own sizes (<see cref="PoolSizes"/>)
/// are the defaults.</summary>
public sealed record LevelPools
{
    public int LightShips { get; init; } = PoolSizes.LightShips;
    public int HeavyShips { get; init; } = PoolSizes.HeavyShips;
    public int Airships { get; init; } = PoolSizes.Airships;
    public int HitFlashes { get; init; } = PoolSizes.HitFlashes;
    public int Splashes { get; init; } = PoolSizes.Splashes;
}
