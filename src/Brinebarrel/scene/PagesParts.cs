using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Scene;

public sealed record PagesParts
{
    public required Canvas Canvas { get; init; }
    public required GameObject StartPage { get; init; }

    /// <summary>The start page's menu: its buttons, panels and flourishes.</summary>
    public required MainMenuParts Menu { get; init; }
    public required GameObject GameOverPage { get; init; }
    public required GameObject LevelWonPage { get; init; }
    public required GameObject PausedPage { get; init; }

    /// <summary>The cave mouth shown behind the level-won page.</summary>
    public required GameObject CaveBack { get; init; }

    /// <summary>In the play view, shown only during play.</summary>
    public required Button PauseButton { get; init; }
    public required Button PlayButton { get; init; }
    public required Button ReplayButton { get; init; }
    public required Button ContinueButton { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button QuitButton { get; init; }

    /// <summary>On the game-over page while the pirate level is above 0.</summary>
    public required Text LowerLevelHint { get; init; }
    public required Text HighScore { get; init; }
    public required Text CurrentScore { get; init; }
    public required Text CurrentDifficulty { get; init; }
    public required LabelFlash CurrentDifficultyRed { get; init; }
    public required Text VictoryPirateLevel { get; init; }

    /// <summary>The level-won page's booty meter and reward cards.</summary>
    public required RewardScreenParts RewardScreen { get; init; }
}
