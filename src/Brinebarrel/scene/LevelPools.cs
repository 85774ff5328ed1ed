namespace Brinebarrel.Scene;

/// <summary>How many of each the level hub keeps. The game's own sizes are the defaults: exactly
/// the ships the level scripts send (light and heavy ships 0 to 2, airships 0 and 1), the four hit
/// flashes that take turns, and eight splashes (a double shot and a crowd of enemy fire landing
/// at once rarely have more than four in the air).</summary>
public sealed record LevelPools
{
    public const int FewestLightShips = 3;
    public const int FewestHeavyShips = 3;
    public const int FewestAirships = 2;
    public const int FewestHitFlashes = 4;

    public int LightShips { get; init; } = FewestLightShips;
    public int HeavyShips { get; init; } = FewestHeavyShips;
    public int Airships { get; init; } = FewestAirships;
    public int HitFlashes { get; init; } = FewestHitFlashes;
    public int Splashes { get; init; } = LevelBuilder.SplashPoolCount;
}
