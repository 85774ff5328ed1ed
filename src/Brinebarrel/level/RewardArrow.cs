using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Player;

namespace Brinebarrel.Level;

/// <summary>
/// The race to Skull Cove once a level's time is up: an arrow the way the ship faces, a message,
/// and the countdown. Three seconds before the end the island and the arrow shake; at the end
/// the race is lost and the next level starts at once, without the level-won page.
/// </summary>
public sealed class RewardArrow : Behaviour
{
    [Required]
    public GameObject spriteArrowLeft = null!;
    [Required]
    public GameObject spriteArrowRight = null!;
    [Required]
    public playerShipMovement shipMovement = null!;
    [Required]
    public LevelManager levelManager = null!;

    /// <summary>The message shown during the race.</summary>
    [Required]
    public GameObject congratsMessage = null!;

    /// <summary>Shown for a moment as the next level starts when the cove was missed; it goes on its own.</summary>
    [Required]
    public GameObject missedMessage = null!;

    // The arrow waits hidden until a level's time is up: its calls are looked up when it is made,
    // so the first race allocates nothing.
    protected override void Awake()
    {
        PrepareInvoke(nameof(timeToReachSkullCoveIsAllmostUp));
        PrepareInvoke(nameof(timeToReachSkullCoveIsUp));
    }

    /// <summary>Starts the race: the arrow points the way the ship faces and the countdown runs.</summary>
    public void showOnCorrectSide()
    {
        GameObject.SetActive(true);
        congratsMessage.SetActive(true);
        var left = shipMovement.GoingLeft;
        spriteArrowLeft.SetActive(left);
        spriteArrowRight.SetActive(!left);
        Invoke(nameof(timeToReachSkullCoveIsAllmostUp), Constants.TIME_TO_REACH_REWARD - Constants.TIME_ISLAND_SHAKES_BEFORE_SINK);
    }

    /// <summary>Ends the race display; the countdown is cancelled.</summary>
    public void hide()
    {
        CancelInvoke();
        shaker()?.stopShake();
        spriteArrowLeft.SetActive(false);
        spriteArrowRight.SetActive(false);
        GameObject.SetActive(false);
        congratsMessage.SetActive(false);
    }

    private void timeToReachSkullCoveIsAllmostUp()
    {
        levelManager.shakeSkullCoveAsWarning(Constants.TIME_ISLAND_SHAKES_BEFORE_SINK);
        shaker()?.startShake(Constants.TIME_ISLAND_SHAKES_BEFORE_SINK);
        Invoke(nameof(timeToReachSkullCoveIsUp), Constants.TIME_ISLAND_SHAKES_BEFORE_SINK);
    }

    /// <summary>The race is lost: free the ship's course and start the next level straight away.</summary>
    private void timeToReachSkullCoveIsUp()
    {
        hide();
        // Before the level starts: it steers the ship back to the middle, which the finale
        // course would refuse.
        shipMovement.stopCinematic();
        // A level starts with the permanent rewards on, also without the level-won page between.
        levelManager.upgradeManager.applyAllPermanentRewards();
        levelManager.initializeLevel();
        missedMessage.SetActive(true);
    }

    private Shaker? shaker() => GameObject.GetComponentInChildren<Shaker>(includeHidden: true);
}
