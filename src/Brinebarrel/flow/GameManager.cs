using System.Globalization;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;
using Brinebarrel.Rewards;
using Brinebarrel.Share;
using Brinebarrel.Sound;

namespace Brinebarrel.Flow;

/// <summary>
/// Owns the run: the treasure the player has collected and the pirate level, how they grow, when
/// they are stored and how they are reset or restored; and the pages (start, play, pause, game
/// over, level won), what each shows and how the game moves between them. Treasure only grows
/// during play and is never spent; the pirate level rises once per level whose time ran out.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const string TreasurePrefix = "Treasure: ";
    /// <summary>How far from the middle the ship may stay when the start page is shown.</summary>
    private const float ShipHomeDistance = 1f;

    [Required]
    public GameObject startPage = null!;

    /// <summary>The start page's restore button, greyed while the treasure is at its best.</summary>
    public Button? restoreTreasureButton;
    [Required]
    public GameObject gameOverPage = null!;
    [Required]
    public GameObject levelWonPage = null!;
    [Required]
    public GameObject pausedPage = null!;

    /// <summary>Opened from the start page; closed whenever the start page is shown.</summary>
    [Required]
    public GameObject creditsPage = null!;

    /// <summary>Shown during play only.</summary>
    [Required]
    public GameObject pauseButton = null!;

    /// <summary>The level clock's display.</summary>
    [Required]
    public GameObject timerLabel = null!;

    /// <summary>The cove behind the level-won page.</summary>
    [Required]
    public GameObject caveBack = null!;
    [Required]
    public LevelManager levelManager = null!;
    [Required]
    public Text menuLabelTextHighScore = null!;
    [Required]
    public Text menuLabelTextCurrentDifficulty = null!;
    [Required]
    public Text menuLabelTextCurrentScore = null!;

    /// <summary>The treasure counter of the play view; it holds <see cref="gameLabelTextCurrentScore"/>.</summary>
    [Required]
    public GameObject gameLabelCurrentScore = null!;

    /// <summary>The pirate level of the play view, also shown on the level-won page.</summary>
    [Required]
    public GameObject gameLabelPirateLevel = null!;

    /// <summary>The game-over hint to sail a lower level, shown while the level is above 0.</summary>
    [Required]
    public GameObject lowerDiffyHint = null!;
    [Required]
    public playerShipMovement playerShipMvmnt = null!;

    /// <summary>Set once the first page is on screen; the ship's off-screen reset waits for it.</summary>
    public bool gameInitialized;
    private int currentScore;
    private int currentDifficulty;
    private bool gameOver;
    private PageState currentApplicationState = PageState.None;

    /// <summary>The treasure counter shown during play; it (or a child) shakes on every score.</summary>
    [Required]
    public Text gameLabelTextCurrentScore = null!;

    /// <summary>The pirate level shown during play.</summary>
    [Required]
    public Text gameLabelTextPirateLevel = null!;

    /// <summary>The pirate level on the level-won page.</summary>
    [Required]
    public Text victoryTextPirateLevel = null!;

    /// <summary>The red copy of the start page's pirate level that flashes on a reset.</summary>
    [Required]
    public LabelFlash menuLabelTextCurrentDifficultyRed = null!;
    [Required]
    public CannonHeatManager heatManager = null!;
    [Required]
    public SoundAndMusic soundAndMusic = null!;

    /// <summary>The "+value" that rises by the counter when treasure comes in.</summary>
    [Required]
    public ScorePopup scorePopup = null!;

    [Required]
    public Timer actualTimer = null!;
    [Required]
    public UpgradeManager upgradeManager = null!;

    /// <summary>The reward screen on the level-won page, set up each time the page is shown.</summary>
    [Required]
    public GUIBootyMeter guiBootyMeter = null!;
    [Required]
    public GUIRewardButtons guiRewardButtons = null!;

    /// <summary>The toast line, cleared when a page comes up over the sea.</summary>
    [Required]
    public ToasterText toaster = null!;
    [Required]
    public EnemyProjectileManager enemyProjectileManager = null!;

    /// <summary>The credits' version line.</summary>
    [Required]
    public Text menuLabelTextVersion = null!;

    /// <summary>The level-select panel, its list of buttons, and the start-page button that opens it.</summary>
    [Required]
    public GameObject levelSelector = null!;
    [Required]
    public LevelButtons levelButtons = null!;
    [Required]
    public GameObject selectPirateLvlButton = null!;

    /// <summary>The treasure icon on the start page's share button, shown while shares today still earn treasure.</summary>
    [Required]
    public GameObject mainMenuTreasureIcon = null!;

    /// <summary>The daily allowance of rewarded shares, behind the start page's treasure icon, and
    /// the share under way, whose panel takes the back key.</summary>
    public ShareManager? shareManager;

    /// <summary>The start page's links and its reset (with the panel that asks first).</summary>
    [Required]
    public MenuManager menuManager = null!;
    [Required]
    public LinkOpener linkOpener = null!;

    /// <summary>The danger corners: only over a sea in play (and paused), so a page puts their warnings out.</summary>
    [Required]
    public GameObject dangerCorners = null!;
    private string versionLine = "Version: ";
    private int levelSelects;
    private int creditsOpened;
    private int treasureRestores;

    /// <summary>How often the level select and the credits were opened, and the treasure restored.</summary>
    public int LevelSelects => levelSelects;

    public int CreditsOpened => creditsOpened;

    public int TreasureRestores => treasureRestores;

    /// <summary>A test run's own first pirate level, instead of the stored one; below 0 for none.</summary>
    public int startingPirateLevel = -1;

    /// <summary>True from a death or a quit from the pause page until the next level starts.</summary>
    public bool GameOver => gameOver;

    /// <summary>The page shown now.</summary>
    public PageState CurrentPage => currentApplicationState;

    protected override void Start()
    {
        // Made once: opening the credits writes a ready line.
        versionLine = "Version: " + ShortVersion(App.VersionText);
        SetPageState(PageState.Start);
        if (startingPirateLevel >= 0)
        {
            currentDifficulty = startingPirateLevel;
            menuLabelTextCurrentDifficulty.SetNumber("Pirate Level: ", currentDifficulty);
            showPirateLevel();
        }
        gameInitialized = true;
    }

    /// <summary>The developer's way on: a level still running ends as if its time had run out (the
    /// pirate level rises), the ship leaves its finale course and the next level starts.</summary>
    private void skipToNextLevel()
    {
        if (levelManager.spawningIsAllowed())
        {
            levelManager.timeIsUp();
        }
        // Past the race to the cove at once: its countdown must not start a level of its own.
        levelManager.rewardArrow.hide();
        playerShipMvmnt.stopCinematic();
        // From the pause page too: the new level is played, not left frozen without its page.
        Time.TimeScale = 1f;
        startNewLevel();
    }

    /// <summary>The developer's way to the reward screen: the level's time runs out (if it has not)
    /// and the ship is in the cove at once, as if it had sailed there.</summary>
    private void winAtOnce()
    {
        if (levelManager.spawningIsAllowed())
        {
            levelManager.timeIsUp();
        }
        OnPlayerWonLevel();
        levelManager.insideSkullIsland();
    }

    protected override void Update()
    {
        // The developer's keys wait while a share's panel is up: they would change the page under it.
        if (Constants.CHEATING(World) && !(shareManager?.IsSharing ?? false))
        {
            developerKeys();
        }
        if (Input.KeyWentDown(Key.Escape))
        {
            backKey();
        }
        else if ((Input.FocusLost || Input.Minimised) && currentApplicationState == PageState.None)
        {
            // Nobody is watching the sea: stop it as the back key would.
            backKey();
        }
    }

    private void developerKeys()
    {
        if (Input.KeyWentDown(Key.W))
        {
            actualTimer.cheatAllmostDone();
            Log.Line("CHEAT: Won level");
        }
        if (Input.KeyWentDown(Key.T))
        {
            OnPlayerScored(1000);
            Log.Line("CHEAT: Increased Treasure");
        }
        if (Input.KeyWentDown(Key.P))
        {
            increaseDifficulty();
            Log.Line("CHEAT: Increased Pirate level to ", currentDifficulty);
        }
        if (Input.KeyWentDown(Key.V) && currentApplicationState == PageState.None)
        {
            Log.Line("CHEAT: Won level at once");
            winAtOnce();
        }
        if (Input.KeyWentDown(Key.N))
        {
            Log.Line("CHEAT: Next level");
            skipToNextLevel();
        }
    }

    private void backKey()
    {
        // The share panel is modal: Escape closes it, and only it.
        if (shareManager != null && shareManager.IsSharing)
        {
            shareManager.sharePanel.onBackKey();
            return;
        }
        switch (currentApplicationState)
        {
            case PageState.None:
                SetPageState(PageState.Paused);
                Time.TimeScale = 0f;
                break;
            case PageState.Start:
                // The panel on top goes first; only the bare start page leaves the game.
                if (menuManager.IsAskingToReset)
                {
                    menuManager.onKeepProgress();
                }
                else if (creditsPage.ActiveSelf)
                {
                    onPressCloseCredits();
                }
                else if (levelSelector.ActiveSelf)
                {
                    onCloseLevelSelector();
                }
                else
                {
                    onPressQuitGame();
                }
                break;
            case PageState.GameOver:
                onPressReplayAfterGameOver();
                break;
            case PageState.WonLevel:
                // The level was cleared when its time ran out; going back takes no reward.
                SetPageState(PageState.Start);
                break;
            case PageState.Paused:
                SetPageState(PageState.None);
                Time.TimeScale = 1f;
                break;
        }
    }

    /// <summary>The play button: the sea is emptied at once, then a level at the current pirate level begins.</summary>
    public void startGame()
    {
        levelManager.hardSpawningReset();
        startNewLevel();
    }

    private void startNewLevel()
    {
        actualTimer.resetTimer();
        soundAndMusic.playStart();
        SetPageState(PageState.None);
        showPirateLevel();
        upgradeManager.applyAllPermanentRewards();
        levelManager.initializeLevel();
        gameOver = false;
        playerShipMvmnt.hardResetIfOffScreen();
    }

    /// <summary>The level-won page's way on (also the end of a temporary reward's choice).</summary>
    public void continueToNextLevel() => startNewLevel();

    public void pauseGame()
    {
        SetPageState(PageState.Paused);
        Time.TimeScale = 0f;
    }

    public void resumeGame()
    {
        SetPageState(PageState.None);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Back to the start page from the pause page, keeping what the abandoned level earned. The
    /// level is cleared before the run is stored: clearing pays the treasure still afloat into
    /// the purse, and the start page reloads the purse from the store.
    /// </summary>
    public void onPressQuitFromPause()
    {
        Settings.Flush();
        Time.TimeScale = 1f;
        gameOver = true;
        levelManager.resetLevel(false, false);
        updateHighscore();
        // Out of a cove race the ship is steered again, so the start page can call it home.
        playerShipMvmnt.stopCinematic();
        SetPageState(PageState.Start);
        upgradeManager.resetAllUpgrades(false);
    }

    public void onPressReplayAfterGameOver()
    {
        Settings.Flush();
        levelManager.resetLevel(true, false);
        startGame();
    }

    /// <summary>The ship was hit: the run is stored and the sea cleared behind the game-over page,
    /// while the ship goes on sinking.</summary>
    public void onPlayerDied()
    {
        gameOver = true;
        updateHighscore();
        soundAndMusic.playGameOver();
        SetPageState(PageState.GameOver);
        levelManager.resetLevel(false, false);
    }

    /// <summary>The ship reached Skull Cove: the raised pirate level is stored here.</summary>
    public void OnPlayerWonLevel()
    {
        updateHighscore();
        SetPageState(PageState.WonLevel);
    }

    /// <summary>
    /// The window is closing or the process was told to stop. A level under way (played or
    /// paused) ends as a quit from the pause page does, so what it earned is kept; after a death
    /// the purse still holds what the cleared sea paid out, and that is stored too.
    /// </summary>
    public void onApplicationQuit()
    {
        // A share under way completes first: a picture copied or saved is rewarded and stored.
        shareManager?.onApplicationQuit();
        switch (currentApplicationState)
        {
            case PageState.None:
            case PageState.Paused:
                onPressQuitFromPause();
                break;
            case PageState.GameOver:
                updateHighscore();
                break;
        }
    }

    private void SetPageState(PageState state)
    {
        pauseButton.SetActive(false);
        switch (state)
        {
            case PageState.None:
                playerShipMvmnt.hardResetIfOffScreen();
                PageTable.show(this, state);
                gameLabelTextCurrentScore.GameObject.GetComponentInChildren<Shaker>(includeHidden: true)?.stopShake();
                break;
            case PageState.Start:
                toaster.reset();
                // No level runs here: the clock is rewound, and with it the dusk clears to day.
                actualTimer.resetTimer();
                PageTable.show(this, state);
                // The reset's question is a panel of the start page: it never waits for a later visit.
                menuManager.onKeepProgress();
                setUpTextLabels();
                upgradeManager.applyAllPermanentRewards();
                onCloseLevelSelector();
                enemyProjectileManager.resetAllEnemyProjectiles();
                sailHomeUnderTheMenu();
                break;
            case PageState.GameOver:
                toaster.reset();
                actualTimer.resetTimer();
                PageTable.show(this, state);
                break;
            case PageState.WonLevel:
                // The level is over at the cove: the evening was its clock's, so day comes back.
                actualTimer.resetTimer();
                PageTable.show(this, state);
                guiBootyMeter.setUpGUI();
                guiRewardButtons.setUpGUI();
                playerShipMvmnt.stopCinematic();
                break;
            case PageState.Paused:
                toaster.reset();
                PageTable.show(this, state);
                break;
        }
        currentApplicationState = state;
        toaster.setOverPage(state != PageState.None);
    }

    /// <summary>
    /// The start page is laid out round the ship in the middle of the sea: left at the side (by the
    /// cove, or by a quit from the pause page) it would sit behind the progress sheet or the
    /// buttons, so it sails back to the middle, as it does when a level starts.
    /// </summary>
    private void sailHomeUnderTheMenu()
    {
        if (!playerShipMvmnt.isCurrentlySinking() && MathF.Abs(playerShipMvmnt.Transform.Position.X) > ShipHomeDistance)
        {
            playerShipMvmnt.setRequestedPosition(System.Numerics.Vector3.Zero);
        }
    }

    public int getCurrentScore() => currentScore;

    public int getCurrentDifficulty() => currentDifficulty;

    public void OnPlayerScored(int value)
    {
        currentScore = addWithoutWrapping(currentScore, value);
        gameLabelTextCurrentScore.SetNumber(TreasurePrefix, currentScore);
        gameLabelTextCurrentScore.GameObject.GetComponentInChildren<Shaker>(includeHidden: true)?.startShake();
        scorePopup.show(value);
    }

    public void increaseDifficulty()
    {
        currentDifficulty = addWithoutWrapping(currentDifficulty, 1);
        showPirateLevel();
        soundAndMusic.playFinale();
    }

    /// <summary>Treasure and pirate level stop at the largest int: wrapping round to a negative
    /// number would lose the whole purse at the next start.</summary>
    internal static int addWithoutWrapping(int total, int added) => (int)Math.Clamp((long)total + added, 0L, int.MaxValue);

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
        heatManager.syncPirateLevel();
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
            upgradeManager.resetAllUpgrades(true);
        }
        Settings.Flush();
        setUpTextLabels();
        heatManager.syncPirateLevel();
        menuLabelTextCurrentDifficultyRed.flash();
    }

    public void onPressRestoreTreasureToHighscore()
    {
        var best = Settings.GetInt(Constants.SAVE_HIGH_SCORE, 0);
        currentScore = best;
        Settings.SetInt(Constants.SAVE_CURR_SCORE, best);
        Settings.Flush();
        treasureRestores++;
        setUpTextLabels();
    }

    public void onLevelSelectClick()
    {
        levelSelects++;
        levelSelector.SetActive(true);
        playerShipMvmnt.hardResetIfOffScreen();
    }

    public void onCloseLevelSelector()
    {
        levelSelector.SetActive(false);
        playerShipMvmnt.hardResetIfOffScreen();
    }

    public void onPressOpenCredits()
    {
        creditsOpened++;
        creditsPage.SetActive(true);
        menuLabelTextVersion.Value = versionLine;
        playerShipMvmnt.hardResetIfOffScreen();
    }

    public void onPressCloseCredits()
    {
        creditsPage.SetActive(false);
        playerShipMvmnt.hardResetIfOffScreen();
    }

    /// <summary>The rate button: the game's own web page, at its reviews (a desktop game has no store app to send the player to).</summary>
    public void OnClickRateUs() => linkOpener.open(OutsideLink.RateUs);

    /// <summary>The start page's QUIT, and Escape on the bare start page: the store is written, then the game ends.</summary>
    public void onPressQuitGame()
    {
        Settings.Flush();
        App.Quit();
    }

    /// <summary>The version a player reads: the release number without the build's metadata (after a '+').</summary>
    public static string ShortVersion(string version)
    {
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return (plus >= 0 ? version[..plus] : version).Trim();
    }

    /// <summary>Whether a share today still earns treasure. Until the share allowance is in the
    /// scene this reads the stored count of rewarded shares left (a fresh player has three).</summary>
    /// <summary>The allowance is asked, not the stored count: it checks the day first, so the first
    /// start page (before the allowance has started) and a day turned while the game is open both
    /// show what is left today.</summary>
    private bool sharesRewardedToday() => shareManager != null
        ? shareManager.sharesLeftToday() > 0
        : Settings.GetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, Constants.SHARE_MAX_DAILY_AMOUNT) > 0;

    /// <summary>
    /// Reloads treasure and pirate level from the store and shows them. A value below zero can only
    /// come from a hand-edited settings file; it counts as nothing rather than as a debt.
    /// </summary>
    public void setUpTextLabels()
    {
        currentScore = Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_SCORE, 0));
        currentDifficulty = Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0));
        gameLabelTextCurrentScore.SetNumber(TreasurePrefix, currentScore);
        var best = Settings.GetInt(Constants.SAVE_HIGH_SCORE, 0);
        menuLabelTextHighScore.SetNumber("Biggest Treasure: ", best);
        // Greyed while there is nothing to restore: a new player's, or a purse already at its best.
        if (restoreTreasureButton != null)
        {
            LevelButtons.setInteractable(restoreTreasureButton, currentScore < best);
        }
        menuLabelTextCurrentScore.SetNumber("Current Treasure: ", currentScore);
        menuLabelTextCurrentDifficulty.SetNumber("Pirate Level: ", currentDifficulty);
        menuLabelTextCurrentDifficultyRed.label.SetNumber("Pirate Level: ", currentDifficulty);
        showPirateLevel();
        selectPirateLvlButton.SetActive(Settings.GetInt(Constants.SAVE_HIGH_DIFFY, 0) > 0);
        mainMenuTreasureIcon.SetActive(sharesRewardedToday());
        levelButtons.populate();
    }

    private void showPirateLevel()
    {
        gameLabelTextPirateLevel.SetNumber("", currentDifficulty);
        victoryTextPirateLevel.SetNumber("", currentDifficulty);
    }
}
