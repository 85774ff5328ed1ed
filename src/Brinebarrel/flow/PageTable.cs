using System.Collections.Immutable;
using Brinebarrel.Platform;

namespace Brinebarrel.Flow;

/// <summary>
/// What each page shows: one row per interface object of the game manager, one column per page,
/// in the order the objects are set. A page that comes up sets every object of its column that is
/// not <see cref="PageCell.Same"/>; the steps of its own (clearing the toast line, the labels) are
/// the game manager's.
/// </summary>
public static class PageTable
{
    private const PageCell X = PageCell.Same;
    private const PageCell On = PageCell.Shown;
    private const PageCell Off = PageCell.Hidden;

    public static readonly ImmutableArray<PageRow> Rows =
    [
        //                                                      None Start GameOver WonLevel Paused
        new(nameof(GameManager.startPage), g => g.startPage, [Off, On, Off, Off, Off]),
        new(nameof(GameManager.gameOverPage), g => g.gameOverPage, [Off, Off, On, Off, Off]),
        new(nameof(GameManager.levelWonPage), g => g.levelWonPage, [Off, Off, Off, On, Off]),
        new(nameof(GameManager.pausedPage), g => g.pausedPage, [Off, Off, Off, Off, On]),
        new(nameof(GameManager.creditsPage), g => g.creditsPage, [X, Off, X, X, X]),
        new(nameof(GameManager.pauseButton), g => g.pauseButton, [On, Off, Off, Off, Off]),
        new(nameof(GameManager.gameLabelCurrentScore), g => g.gameLabelCurrentScore, [On, Off, X, Off, X]),
        new(nameof(GameManager.gameLabelPirateLevel), g => g.gameLabelPirateLevel, [On, Off, X, On, X]),
        new(nameof(GameManager.timerLabel), g => g.timerLabel, [On, Off, Off, Off, X]),
        new(nameof(GameManager.dangerCorners), g => g.dangerCorners, [On, Off, Off, Off, X]),
        new(nameof(GameManager.caveBack), g => g.caveBack, [Off, Off, X, On, X]),
        new(nameof(GameManager.lowerDiffyHint), g => g.lowerDiffyHint, [X, X, PageCell.AbovePirateLevelZero, X, X]),
    ];

    /// <summary>Sets the objects of <paramref name="state"/>'s column.</summary>
    public static void show(GameManager game, PageState state)
    {
        foreach (var row in Rows)
        {
            var cell = row.Cells[(int)state];
            if (cell == PageCell.Same)
            {
                continue;
            }
            var shown = cell == PageCell.Shown || (cell == PageCell.AbovePirateLevelZero && game.getCurrentDifficulty() > 0);
            row.Object(game).SetActive(shown);
        }
    }
}

/// <summary>One object of the page table: its field's name, how to reach it and its cell per page (by <see cref="PageState"/>).</summary>
public sealed record PageRow(string Field, Func<GameManager, GameObject> Object, ImmutableArray<PageCell> Cells);

/// <summary>What a page does with an object.</summary>
public enum PageCell
{
    /// <summary>Left as it is.</summary>
    Same,
    Shown,
    Hidden,

    /// <summary>Shown while the pirate level is above 0, else hidden.</summary>
    AbovePirateLevelZero,
}
