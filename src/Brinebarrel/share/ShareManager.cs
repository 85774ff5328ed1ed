using System.Collections;
using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;
using Brinebarrel.Rewards;
using Brinebarrel.Sound;

namespace Brinebarrel.Share;

/// <summary>
/// Sharing a picture of the start page or the level-won page, for treasure at most
/// <see cref="Constants.SHARE_MAX_DAILY_AMOUNT"/> times a day. The page is put in its picture form
/// (its buttons out of the way), the frame is read back at the end of the click's frame, and the
/// share panel opens over the page with the picture; when the panel closes the share completes
/// once: the page comes back exactly as it was, and a share that copied or saved the picture is
/// rewarded while the day's allowance lasts.
/// </summary>
/// <remarks>
/// The daily allowance: the day is stored as year-month-day, the same on every device, and the
/// allowance fills up again only when today is later than the stored day: a clock set back, or a
/// device that cannot tell the date, refills nothing. A stored day that does not read as a date
/// counts as a new day, once (it is replaced by today's).
/// </remarks>
public sealed class ShareManager : Behaviour
{
    public const float ToastSeconds = 4f;
    public const string TargetClipboard = "clipboard";
    public const string TargetPictures = "Pictures";
    public const string TargetBoth = "clipboard+Pictures";

    public const string ToastCaptureFailed = "Arrr! The picture could not be taken! Try again laterrr.";
    public const string ToastCopyFailed = "Arrr! Copying the picture went wrong! Try again laterrr.";
    public const string ToastSaveFailed = "Arrr! Saving the picture went wrong! Try again laterrr.";
    public const string ToastBothFailed = "Arrr! Copying and saving went wrong! Try again laterrr.";

    private bool fromMainMenu;

    [Required]
    public ToasterText toaster = null!;

    /// <summary>The raw result of the last share; on screen only with the developer switch.</summary>
    public Text? debugTxt;

    [Required]
    public GameManager gameManager = null!;

    /// <summary>The start page's play button: clear in the picture.</summary>
    [Required]
    public Image playButton = null!;
    public GameObject? selectLvlButton;
    [Required]
    public GameObject shareButton = null!;

    /// <summary>Where the start page has them: on this desktop page the privacy and more-games
    /// links live on the credits panel, so the scene leaves these empty.</summary>
    public GameObject? privButton;
    public GameObject? credButton;
    public GameObject? moreGamesButton;

    /// <summary>The start page's other buttons and lines that stay out of the picture (play's
    /// caption, restore, reset, quit, the key hint).</summary>
    public GameObject?[] otherStartObjects = [];

    [Required]
    public GUIRewardButtons levelWonGUI = null!;
    [Required]
    public GUIBootyMeter bootyMeterGUI = null!;
    public GameObject? continueButton;
    [Required]
    public GameObject shareButtonWon = null!;

    /// <summary>The level-won page's other buttons and lines kept out of the picture.</summary>
    public GameObject?[] otherWonObjects = [];

    /// <summary>Rewarded shares still allowed today: the working copy of the stored count.</summary>
    public int amountOfSharesForThisDay;

    [Required]
    public LevelManager levelManager = null!;
    [Required]
    public SoundAndMusic soundAndMusic = null!;

    /// <summary>The share panel over the page.</summary>
    [Required]
    public SharePanel sharePanel = null!;

    private readonly WaitForEndOfFrame endOfFrame = new();
    private readonly bool[] wasActive = new bool[16];
    private readonly Dictionary<string, string>[] resultLines = new Dictionary<string, string>[3];
    private GameObject?[] hidden = [];
    private int hiddenCount;
    private Color playButtonColor;
    private bool sharing;
    private bool waitingForPicture;

    /// <summary>A share is under way: from the click until the panel closes.</summary>
    public bool IsSharing => sharing;
    public bool FromMainMenu => fromMainMenu;

    /// <summary>Counts for the run's summary.</summary>
    public int Started { get; private set; }
    public int Shared { get; private set; }
    public int NotShared { get; private set; }
    public int Undetermined { get; private set; }
    public int Rewarded { get; private set; }
    public int NoAllowance { get; private set; }
    public int TreasureGiven { get; private set; }

    /// <summary>The last result and target, as the completion was told them.</summary>
    public ShareResult LastResult { get; private set; }
    public string LastTarget { get; private set; } = "";

    protected override void Awake()
    {
        // Every line the developer label and log can show, made once: a share writes no new text.
        string[] targets = ["", TargetClipboard, TargetPictures, TargetBoth];
        foreach (var result in Enum.GetValues<ShareResult>())
        {
            var lines = new Dictionary<string, string>(targets.Length, StringComparer.Ordinal);
            foreach (var target in targets)
            {
                lines[target] = "Share result: " + result + ", selected app: " + target;
            }
            resultLines[(int)result] = lines;
        }
    }

    protected override void Start()
    {
        allowedToBeRewarded();
        debugTxt?.GameObject.SetActive(World.Developer);
    }

    /// <summary>The share button on the start page.</summary>
    public void shareFromMainMenu()
    {
        if (sharing)
        {
            return;
        }
        fromMainMenu = true;
        playButtonColor = playButton.Color;
        playButton.Color = Color.White.WithAlpha(0f);
        hidden = MainMenuObjects();
        HideAll();
        Begin();
    }

    /// <summary>The share button on the level-won page.</summary>
    public void shareFromLevelWon()
    {
        if (sharing)
        {
            return;
        }
        fromMainMenu = false;
        hidden = WonObjects();
        HideAll();
        Begin();
    }

    private GameObject?[]? mainMenuObjects;
    private GameObject?[]? wonObjects;

    private GameObject?[] MainMenuObjects() => mainMenuObjects ??= [selectLvlButton, shareButton, privButton, credButton, moreGamesButton, .. otherStartObjects];

    private GameObject?[] WonObjects() => wonObjects ??= [continueButton, shareButtonWon, .. otherWonObjects];

    private void Begin()
    {
        sharing = true;
        waitingForPicture = true;
        Started++;
        // The developer's line is no part of the picture.
        debugTxt?.GameObject.SetActive(false);
        // Nothing under the panel takes a press from here on, also before the picture is in.
        sharePanel.block();
        StartCoroutine(TakeScreenshotAndShare());
    }

    /// <summary>At the end of the click's frame, when the page in its picture form is drawn: the
    /// picture is read back and kept; the desk's answer comes as next frame's input.</summary>
    public IEnumerator TakeScreenshotAndShare()
    {
        yield return endOfFrame;
        World.Share.Capture();
    }

    protected override void Update()
    {
        if (!waitingForPicture)
        {
            return;
        }
        var outcome = Input.ShareOutcome;
        if (outcome == InputEventKind.ShareCaptured)
        {
            waitingForPicture = false;
            sharePanel.open(this);
        }
        else if (outcome == InputEventKind.ShareCaptureFailed)
        {
            waitingForPicture = false;
            sharePanel.close();
            complete(ShareResult.Undetermined, "", ToastCaptureFailed);
        }
    }

    /// <summary>The window closes or the process stops with a share under way: it completes as it
    /// stands (a picture copied or saved earns its reward), and that is stored before the exit.</summary>
    public void onApplicationQuit()
    {
        if (!sharing)
        {
            return;
        }
        if (waitingForPicture)
        {
            waitingForPicture = false;
            sharePanel.close();
            complete(ShareResult.NotShared, "", Constants.SHARE_TXT_TOASTER_ERROR);
            return;
        }
        sharePanel.closeForQuit();
    }

    /// <summary>The panel's answer, once, when it closes: an undetermined share's toast says what
    /// the panel saw fail.</summary>
    public void shareActionComplete(ShareResult result, string shareTarget) =>
        complete(result, shareTarget, result == ShareResult.Undetermined ? sharePanel.FailureToast : Constants.SHARE_TXT_TOASTER_ERROR);

    /// <summary>The completion with the toast that says what went wrong, when something did.</summary>
    private void complete(ShareResult result, string shareTarget, string errorToast)
    {
        if (!sharing)
        {
            return;
        }
        sharing = false;
        LastResult = result;
        LastTarget = shareTarget;
        var line = resultLines[(int)result].TryGetValue(shareTarget, out var made)
            ? made
            : "Share result: " + result + ", selected app: " + shareTarget;
        Log.Line(line);
        if (debugTxt != null)
        {
            debugTxt.Value = line;
            debugTxt.GameObject.SetActive(World.Developer);
        }
        restorePage();
        switch (result)
        {
            case ShareResult.Shared:
                Shared++;
                reward();
                break;
            case ShareResult.NotShared:
                NotShared++;
                toaster.toast(errorToast, ToastSeconds);
                break;
            default:
                Undetermined++;
                toaster.toast(errorToast, ToastSeconds);
                break;
        }
    }

    private void reward()
    {
        if (!allowedToBeRewarded())
        {
            NoAllowance++;
            toaster.toast(Constants.SHARE_TXT_TOASTER_NO_REWARDS_TODAY, ToastSeconds);
            return;
        }
        Rewarded++;
        TreasureGiven = GameManager.addWithoutWrapping(TreasureGiven, Constants.SHARE_TREASURE_REWARD);
        toaster.toast(Constants.SHARE_TXT_TOASTER_THANKS, ToastSeconds);
        gameManager.OnPlayerScored(Constants.SHARE_TREASURE_REWARD);
        var stored = GameManager.addWithoutWrapping(Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_SCORE, 0)), Constants.SHARE_TREASURE_REWARD);
        Settings.SetInt(Constants.SAVE_CURR_SCORE, stored);
        // The biggest treasure never lags behind what the player has: the start page and the
        // restore would otherwise show, or give back, less.
        if (Settings.GetInt(Constants.SAVE_HIGH_SCORE, 0) < stored)
        {
            Settings.SetInt(Constants.SAVE_HIGH_SCORE, stored);
        }
        amountOfSharesForThisDay--;
        Settings.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, amountOfSharesForThisDay);
        Settings.Flush();
        GameObject at;
        if (fromMainMenu)
        {
            gameManager.setUpTextLabels();
            at = shareButton;
        }
        else
        {
            levelWonGUI.setUpGUI();
            bootyMeterGUI.setUpGUI();
            at = shareButtonWon;
        }
        levelManager.playTreasureParticlesLarge(WorldPositionOf(at));
        soundAndMusic.playTreasurePickup();
    }

    /// <summary>Where a page's element is in the world, for the coin burst: the canvas is centred
    /// on the design picture with y up.</summary>
    private Vector3 WorldPositionOf(GameObject element)
    {
        var p = element.Transform.Position;
        var design = new Vector2(p.X + Camera.DesignWidth * 0.5f, Camera.DesignHeight * 0.5f - p.Y);
        var world = World.Viewport.DesignToWorld(design);
        return new Vector3(world.X, world.Y, 0f);
    }

    private void HideAll()
    {
        hiddenCount = Math.Min(hidden.Length, wasActive.Length);
        for (var i = 0; i < hiddenCount; i++)
        {
            var obj = hidden[i];
            wasActive[i] = obj != null && obj.ActiveSelf;
            obj?.SetActive(false);
        }
    }

    /// <summary>The page the share started from, each object back as it was before (a button
    /// that was hidden stays hidden).</summary>
    private void restorePage()
    {
        if (fromMainMenu)
        {
            playButton.Color = playButtonColor;
        }
        for (var i = 0; i < hiddenCount; i++)
        {
            hidden[i]?.SetActive(wasActive[i]);
        }
        hiddenCount = 0;
    }

    /// <summary>Refreshes the allowance when the day has changed and tells whether a share may
    /// still be rewarded today.</summary>
    public bool allowedToBeRewarded()
    {
        var max = Constants.SHARE_MAX_DAILY_AMOUNT;
        amountOfSharesForThisDay = Math.Clamp(Settings.GetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, max), 0, max);
        if (World.DeviceClock.Today() is { } today)
        {
            var lastDay = DeviceDate.Read(Settings.GetString(Constants.SAVE_LAST_SHARED_DAY, ""));
            if (lastDay is not { } stored || today > stored)
            {
                Settings.SetString(Constants.SAVE_LAST_SHARED_DAY, DeviceDate.Write(today));
                Settings.SetInt(Constants.SAVE_AMOUNT_SHARED_TODAY, max);
                amountOfSharesForThisDay = max;
                Settings.Flush();
            }
        }
        return amountOfSharesForThisDay > 0;
    }

    /// <summary>The rewarded shares left today, the day checked first: a page that shows the
    /// share's treasure icon asks this, so it never reads a count from before the allowance was
    /// set up, and a day that turned while the game was open shows at the next page.</summary>
    public int sharesLeftToday()
    {
        allowedToBeRewarded();
        return amountOfSharesForThisDay;
    }
}
