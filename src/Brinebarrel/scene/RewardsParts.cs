using Brinebarrel.Effects;
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

public sealed record RewardsParts
{
    public required TreasureManager TreasureManager { get; init; }

    /// <summary>The floating treasure laid out in the scene: the template and entry 0 of its pool.</summary>
    public required Treasure OriginalTreasure { get; init; }

    /// <summary>The air treasure laid out in the scene: the template and entry 0 of its pool.</summary>
    public required AirTreasure OriginalAirTreasure { get; init; }

    /// <summary>The boss's one treasure; the boss sets its worth when it arrives.</summary>
    public required Treasure BossTreasure { get; init; }

    /// <summary>The burst every shot treasure balloon makes.</summary>
    public required BalloonPop BalloonPop { get; init; }
}
