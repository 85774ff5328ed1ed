/*
 * Keeps a heat value that shots raise and Update lowers, and bars firing through canFire.
 * CannonInput registers a shot first and only then asks ableToFire, so the shot that tips the heat
 * over the maximum is itself refused. Cooling runs in sequence: a delay that every heating shot
 * restarts, then one drop in heat per cooling step. Only reset, reached when the heat is
 * practically zero, lifts the bar on firing.
 */
using Brinebarrel.Effects;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;

namespace Brinebarrel.Player;

/// <summary>
/// Rapid fire heats the cannon: shots that follow each other within a short window add heat,
/// past a warning level a shaking icon warns, and past the maximum the cannon refuses to fire
/// until it has cooled down completely. The glow on the cannon shows the heat as its opacity.
/// </summary>
public sealed class CannonHeatManager : Behaviour
{
    private const float WarningHeat = 0.6f;
    private const float MaxHeat = 1f;
    private const float CoolingStepSeconds = 1f;
    /// <summary>
    /// Repeated float subtraction may not land exactly on zero, so anything this small counts as
    /// cold.
    /// </summary>
    private const float HeatCountsAsZero = 0.001f;
    private const float TimerRunsOut = 0.01f;

    private float timePreviousShotInSeries;
    private float coolingTimer;
    private bool canFire;
    private float heatPercentage;
    private float allowCoolingTimer;
    private Color spriteColor = new(1f, 1f, 1f, 1f);
    [Required]
    public SpriteRenderer overheatSprite = null!;
    [Required]
    public GameObject iconWarning = null!;
    [Required]
    public GameObject iconOverheated = null!;
    /// <summary>
    /// Stays 0 until syncPirateLevel reads the saved value; a later change to the setting shortens
    /// the window only after another sync.
    /// </summary>
    private int currPirateLevel;

    public float HeatPercentage => heatPercentage;

    /// <summary>Times the cannon went from able to fire to overheated.</summary>
    public int OverheatCount { get; private set; }

    protected override void Start() => reset();

    private void reset()
    {
        // Negative means no earlier shot, so the first shot after a reset adds no heat.
        timePreviousShotInSeries = -1f;
        coolingTimer = 0f;
        heatPercentage = 0f;
        allowCoolingTimer = 0f;
        updateSprite();
        canFire = true;
        iconWarning.SetActive(false);
        iconOverheated.SetActive(false);
    }

    public float getCoolingTimeBetweenShots()
    {
        var lastUnlock = Constants.UNLOCK_REWARD_VALUES[^1];
        var bonus = 0f;
        if (currPirateLevel > lastUnlock)
        {
            // Each level past the last unlock shortens the window by one bonus, two levels by two;
            // the cap keeps the window from going below zero.
            bonus = MathF.Min(Constants.OVERHEATING_BONUS_PER_HIGH_LEVEL * (currPirateLevel - lastUnlock), Constants.OVERHEATING_SECONDS_BETWEEN_SHOTS);
        }
        return Constants.OVERHEATING_SECONDS_BETWEEN_SHOTS - bonus;
    }

    public void registerShot()
    {
        var t = Time.GameTime;
        if (timePreviousShotInSeries >= 0f && t - timePreviousShotInSeries <= getCoolingTimeBetweenShots())
        {
            increaseHeat();
        }
        // Refused shots are stamped too, so hammering an overheated cannon keeps the series going
        // and postpones cooling.
        timePreviousShotInSeries = Time.GameTime;
    }

    public bool ableToFire() => canFire;

    public void syncPirateLevel() => currPirateLevel = Settings.GetInt(Constants.SAVE_CURR_DIFFY, 0);

    private void increaseHeat()
    {
        heatPercentage += Constants.OVERHEATING_INCREASE_PER_SHOT;
        coolingTimer = CoolingStepSeconds;
        allowCoolingTimer = Constants.OVERHEATING_SECONDS_BEFORE_COOLING;
        // Once shown, the warning stays until overheating or a full reset, even if the heat drops
        // below the warning level meanwhile.
        if (heatPercentage > WarningHeat && canFire)
        {
            if (!iconWarning.ActiveSelf)
            {
                iconWarning.SetActive(true);
            }
            iconWarning.GetComponentInChildren<Shaker>(true)?.startShake();
        }
        if (heatPercentage > MaxHeat)
        {
            if (canFire)
            {
                OverheatCount++;
            }
            canFire = false;
            // Capped so that cooling down takes equally many steps however far the last shot
            // overshot.
            heatPercentage = MaxHeat;
            iconWarning.SetActive(false);
            iconOverheated.SetActive(true);
        }
        updateSprite();
    }

    protected override void Update()
    {
        if (heatPercentage <= HeatCountsAsZero)
        {
            return;
        }
        if (allowCoolingTimer >= TimerRunsOut)
        {
            allowCoolingTimer -= Time.DeltaTime;
        }
        else if (coolingTimer >= TimerRunsOut)
        {
            coolingTimer -= Time.DeltaTime;
        }
        else
        {
            decreaseHeat();
            coolingTimer = CoolingStepSeconds;
        }
    }

    private void decreaseHeat()
    {
        heatPercentage -= Constants.OVERHEATING_DECREASE_PER_SECOND;
        if (heatPercentage < HeatCountsAsZero)
        {
            reset();
        }
        updateSprite();
    }

    private void updateSprite()
    {
        spriteColor.A = heatPercentage;
        overheatSprite.Color = spriteColor;
    }
}
