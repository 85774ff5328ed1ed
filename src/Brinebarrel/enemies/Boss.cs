using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Rewards;

namespace Brinebarrel.Enemies;

/// <summary>
/// The boss ship of the boss levels. It arrives at once at the right-hand edge, the closer the
/// higher the pirate level, and switches the level clock off while it is afloat. It has three
/// lives, one per gun hatch; when the last is lost it drifts down and to the right, rolling,
/// drops its hoard, and some seconds later gives the clock back with a moment left, which ends
/// the level. The level hub parks it far away when it is not in a fight.
/// </summary>
/// <remarks>The gun hatches and the deck cannon join it with the enemy cannons; until then a boss
/// can be sunk by the level's end, or beaten through <see cref="registerHit"/>.</remarks>
public sealed class Boss : Behaviour
{
    private const int Lives = 3;
    private const float ArrivalHeight = -0.14f;
    private static readonly Vector3 TreasureDropOffset = new(-1.5f, -3.4f, 0f);
    private static readonly Vector3 SinkingDrift = new(1.5f, -1.5f, 0f);
    private const float SinkingRollPerSecond = -5f;
    private static readonly Vector3 FarFarAway = new(1000f, 100f, 0f);

    private bool isSinking;

    /// <summary>A marker at the right-hand edge of the view; the boss stands left of it.</summary>
    public GameObject? bottomRight;
    public float timeTheHatchIsOpenOnThisDifficulty;
    public float timeTheHatchIsClosedOnThisDifficulty;
    public Timer? timer;
    public TreasureManager? treasureManager;
    private float justArrivedTimeLeft;

    /// <summary>The boss's hoard (the treasure manager's boss treasure); its worth is set at arrival.</summary>
    public Treasure? treasure;
    private int livesLeft;

    public bool IsSinking => isSinking;

    public int LivesLeft => livesLeft;

    /// <summary>In a fight: arrived and not yet parked again.</summary>
    public bool IsAfloat => Transform.Position.X < FarFarAway.X / 2f;

    /// <summary>The pirate level of the last arrival and the hatches that open first and second.</summary>
    public (int PirateLevel, int FirstCannon, int SecondCannon) LastArrival { get; private set; }

    protected override void Start() => PrepareInvoke(nameof(beaten));

    /// <summary>Arrives for a fight at <paramref name="currentDifficultyLevel"/>; the two cannon
    /// numbers (0 top, 1 middle, 2 bottom) say which hatch opens first and which second.</summary>
    public void spawn(int currentDifficultyLevel, int firstCannon, int secondCannon)
    {
        timer?.bossModeStarted();
        GameObject.SetActive(true);
        float level = currentDifficultyLevel;
        var edge = bottomRight != null ? bottomRight.Transform.Position.X : 0f;
        Transform.Position = new Vector3(edge - advancement(level), ArrivalHeight, 0f);
        var reload = reloadingTime(level);
        timeTheHatchIsClosedOnThisDifficulty = closedTimeUnit(level);
        timeTheHatchIsOpenOnThisDifficulty = MathF.Max(Constants.BASIC_TIME_CANNON_EXPOSED - level / Constants.MIN_TIME_EXPOSED_LEVEL
            * (Constants.BASIC_TIME_CANNON_EXPOSED - Constants.MIN_TIME_CANNON_EXPOSED), reload + Constants.BASIC_TIME_EXPOSED_PADDING);
        livesLeft = Lives;
        isSinking = false;
        justArrivedTimeLeft = Constants.TIME_REPULSION_INSTEAD_OF_DEATH;
        if (treasure != null)
        {
            treasure.value = currentDifficultyLevel * Constants.REWARD_DIFFICULTY_MULTIPLIER;
        }
        LastArrival = (currentDifficultyLevel, firstCannon, secondCannon);
    }

    /// <summary>Goes down; beaten by the player (<paramref name="becauseOfPlayerSuccess"/>) it drops
    /// its hoard and ends the fight some seconds later.</summary>
    public void sink(bool becauseOfPlayerSuccess)
    {
        isSinking = true;
        CancelInvoke();
        if (!becauseOfPlayerSuccess)
        {
            return;
        }
        treasureManager?.addBossTreasureToWorld(Transform.Position + TreasureDropOffset);
        Invoke(nameof(beaten), Constants.BASIC_TIME_SINKING);
    }

    /// <summary>One of its hatch cannons is destroyed; the third sinks it.</summary>
    public void registerHit()
    {
        livesLeft--;
        if (livesLeft == 0)
        {
            sink(true);
        }
    }

    /// <summary>Ramming it just after it arrived sends the ship back instead of sinking it.</summary>
    public bool justArrived() => justArrivedTimeLeft > 0f;

    /// <summary>Parked far away, upright; the object stays shown.</summary>
    public void deactivate()
    {
        CancelInvoke();
        isSinking = false;
        Transform.Position = FarFarAway;
        Transform.LocalRotation = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (isSinking)
        {
            Transform.Position += SinkingDrift * dt;
            Transform.LocalRotation += SinkingRollPerSecond * dt;
        }
        if (justArrivedTimeLeft > 0f)
        {
            justArrivedTimeLeft -= dt;
        }
    }

    private void beaten()
    {
        timer?.bossModeFinished();
        deactivate();
    }

    private static float advancement(float level) => MathF.Min(Constants.MAX_X_ADVANCEMENT * level / Constants.MAX_X_ADVANCEMENT_LEVEL, Constants.MAX_X_ADVANCEMENT);

    private static float closedTimeUnit(float level) => MathF.Max(Constants.MIN_TIME_CANNON_CLOSED,
        Constants.BASIC_TIME_CANNON_CLOSED - level / Constants.MIN_TIME_CLOSED_LEVEL * (Constants.BASIC_TIME_CANNON_CLOSED - Constants.MIN_TIME_CANNON_CLOSED));

    private static float reloadingTime(float level) => MathF.Max(Constants.BASIC_TIME_RELOAD_CANNON
        - level / Constants.MIN_TIME_RELOAD_LEVEL * (Constants.BASIC_TIME_RELOAD_CANNON - Constants.MIN_TIME_RELOAD_CANNON), Constants.MIN_TIME_RELOAD_CANNON);
}
