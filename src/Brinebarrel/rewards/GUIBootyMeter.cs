using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.UI;
using Brinebarrel.Player;

namespace Brinebarrel.Rewards;

/// <summary>
/// The booty meter on the level-won page: a pile of booty that fills towards the next permanent
/// reward's price, the stored treasure and the price as numbers, a marker that rises with the
/// pile, and a scroll with a message. Rebuilt from the store at every set-up; it keeps only the
/// meter's measured height. With all six rewards permanent it tells of the cannon's heat instead.
/// </summary>
public sealed class GUIBootyMeter : Behaviour
{
    private const string TruePirate = "TRUE PIRATE";

    [Required]
    public Image bootyPile = null!;
    [Required]
    public Text labelCurrentBooty = null!;
    [Required]
    public Text labelTargetBooty = null!;
    [Required]
    public GameObject meterStart = null!;
    [Required]
    public GameObject meterFinish = null!;
    [Required]
    public GameObject meterProgressIndicator = null!;
    [Required]
    public GameObject reachedNextPermRewardMsg = null!;
    [Required]
    public Text scrollText = null!;
    [Required]
    public UpgradeManager upgradeManager = null!;
    [Required]
    public GameObject fixedTopOfStack = null!;
    [Required]
    public LevelManager levelManager = null!;
    [Required]
    public GameObject planck = null!;
    [Required]
    public GameObject instructions = null!;
    [Required]
    public CannonHeatManager heatManager = null!;
    [Required]
    public GameObject titleImprovedCannons = null!;

    /// <summary>What the scroll says below the price. Left as it was, the scroll would still tell a
    /// player who has just bought a reward (and is below the next price) that the booty is enough.</summary>
    public string scrollTextBelowPrice = "";

    /// <summary>Where the coins burst from on the page; the scroll's top when not set. The page
    /// lies over the world the coins fly in, so the place is one where the sea shows through.</summary>
    public GameObject? coinBurstAt;

    private float yDistMeterTotal;

    /// <summary>Set-ups so far: one per showing of the page and one per reward made permanent.</summary>
    public int SetUpCount { get; private set; }

    /// <summary>The fill shown, 0 to 1.</summary>
    public float Fill { get; private set; }

    protected override void Start()
    {
        measure();
        // The page sets the meter up as it is shown, before the meter starts: starting then must
        // neither hide the highlight just shown nor set up again (and burst the coins twice).
        if (SetUpCount == 0)
        {
            reachedNextPermRewardMsg.SetActive(false);
            setUpGUI();
        }
    }

    private void measure()
    {
        yDistMeterTotal = meterFinish.Transform.Position.Y - meterStart.Transform.Position.Y;
    }

    public void setUpGUI()
    {
        SetUpCount++;
        if (yDistMeterTotal < 0.01f)
        {
            measure();
        }
        Settings.Flush();
        var stored = Math.Max(0, Settings.GetInt(Constants.SAVE_CURR_SCORE, 0));
        var target = upgradeManager.getCurrPermRewardTargetValue();
        titleImprovedCannons.SetActive(false);
        if (target == -1)
        {
            endGame(stored);
            return;
        }
        planck.SetActive(true);
        instructions.SetActive(true);
        show(instructions.GetComponentInChildren<Text>(includeHidden: true), Constants.TXT_SCROLL_REWARD_WITHOUT_BEG);
        showNumbers(stored, target);
        if (stored < target)
        {
            reachedNextPermRewardMsg.SetActive(false);
            meterProgressIndicator.SetActive(true);
            fixedTopOfStack.SetActive(false);
            if (scrollTextBelowPrice.Length > 0)
            {
                show(scrollText, scrollTextBelowPrice);
            }
            return;
        }
        show(scrollText, allAvailableRewardsBought() ? Constants.TXT_SCROLL_PIRATE_LEVEL_TOO_LOW : Constants.TXT_SCROLL_ENOUGH_BOOTY);
        reachedNextPermRewardMsg.SetActive(true);
        coinBurst();
        meterProgressIndicator.SetActive(false);
        fixedTopOfStack.SetActive(true);
    }

    /// <summary>All six are permanent: the scroll tells of the cannon's heat window, the title
    /// crowns the player, and the pile stands full.</summary>
    private void endGame(int stored)
    {
        reachedNextPermRewardMsg.SetActive(true);
        var window = heatManager.getCoolingTimeBetweenShots();
        scrollText.SetFormatted(Constants.TXT_SCROLL_ENDGAME_PART1, window, "0.00", Constants.TXT_SCROLL_ENDGAME_PART2);
        titleImprovedCannons.SetActive(true);
        if (window < 0.0001f)
        {
            show(titleImprovedCannons.GetComponentInChildren<Text>(includeHidden: true), TruePirate);
            show(scrollText, Constants.TXT_SCROLL_GAME_WON);
        }
        coinBurst();
        planck.SetActive(false);
        instructions.SetActive(false);
        // Nothing is left to fill towards: the last price stands reached, the pile full.
        showNumbers(stored, Constants.PERMANENT_REWARD_VALUES[^1]);
        meterProgressIndicator.SetActive(false);
        fixedTopOfStack.SetActive(true);
    }

    private void showNumbers(int stored, int target)
    {
        labelCurrentBooty.SetNumber("", stored);
        labelTargetBooty.SetNumber("", target);
        Fill = target > 0 ? Math.Clamp((float)((double)stored / target), 0f, 1f) : 1f;
        bootyPile.FillAmount = Fill;
        var at = meterProgressIndicator.Transform.Position;
        meterProgressIndicator.Transform.Position = new Vector3(at.X, meterStart.Transform.Position.Y + Fill * yDistMeterTotal, at.Z);
    }

    /// <summary>Coins burst where the page says, as it stands on screen: the page is laid out on
    /// the canvas, the coins fly in the world.</summary>
    private void coinBurst()
    {
        Vector2 canvas;
        if (coinBurstAt != null)
        {
            canvas = coinBurstAt.Transform.TransformPoint(Vector2.Zero);
        }
        else
        {
            var rect = scrollText.GameObject.GetComponent<RectTransform>();
            var local = rect != null ? new Vector2(0f, rect.LocalRect.Max.Y) : Vector2.Zero;
            canvas = scrollText.Transform.TransformPoint(local);
        }
        var design = new Vector2(Camera.DesignWidth * 0.5f + canvas.X, Camera.DesignHeight * 0.5f - canvas.Y);
        var world = World.Viewport.DesignToWorld(design);
        levelManager.playTreasureParticles(new Vector3(world.X, world.Y, 0f));
    }

    private static void show(Text? label, string text)
    {
        if (label != null)
        {
            label.Value = text;
        }
    }

    /// <summary>Whether every reward the stored pirate level makes available is permanent.</summary>
    public bool allAvailableRewardsBought()
    {
        var level = Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0);
        var available = Constants.FREE_START_REWARDS_AMOUNT;
        var developer = Constants.CHEATING(World);
        while (available < Constants.UNLOCK_REWARD_VALUES.Length && level >= Constants.UNLOCK_REWARD_VALUES[available])
        {
            if (developer)
            {
                Log.Line("currPirateLevel: ", level);
                Log.Line("unlockRewardValueId: ", available);
            }
            available++;
        }
        for (var id = 0; id < available; id++)
        {
            if (!upgradeManager.rewardIsPermanent(id))
            {
                return false;
            }
        }
        return true;
    }
}
