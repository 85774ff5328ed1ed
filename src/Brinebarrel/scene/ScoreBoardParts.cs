using Brinebarrel.Effects;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

public sealed record ScoreBoardParts
{
    /// <summary>"Treasure: " and the number, on a child of the board that shakes on every score.</summary>
    public required Text TreasureCounter { get; init; }
    public required Shaker CounterShake { get; init; }
    public required Text PirateLevel { get; init; }
    public required ScorePopup Popup { get; init; }
}
