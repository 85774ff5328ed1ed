using Brinebarrel.Effects;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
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

    /// <summary>The level clock's display, shown whenever a level starts.</summary>
    public GameObject? timerLabel;
    public Timer? actualTimer;
    public LevelManager? levelManager;
    public UpgradeManager? upgradeManager;
    public playerShipMovement? playerShipMvmnt;
    private bool gameOver;

    /// <summary>A test run's own first pirate level, instead of the stored one; below 0 for none.</summary>
    public int startingPirateLevel = -1;

    /// <summary>There is no start page yet: the game starts as soon as the scene has loaded, unless
    /// this is switched off (to look at the sea before any level).</summary>
    public bool startGameAtOnce = true;

    public bool GameOver => gameOver;

    protected override void Start()
    {
        setUpTextLabels();
        if (startingPirateLevel >= 0)
        {
            currentDifficulty = startingPirateLevel;
            showPirateLevel();
        }
        gameInitialized = true;
        if (startGameAtOnce)
        {
            // Once every part of the scene has started, pools filled.
            Invoke(nameof(startGame), 0f);
        }
    }

    protected override void Update()
    {
        if (Constants.CHEATING(World) && Input.KeyWentDown(Key.N))
        {
            Log.Line("CHEAT: Next level");
            skipToNextLevel();
        }
    }

    /// <summary>Starts a game: the sea is emptied at once, then the level of the current pirate level begins.</summary>
    public void startGame()
    {
        levelManager?.hardSpawningReset();
        startNewLevel();
    }

    private void startNewLevel()
    {
        actualTimer?.resetTimer();
        soundAndMusic?.playStart();
        timerLabel?.SetActive(true);
        showPirateLevel();
        upgradeManager?.applyAllPermanentRewards();
        levelManager?.initializeLevel();
        gameOver = false;
        playerShipMvmnt?.hardResetIfOffScreen();
    }

    /// <summary>The developer's way on: a level still running ends as if its time had run out (the
    /// pirate level rises), the ship leaves its finale course and the next level starts.</summary>
    private void skipToNextLevel()
    {
        if (levelManager == null)
        {
            return;
        }
        if (levelManager.spawningIsAllowed())
        {
            levelManager.timeIsUp();
        }
        playerShipMvmnt?.stopCinematic();
        startNewLevel();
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
            upgradeManager?.resetAllUpgrades(true);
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
}
