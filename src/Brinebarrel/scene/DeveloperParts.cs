using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

public sealed record DeveloperParts
{
    /// <summary>D drops treasure by the ship, E sends an enemy shot (with the developer switch on).</summary>
    public required TreasureDropKey TreasureKeys { get; init; }
}
