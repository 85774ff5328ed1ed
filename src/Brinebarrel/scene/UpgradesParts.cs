using Brinebarrel.Content.Pictures;
using Brinebarrel.Enemies;
using Brinebarrel.Platform;
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

public sealed record UpgradesParts
{
    public required UpgradeManager UpgradeManager { get; init; }

    /// <summary>The rewards' pictures, on the ship and on the reward screen.</summary>
    public required UpgradeArt Art { get; init; }

    /// <summary>Hung in the ordinary sail's place while fast sails are on.</summary>
    public required GameObject FastSail { get; init; }

    /// <summary>The anti-air guns: children "back" and "front", each a protection of the ship.</summary>
    public required GameObject AntiAir { get; init; }
    public required SimpleDestructable AntiAirBack { get; init; }
    public required SimpleDestructable AntiAirFront { get; init; }
}
