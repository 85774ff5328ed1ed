using Brinebarrel.Effects;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;
using Brinebarrel.Sound;

namespace Brinebarrel.Flow;

/// <summary>
/// Owns the run: the treasure the player has collected and the pirate level, how they grow, when
/// they are stored and how they are reset or restored. Treasure only grows during play and is
/// never spent; the pirate level rises once per level whose time ran out.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const string TreasurePrefix = "Treasure: ";

    /// <summary>Set once the first page is on screen; the ship's off-screen reset waits for it.</summary>
    public bool gameInitialized;
    private int currentScore;
    private int currentDifficulty;

    /// <summary>The treasure counter shown during play; it (or a child) shakes on every score.</summary>
    public Text? gameLabelTextCurrentScore;

    /// <summary>The pirate level shown during play.</summary>
    public Text? gameLabelTextPirateLevel;

    /// <summary>The pirate level on the level-won page.</summary>
    public Text? victoryTextPirateLevel;

    /// <summary>The red copy of the start page's pirate level that flashes on a reset.</summary>
    public LabelFlash? menuLabelTextCurrentDifficultyRed;
    public CannonHeatManager? heatManager;
    public SoundAndMusic? soundAndMusic;

    /// <summary>The "+value" that rises by the counter when treasure comes in.</summary>
    public ScorePopup? scorePopup;

    protected override void Start()
    {
        setUpTextLabels();
        gameInitialized = true;
    }

    public int getCurrentScore() => currentScore;

    public int getCurrentDifficulty() => currentDifficulty;

    public void OnPlayerScored(int value)
    {
        currentScore += value;
        if (gameLabelTextCurrentScore != null)
        {
            gameLabelTextCurrentScore.SetNumber(TreasurePrefix, currentScore);
        }
        gameLabelTextCurrentScore?.GameObject.GetComponentInChildren<Shaker>(includeHidden: true)?.startShake();
        scorePopup?.show(value);
    }

    public void increaseDifficulty()
    {
        currentDifficulty += 1;
        showPirateLevel();
        soundAndMusic?.playFinale();
    }

    /// <summary>Stores the run: on the ship's death, on reaching Skull Cove and on quitting from the pause page.</summary>
    internal void updateHighscore()
    {
        Settings.SetInt(Constants.SAVE_CURR_SCORE, currentScore);
        Settings.SetInt(Constants.SAVE_CURR_DIFFY, currentDifficulty);
        if (Settings.GetInt(Constants.SAVE_HIGH_SCORE, 0) < currentScore)
        {
            Settings.SetInt(Constants.SAVE_HIGH_SCORE, currentScore);
        }
        if (Settings.GetInt(Constants.SAVE_HIGH_DIFFY, 0) < currentDifficulty)
        {
            Settings.SetInt(Constants.SAVE_HIGH_DIFFY, currentDifficulty);
        }
        Settings.Flush();
        heatManager?.syncPirateLevel();
    }

    public void resetProgress(bool allProgress)
    {
        currentDifficulty = 0;
        resetProgress(allProgress, 0);
    }

    public void resetProgress(bool allProgress, int specificLevel)
    {
        currentDifficulty = specificLevel;
        Settings.SetInt(Constants.SAVE_CURR_DIFFY, specificLevel);
        if (allProgress)
        {
            currentScore = 0;
            Settings.SetInt(Constants.SAVE_CURR_SCORE, 0);
            clearPermanentRewards();
        }
        Settings.Flush();
        setUpTextLabels();
        heatManager?.syncPirateLevel();
        menuLabelTextCurrentDifficultyRed?.flash();
    }

    public void onPressRestoreTreasureToHighscore()
    {
        var best = Settings.GetInt(Constants.SAVE_HIGH_SCORE, 0);
        currentScore = best;
        Settings.SetInt(Constants.SAVE_CURR_SCORE, best);
        Settings.Flush();
        setUpTextLabels();
    }

    /// <summary>
    /// Reloads treasure and pirate level from the store and shows them. A value below zero can only
    /// come from a hand-edited settings file; it counts as nothing rather than as a debt.
    /// </summary>
    public void setUpTextLabels()
    {
        currentScore = Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_SCORE, 0));
        currentDifficulty = Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0));
        gameLabelTextCurrentScore?.SetNumber(TreasurePrefix, currentScore);
        showPirateLevel();
    }

    private void showPirateLevel()
    {
        gameLabelTextPirateLevel?.SetNumber("", currentDifficulty);
        victoryTextPirateLevel?.SetNumber("", currentDifficulty);
    }

    // Until the ship carries upgrades of its own, a full reset clears the six permanent rewards here.
    private void clearPermanentRewards()
    {
        for (var id = 0; id < Constants.PERMANENT_REWARD_VALUES.Length; id++)
        {
            Settings.SetInt(Constants.permanentRewardKey(id), 0);
        }
    }
}
