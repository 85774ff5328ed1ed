using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Rewards;
using Brinebarrel.Sound;

namespace Brinebarrel.Enemies;

/// <summary>
/// The boss ship. It arrives at the right-hand edge of the view, stops the level clock and fights
/// with a deck cannon firing steadily and three gun hatches that open in turn, each firing once per
/// opening. Its hull takes no hits: only a ball on an open hatch's cannon hurts it, and the third
/// such hit sends it down, drifting and rolling, with its hoard left on the sea; some seconds later
/// the clock comes back to end the level. The higher the pirate level, the closer it comes and the
/// faster its hatches and cannons work.
/// </summary>
public sealed class Boss : Behaviour
{
    private const float ArrivalHeight = -0.14f;
    private const int Lives = 3;

    // The first closing of each hatch runs a hair after the arrival, never within it.
    private const float Stagger = 0.001f;
    private static readonly Vector3 TreasureDrop = new(-1.5f, -3.4f, 0f);
    private static readonly Vector3 SinkingDrift = new(1.5f, -1.5f, 0f);
    private const float SinkingRoll = -5f;

    [Required]
    public ProjectileEmitter cannonDeck = null!;

    /// <summary>Where its going down is heard; none keeps it silent.</summary>
    [Required]
    public SoundAndMusic soundAndMusic = null!;
    [Required]
    public ProjectileEmitterBoss cannonTop = null!;
    [Required]
    public ProjectileEmitterBoss cannonMiddle = null!;
    [Required]
    public ProjectileEmitterBoss cannonBottom = null!;
    private bool isSinking;

    /// <summary>A marker at the right-hand edge of the view: the boss stands in from its x.</summary>
    [Required]
    public GameObject bottomRight = null!;
    public float timeTheHatchIsOpenOnThisDifficulty;

    /// <summary>The closed-time unit: a hatch stays closed for twice this.</summary>
    public float timeTheHatchIsClosedOnThisDifficulty;
    [Required]
    public Timer timer = null!;
    [Required]
    public TreasureManager treasureManager = null!;
    private float justArrivedTimeLeft;

    /// <summary>The boss's hoard: the treasure manager's boss treasure, priced at arrival.</summary>
    [Required]
    public Treasure treasure = null!;
    private int livesLeft;
    private Vector3 farFarAway = Constants.PARKING_PLACE;

    public bool IsSinking => isSinking;

    public int LivesLeft => livesLeft;

    /// <summary>Bosses beaten since the scene started.</summary>
    public int BeatenCount { get; private set; }

    /// <summary>In a fight: arrived and not yet parked again (also while going down).</summary>
    public bool IsAfloat => Transform.Position.X < farFarAway.X / 2f;

    /// <summary>The pirate level of the last arrival and the hatches that open first and second.</summary>
    public (int PirateLevel, int FirstCannon, int SecondCannon) LastArrival { get; private set; }

    protected override void Awake()
    {
        // Looked up ahead, so the first fight schedules its hatches without allocating.
        PrepareInvoke(nameof(deactivateCannonTop));
        PrepareInvoke(nameof(activateCannonTop));
        PrepareInvoke(nameof(deactivateCannonMiddle));
        PrepareInvoke(nameof(activateCannonMiddle));
        PrepareInvoke(nameof(deactivateCannonBottom));
        PrepareInvoke(nameof(activateCannonBottom));
        PrepareInvoke(nameof(beaten));
    }

    // The difficulty formulas, in single precision as the game has always computed them: at pirate
    // level 4 the first hatch opens at 7.52 s, not a hair off.

    /// <summary>How far in from the marker the boss stands.</summary>
    public static float advancementFor(int level)
    {
        var l = (float)level;
        return MathF.Min(Constants.MAX_X_ADVANCEMENT * l / Constants.MAX_X_ADVANCEMENT_LEVEL, Constants.MAX_X_ADVANCEMENT);
    }

    public static float closedTimeFor(int level)
    {
        var l = (float)level;
        return MathF.Max(Constants.MIN_TIME_CANNON_CLOSED,
            Constants.BASIC_TIME_CANNON_CLOSED - l / Constants.MIN_TIME_CLOSED_LEVEL * (Constants.BASIC_TIME_CANNON_CLOSED - Constants.MIN_TIME_CANNON_CLOSED));
    }

    public static float reloadTimeFor(int level)
    {
        var l = (float)level;
        return MathF.Max(Constants.BASIC_TIME_RELOAD_CANNON - l / Constants.MIN_TIME_RELOAD_LEVEL * (Constants.BASIC_TIME_RELOAD_CANNON - Constants.MIN_TIME_RELOAD_CANNON),
            Constants.MIN_TIME_RELOAD_CANNON);
    }

    /// <summary>How long a hatch stays open: always a little longer than one reload, so every
    /// opening fires.</summary>
    public static float openTimeFor(int level)
    {
        var l = (float)level;
        return MathF.Max(Constants.BASIC_TIME_CANNON_EXPOSED - l / Constants.MIN_TIME_EXPOSED_LEVEL * (Constants.BASIC_TIME_CANNON_EXPOSED - Constants.MIN_TIME_CANNON_EXPOSED),
            reloadTimeFor(level) + Constants.BASIC_TIME_EXPOSED_PADDING);
    }

    /// <summary>Arrives for a fight at pirate level <paramref name="currentDifficultyLevel"/>; the
    /// hatch numbered <paramref name="firstCannon"/> (0 top, 1 middle, 2 bottom) opens first,
    /// <paramref name="secondCannon"/> second.</summary>
    public void spawn(int currentDifficultyLevel, int firstCannon, int secondCannon)
    {
        timer.bossModeStarted();
        GameObject.SetActive(true);
        var edge = bottomRight.Transform.Position.X;
        Transform.Position = new Vector3(edge - advancementFor(currentDifficultyLevel), ArrivalHeight, 0f);
        timeTheHatchIsClosedOnThisDifficulty = closedTimeFor(currentDifficultyLevel);
        timeTheHatchIsOpenOnThisDifficulty = openTimeFor(currentDifficultyLevel);
        livesLeft = Lives;
        isSinking = false;
        cannonDeck.GameObject.SetActive(true);
        cannonDeck.forceActivation = true;
        // Each cannon takes its reload before the hatches start their cycle.
        cannonTop.refresh(currentDifficultyLevel);
        cannonMiddle.refresh(currentDifficultyLevel);
        cannonBottom.refresh(currentDifficultyLevel);
        initAllCannons(firstCannon, secondCannon);
        justArrivedTimeLeft = Constants.TIME_REPULSION_INSTEAD_OF_DEATH;
        // Stops at the largest int at absurd pirate levels instead of turning into a debt.
        treasure.value = (int)Math.Min((long)currentDifficultyLevel * Constants.REWARD_DIFFICULTY_MULTIPLIER, int.MaxValue);
        LastArrival = (currentDifficultyLevel, firstCannon, secondCannon);
    }

    /// <summary>All hatches shut, then each starts its cycle: the first at once, the second one
    /// closed-time unit later, the third two units later. Any pair that is not two different
    /// hatches starts all three together.</summary>
    private void initAllCannons(int first, int second)
    {
        var c = timeTheHatchIsClosedOnThisDifficulty;
        var top = Stagger;
        var middle = Stagger;
        var bottom = Stagger;
        if (first is >= 0 and <= 2 && second is >= 0 and <= 2 && first != second)
        {
            var third = 3 - first - second;
            setDelay(second, c, ref top, ref middle, ref bottom);
            setDelay(third, 2f * c, ref top, ref middle, ref bottom);
        }
        cannonTop.deactivate(false);
        cannonMiddle.deactivate(false);
        cannonBottom.deactivate(false);
        Invoke(nameof(deactivateCannonTop), top);
        Invoke(nameof(deactivateCannonMiddle), middle);
        Invoke(nameof(deactivateCannonBottom), bottom);
    }

    private static void setDelay(int hatch, float delay, ref float top, ref float middle, ref float bottom)
    {
        switch (hatch)
        {
            case 0:
                top = delay;
                break;
            case 1:
                middle = delay;
                break;
            default:
                bottom = delay;
                break;
        }
    }

    // Each hatch: closed for twice the closed-time unit, open for the open time, and again. A
    // destroyed cannon ignores the calls, so its cycle simply runs on.

    private void deactivateCannonTop()
    {
        cannonTop.deactivate(false);
        Invoke(nameof(activateCannonTop), 2f * timeTheHatchIsClosedOnThisDifficulty);
    }

    private void activateCannonTop()
    {
        cannonTop.activate();
        Invoke(nameof(deactivateCannonTop), timeTheHatchIsOpenOnThisDifficulty);
    }

    private void deactivateCannonMiddle()
    {
        cannonMiddle.deactivate(false);
        Invoke(nameof(activateCannonMiddle), 2f * timeTheHatchIsClosedOnThisDifficulty);
    }

    private void activateCannonMiddle()
    {
        cannonMiddle.activate();
        Invoke(nameof(deactivateCannonMiddle), timeTheHatchIsOpenOnThisDifficulty);
    }

    private void deactivateCannonBottom()
    {
        cannonBottom.deactivate(false);
        Invoke(nameof(activateCannonBottom), 2f * timeTheHatchIsClosedOnThisDifficulty);
    }

    private void activateCannonBottom()
    {
        cannonBottom.activate();
        Invoke(nameof(deactivateCannonBottom), timeTheHatchIsOpenOnThisDifficulty);
    }

    /// <summary>One hatch cannon shot away; the last one sinks the boss.</summary>
    public void registerHit()
    {
        livesLeft--;
        if (livesLeft == 0)
        {
            sink(true);
        }
    }

    /// <summary>Goes down; beaten by the player (<paramref name="becauseOfPlayerSuccess"/>) it leaves
    /// its hoard and gives the clock back some seconds later. Otherwise (a level's end) it only sinks.</summary>
    public void sink(bool becauseOfPlayerSuccess)
    {
        isSinking = true;
        cannonDeck.forceActivation = false;
        cannonDeck.GameObject.SetActive(false);
        CancelInvoke();
        if (becauseOfPlayerSuccess)
        {
            soundAndMusic.playEnemySinking();
            var p = Transform.Position;
            treasureManager.addBossTreasureToWorld(new Vector3(p.X + TreasureDrop.X, TreasureDrop.Y, p.Z));
            Invoke(nameof(beaten), Constants.BASIC_TIME_SINKING);
        }
    }

    /// <summary>In its first seconds the boss cannot sink the ship that touches it.</summary>
    public bool justArrived() => justArrivedTimeLeft > 0f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (isSinking)
        {
            Transform.Position += SinkingDrift * dt;
            Transform.LocalRotation += SinkingRoll * dt;
        }
        if (justArrivedTimeLeft > 0f)
        {
            justArrivedTimeLeft -= dt;
        }
    }

    private void beaten()
    {
        BeatenCount++;
        timer.bossModeFinished();
        deactivate();
    }

    /// <summary>Parked far away, upright; the object stays shown.</summary>
    public void deactivate()
    {
        CancelInvoke();
        isSinking = false;
        Transform.Position = farFarAway;
        Transform.LocalRotation = 0f;
    }
}
