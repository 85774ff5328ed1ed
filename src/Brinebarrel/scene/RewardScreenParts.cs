using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Rewards;

namespace Brinebarrel.Scene;

public sealed record RewardScreenParts
{
    public required GameObject Page { get; init; }
    public required GUIBootyMeter BootyMeter { get; init; }
    public required GUIRewardButtons RewardButtons { get; init; }

    /// <summary>The six reward cards, by reward id.</summary>
    public required IReadOnlyList<Button> Buttons { get; init; }

    /// <summary>The "yours for good" markers over the cards, by reward id; they take the presses.</summary>
    public required IReadOnlyList<Button> Markers { get; init; }

    /// <summary>The covers of rewards 2 to 5 while the pirate level has them locked.</summary>
    public required IReadOnlyList<GameObject> Placeholders { get; init; }

    /// <summary>The padlocks on the cards a click would make permanent, by reward id.</summary>
    public required IReadOnlyList<GameObject> Padlocks { get; init; }
    public required Button ContinueButton { get; init; }
    public required Button RateButton { get; init; }
    public required Text PirateLevel { get; init; }
    public required RewardHoverHint Hint { get; init; }
    public required GameObject Help { get; init; }

    /// <summary>The share's treasure icon, shown while rewarded shares are left today.</summary>
    public required GameObject TreasureIcon { get; init; }
    public required Image Pile { get; init; }
    public required Text CurrentBooty { get; init; }
    public required Text TargetBooty { get; init; }
    public required GameObject MeterMarker { get; init; }
    public required GameObject MeterStart { get; init; }
    public required GameObject MeterFinish { get; init; }

    /// <summary>The highlight (rays and "ENOUGH BOOTY!") once the price is reached, and in the end game.</summary>
    public required GameObject Reached { get; init; }
    public required GameObject FullTop { get; init; }
    public required Text Scroll { get; init; }
    public required GameObject Plank { get; init; }
    public required GameObject Instructions { get; init; }
    public required GameObject EndGameTitle { get; init; }
}
