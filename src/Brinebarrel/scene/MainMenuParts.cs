using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

/// <summary>The start page as a main menu: its progress labels, buttons, panels and flourishes.</summary>
public sealed record MainMenuParts
{
    public required GameObject StartPage { get; init; }
    public required MenuManager Menu { get; init; }
    public required LinkOpener Links { get; init; }
    public required Text HighScore { get; init; }
    public required Text CurrentScore { get; init; }
    public required Text CurrentDifficulty { get; init; }
    public required LabelFlash CurrentDifficultyRed { get; init; }
    public required Button PlayButton { get; init; }
    public required Button RestoreButton { get; init; }

    /// <summary>Opens the level select; shown once a pirate level above 0 was ever stored.</summary>
    public required Button LevelSelectButton { get; init; }
    public required Button CreditsButton { get; init; }
    public required Button ShareButton { get; init; }

    /// <summary>On the share button while shares today still earn treasure.</summary>
    public required GameObject TreasureIcon { get; init; }
    public required Button ResetButton { get; init; }
    public required Button QuitButton { get; init; }

    public required GameObject LevelSelector { get; init; }
    public required LevelButtons LevelButtons { get; init; }
    public required Button CloseLevelSelector { get; init; }
    public required Button PreviousPage { get; init; }
    public required Button NextPage { get; init; }
    public required Button FirstPage { get; init; }
    public required Button LastPage { get; init; }

    public required GameObject CreditsPage { get; init; }
    public required Text Version { get; init; }
    public required Button CloseCredits { get; init; }

    /// <summary>The outside links on the credits panel, by <see cref="OutsideLink"/>.</summary>
    public required IReadOnlyList<Button> LinkButtons { get; init; }

    public required GameObject ResetConfirmation { get; init; }
    public required Button ConfirmReset { get; init; }
    public required Button KeepProgress { get; init; }

    public required Pulse PlayPulse { get; init; }
    public required GuiBlink CaptainBlink { get; init; }
    public required IReadOnlyList<ShineRotator> Shines { get; init; }
    public required IReadOnlyList<RandomColorSprite> Tints { get; init; }
}
