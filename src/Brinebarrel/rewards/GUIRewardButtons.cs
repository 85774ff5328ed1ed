using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;
using Brinebarrel.Share;

namespace Brinebarrel.Rewards;

/// <summary>
/// The row of six reward buttons on the level-won page: placeholders over the rewards the pirate
/// level has not unlocked, markers over the rewards that are permanent already, and the padlocks
/// that offer to make a reward permanent once the stored treasure reaches the price. Also the
/// share's treasure icon, the help panel of the first win and the rate button. Rebuilt from the
/// store at every set-up.
/// </summary>
public sealed class GUIRewardButtons : Behaviour
{
    public const string TXT_ALREADY_PERMANENT = "No need matey, this improvement is permanent!";
    public const float TIME_ALREADY_PERMANENT = 3f;

    /// <summary>Markers that a reward is permanent, by reward id; each covers its button and takes its presses.</summary>
    public GameObject?[] lockedPermanentRewards = new GameObject?[6];

    /// <summary>Placeholder j covers reward j + 2 while the pirate level has it locked.</summary>
    public GameObject?[] placeHoldersRewards = new GameObject?[4];

    /// <summary>The padlocks on the rewards the next click would make permanent, by reward id.</summary>
    public GameObject?[] permaUnlockIcons = new GameObject?[6];
    [Required]
    public Text txtCurrPirateLevel = null!;
    [Required]
    public UpgradeManager upgradeManager = null!;
    [Required]
    public ToasterText toaster = null!;
    [Required]
    public GameObject levelWonTreasureIcon = null!;
    public ShareManager? shareManager;
    [Required]
    public GameObject help = null!;
    [Required]
    public GameObject rateBtn = null!;

    /// <summary>The rate button's chance from pirate level 50 draws on numbers of its own, so
    /// showing the page never shifts what play draws next.</summary>
    public GameRandom decorativeRandom = new(RateButtonSeed);

    private const int RateButtonSeed = 41;

    public int SetUpCount { get; private set; }

    public void setUpGUI()
    {
        SetUpCount++;
        Settings.Flush();
        levelWonTreasureIcon.SetActive(shareManager != null && shareManager.sharesLeftToday() > 0);
        var level = Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0);
        help.SetActive(level == 1);
        for (var id = Constants.FREE_START_REWARDS_AMOUNT; id < Constants.UNLOCK_REWARD_VALUES.Length; id++)
        {
            var slot = id - Constants.FREE_START_REWARDS_AMOUNT;
            if (slot < placeHoldersRewards.Length)
            {
                placeHoldersRewards[slot]?.SetActive(level < Constants.UNLOCK_REWARD_VALUES[id]);
            }
        }
        txtCurrPirateLevel.SetNumber("", level);
        for (var id = 0; id < lockedPermanentRewards.Length; id++)
        {
            lockedPermanentRewards[id]?.SetActive(upgradeManager.rewardIsPermanent(id));
        }
        var forPermanent = upgradeManager.nextButtonClickIsForPermanentReward();
        for (var id = 0; id < permaUnlockIcons.Length; id++)
        {
            permaUnlockIcons[id]?.SetActive(forPermanent && !upgradeManager.rewardIsPermanent(id));
        }
        rateBtn.SetActive(showsRateButton(level));
    }

    private bool showsRateButton(int level)
    {
        if (level is 12 or 16 or 41)
        {
            return true;
        }
        return level >= 50 && decorativeRandom.Range(0, 3) == 1;
    }

    /// <summary>A press on a reward that is permanent already.</summary>
    public void onTapPermanentReward() => toaster.toast(TXT_ALREADY_PERMANENT, TIME_ALREADY_PERMANENT);
}
