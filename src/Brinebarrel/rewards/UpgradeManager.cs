using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Player;

namespace Brinebarrel.Rewards;

/// <summary>
/// Puts the six rewards on the ship and takes them off, and answers which of them the player has
/// made permanent (a stored key above 0). Reward ids: 0 heavy cannon, 1 front ram, 2 back bumper,
/// 3 fast sails, 4 double shot, 5 anti-air guns. A reward whose parts the ship does not carry
/// changes nothing on it.
/// </summary>
public sealed class UpgradeManager : Behaviour
{
    public const int HeavyCannon = 0;
    public const int FrontRam = 1;
    public const int BackBumper = 2;
    public const int FastSails = 3;
    public const int DoubleShot = 4;
    public const int AntiAir = 5;

    [Required]
    public CannonBallManager cannonBallManager = null!;
    [Required]
    public GameManager gameManager = null!;

    /// <summary>The reward screen, set up again after a reward is made permanent.</summary>
    [Required]
    public GUIBootyMeter guiBootyMeter = null!;
    [Required]
    public GUIRewardButtons guiRewardButtons = null!;
    [Required]
    public GameObject upgrFrontRam = null!;
    [Required]
    public GameObject upgrBackBump = null!;
    [Required]
    public GameObject sailStart = null!;
    [Required]
    public GameObject upgrFastSail = null!;
    [Required]
    public playerShipMovement shipMovement = null!;
    [Required]
    public GameObject upgrAntiAir = null!;
    [Required]
    public GameObject blackFlag = null!;

    // The stored keys, made once: they are read at every level's start and end.
    private readonly string[] rewardKeys = [.. Enumerable.Range(0, RewardCount).Select(Constants.permanentRewardKey)];

    private static int RewardCount => Constants.PERMANENT_REWARD_VALUES.Length;

    protected override void Start() => blackFlag.SetActive(true);

    public bool rewardIsPermanent(int id) => Settings.GetInt(key(id), 0) > 0;

    private string key(int id) => id >= 0 && id < rewardKeys.Length ? rewardKeys[id] : Constants.permanentRewardKey(id);

    public int getCurrentAmountOfPermanentRewards()
    {
        var count = 0;
        for (var id = 0; id < RewardCount; id++)
        {
            if (rewardIsPermanent(id))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The treasure the next permanent reward needs, or −1 when all are permanent.</summary>
    public int getCurrPermRewardTargetValue()
    {
        var owned = getCurrentAmountOfPermanentRewards();
        return owned == RewardCount ? -1 : Constants.PERMANENT_REWARD_VALUES[owned];
    }

    /// <summary>Whether the stored treasure (not the running count) reaches the next price.</summary>
    public bool nextButtonClickIsForPermanentReward() =>
        Settings.GetInt(Constants.SAVE_CURR_SCORE, 0) >= getCurrPermRewardTargetValue();

    public void onRewardHeavyCannonClick() => onRewardClick(HeavyCannon);

    public void onRewardFrontRamClick() => onRewardClick(FrontRam);

    public void onRewardBackBumperClick() => onRewardClick(BackBumper);

    public void onRewardExtraSpeedClick() => onRewardClick(FastSails);

    public void onRewardDoubleShotClick() => onRewardClick(DoubleShot);

    public void onRewardAntiAirClick() => onRewardClick(AntiAir);

    /// <summary>Rewards chosen for the next level, by reward id, since the scene started.</summary>
    public IReadOnlyList<int> TemporaryChoices => temporaryChoices;

    /// <summary>Rewards made permanent since the scene started.</summary>
    public int PermanentPurchases { get; private set; }

    private readonly int[] temporaryChoices = new int[RewardCount];

    /// <summary>Whether the stored pirate level has unlocked reward <paramref name="id"/>.</summary>
    public bool rewardIsUnlocked(int id) =>
        id >= 0 && id < Constants.UNLOCK_REWARD_VALUES.Length
        && Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0) >= Constants.UNLOCK_REWARD_VALUES[id];

    /// <summary>
    /// A reward button: with the stored treasure at the next price the reward becomes permanent
    /// and the page stays for another choice; otherwise it sails with the ship for the next level.
    /// A reward the pirate level has not unlocked does nothing (its button is covered anyway), and
    /// one that is permanent already says so and keeps the page: a double click on a button that
    /// has just become permanent must not sail off without the player's choice.
    /// </summary>
    private void onRewardClick(int id)
    {
        if (!rewardIsUnlocked(id))
        {
            return;
        }
        if (rewardIsPermanent(id))
        {
            guiRewardButtons.onTapPermanentReward();
            return;
        }
        if (nextButtonClickIsForPermanentReward())
        {
            // Stored and flushed first, so nothing after it can lose what the player chose.
            Settings.SetInt(key(id), 1);
            Settings.Flush();
            PermanentPurchases++;
            guiBootyMeter.setUpGUI();
            guiRewardButtons.setUpGUI();
            putOn(id);
            return;
        }
        putOn(id);
        temporaryChoices[id]++;
        gameManager.continueToNextLevel();
    }

    /// <summary>Puts every permanent reward on the ship; what is on it already stays.</summary>
    public void applyAllPermanentRewards()
    {
        for (var id = 0; id < RewardCount; id++)
        {
            if (rewardIsPermanent(id))
            {
                putOn(id);
            }
        }
    }

    /// <summary>Takes the rewards off the ship: the temporary one only, or with
    /// <paramref name="includingPermanentRewards"/> all of them, clearing their stored keys too
    /// (unflushed: the caller flushes).</summary>
    public void resetAllUpgrades(bool includingPermanentRewards)
    {
        for (var id = 0; id < RewardCount; id++)
        {
            if (includingPermanentRewards || !rewardIsPermanent(id))
            {
                takeOff(id);
            }
        }
        if (!includingPermanentRewards)
        {
            return;
        }
        for (var id = 0; id < RewardCount; id++)
        {
            Settings.SetInt(rewardKeys[id], 0);
        }
    }

    private void putOn(int id)
    {
        switch (id)
        {
            case HeavyCannon:
                cannonBallManager.heavyCannon = true;
                break;
            case FrontRam:
                upgrFrontRam.SetActive(true);
                break;
            case BackBumper:
                upgrBackBump.SetActive(true);
                break;
            case FastSails:
                sailStart.SetActive(false);
                upgrFastSail.SetActive(true);
                shipMovement.activateFastSails(true);
                break;
            case DoubleShot:
                cannonBallManager.doubleShot = true;
                break;
            case AntiAir:
                upgrAntiAir.SetActive(true);
                // Either gun may have been knocked off last level; choosing the reward brings both back.
                upgrAntiAir.FindChild("back")?.SetActive(true);
                upgrAntiAir.FindChild("front")?.SetActive(true);
                break;
        }
    }

    private void takeOff(int id)
    {
        switch (id)
        {
            case HeavyCannon:
                cannonBallManager.heavyCannon = false;
                break;
            case FrontRam:
                upgrFrontRam.SetActive(false);
                break;
            case BackBumper:
                upgrBackBump.SetActive(false);
                break;
            case FastSails:
                sailStart.SetActive(true);
                upgrFastSail.SetActive(false);
                shipMovement.activateFastSails(false);
                break;
            case DoubleShot:
                cannonBallManager.doubleShot = false;
                break;
            case AntiAir:
                upgrAntiAir.SetActive(false);
                break;
        }
    }
}
