using Brinebarrel.Platform;

namespace Brinebarrel.Flow;

/// <summary>
/// The start page's outside links and its reset. A reset of all progress is a loss a player pays
/// for, so the button only asks: the confirmation panel says what goes and what stays, and the
/// reset runs on its "reset" button; "keep" (or Escape) leaves the store untouched.
/// </summary>
public sealed class MenuManager : Behaviour
{
    [Required]
    public GameManager gameManager = null!;
    [Required]
    public LinkOpener linkOpener = null!;

    /// <summary>The panel that asks before a reset of all progress.</summary>
    [Required]
    public GameObject resetConfirmation = null!;

    /// <summary>The other panels over the start page, and the start page's own Escape hint, which
    /// hides while a panel (with its own hint) is open.</summary>
    [Required]
    public GameObject levelSelector = null!;
    [Required]
    public GameObject creditsPage = null!;
    [Required]
    public GameObject startHint = null!;

    /// <summary>The share panel, whose own hint says what Escape does while it is over the page.</summary>
    public GameObject? sharePanel;
    private int resetsAsked;
    private int progressResets;

    /// <summary>How often the reset was asked for, and how often it then went ahead.</summary>
    public int ResetsAsked => resetsAsked;

    public int ProgressResets => progressResets;

    public bool IsAskingToReset => resetConfirmation.ActiveSelf;

    protected override void Update()
    {
        var bare = !IsAskingToReset && !levelSelector.ActiveSelf && !creditsPage.ActiveSelf && !(sharePanel?.ActiveSelf ?? false);
        if (startHint.ActiveSelf != bare)
        {
            startHint.SetActive(bare);
        }
    }

    public void onTarnwickButtonClick() => linkOpener.open(OutsideLink.Newsletter);

    public void onPressPrivPolicy() => linkOpener.open(OutsideLink.PrivacyPolicy);

    public void onPressFeedback() => linkOpener.open(OutsideLink.Feedback);

    public void onPressMoreGames() => linkOpener.open(OutsideLink.MoreGames);

    public void onBetaReport() => linkOpener.open(OutsideLink.BetaReport);

    /// <summary>The reset button: asks first.</summary>
    public void onPressReset()
    {
        resetsAsked++;
        resetConfirmation.SetActive(true);
    }

    /// <summary>The confirmation's "reset": all progress goes, as the player was told.</summary>
    public void onConfirmReset()
    {
        resetConfirmation.SetActive(false);
        progressResets++;
        gameManager.resetProgress(true);
    }

    /// <summary>The confirmation's "keep", and Escape while it shows: nothing changes.</summary>
    public void onKeepProgress() => resetConfirmation.SetActive(false);
}
