using System.Numerics;
using Brinebarrel.Effects;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Player;
using Brinebarrel.Rewards;

namespace Brinebarrel.Level;

/// <summary>
/// The hub of a level: the switch that lets enemies enter, the sea line that swallows falling
/// balls with a splash, and the effects everyone asks for (splashes, hit flashes, coin bursts).
/// There is one in the scene; enemies, the timer and the ship's hit handling find it by type.
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    private const int InstructionsScoreLimit = 300;
    private const float InstructionsGap = 2f;
    private const float ShipBackToMiddleDistance = 1f;

    /// <summary>Skull Cove; hidden until a level's time is up.</summary>
    [Required]
    public GameObject skullIsland = null!;
    [Required]
    public RewardArrow rewardArrow = null!;

    /// <summary>The level's clock.</summary>
    [Required]
    public Timer actualTimer = null!;
    [Required]
    public UpgradeManager upgradeManager = null!;
    [Required]
    public GameManager gameManager = null!;
    [Required]
    public TreasureManager treasureManager = null!;
    [Required]
    public CannonBallManager cannonBallManager = null!;
    [Required]
    public EnemyProjectileManager enemyProjectileManager = null!;
    [Required]
    public playerShipMovement playerShipMvmnt = null!;

    /// <summary>The enemies laid out in the scene: the three ship templates are entry 0 of their
    /// pools, the rest are single enemies.</summary>
    [Required]
    public Enemy originalFrontSeaEnemyLightShip = null!;
    [Required]
    public Enemy originalFrontSeaEnemyHeavyShip = null!;
    [Required]
    public Enemy originalFrontSeaEnemyAirship = null!;
    [Required]
    public Enemy originalFrontSeaEnemyAirship2 = null!;
    [Required]
    public EnemyAirJelly originalfrontSeaEnemyAirJelly = null!;
    [Required]
    public EnemyDragon originalfrontSeaEnemyDragon = null!;
    [Required]
    public EnemyKraken originalFrontSeaKraken = null!;
    [Required]
    public Boss originalFrontSeaBoss = null!;

    public int maxLightShipsFrontSeaEnemy = PoolSizes.LightShips;
    public int maxHeavyShipsFrontSeaEnemy = PoolSizes.HeavyShips;
    public int maxAirshipsFrontSeaEnemy = PoolSizes.Airships;

    /// <summary>The one splash laid out in the scene; its copies fill the pool.</summary>
    [Required]
    public Animator originalSplash = null!;
    public int maxSplashes = 1;
    private Splash[] splashes = [];
    private int currentSplashId;
    private Enemy[] frontSeaEnemyHeavyShips = [];
    private Enemy[] frontSeaEnemyLightShips = [];
    private Enemy[] frontSeaEnemyAirships = [];

    // The roster: each kind's enemies (a pool, or the one single enemy) by EnemyKind, and all of
    // them in one list, in the order they are parked and sunk. The boss goes its own way.
    private Enemy[][] byKind = [];
    private Enemy[] roster = [];

    /// <summary>The four hit flashes laid out in the scene.</summary>
    public HitAnim[] hitAnims = [];
    private int currentHitId;
    private bool spawningAllowed;
    [Required]
    public ParticleEffect coinParticles = null!;
    [Required]
    public ParticleEffect coinParticlesLarge = null!;

    /// <summary>The toast line that gives a first game its instructions.</summary>
    [Required]
    public ToasterText toaster = null!;

    /// <summary>The splash pool, in creation order.</summary>
    public IReadOnlyList<Splash> Splashes => splashes;

    public int CurrentSplashId => currentSplashId;

    /// <summary>Splashes made since the scene started.</summary>
    public int SplashCount { get; private set; }

    public int CurrentHitId => currentHitId;

    public IReadOnlyList<Enemy> LightShips => frontSeaEnemyLightShips;

    public IReadOnlyList<Enemy> HeavyShips => frontSeaEnemyHeavyShips;

    public IReadOnlyList<Enemy> Airships => frontSeaEnemyAirships;

    /// <summary>Every enemy the scripts can send (the boss aside), pools first in entry order.</summary>
    public IReadOnlyList<Enemy> Roster => roster;

    /// <summary>Levels started since the scene loaded, and how many of them brought the boss.</summary>
    public int LevelsStarted { get; private set; }

    public int BossLevelsStarted { get; private set; }

    /// <summary>The script the current (or last) level played.</summary>
    public int CurrentScript { get; private set; } = -1;

    /// <summary>Game time at which the current (or last) level started.</summary>
    public float LevelStartedAt { get; private set; }

    protected override void Start()
    {
        skullIsland.SetActive(false);
        fillEnemyPools();
        fillSplashPool();
        deactivateHitPool();
        spawningAllowed = false;
        PrepareInvoke(nameof(showFollowUpInstructions));
        PrepareInvoke(nameof(showFollowUpInstructions2));
    }

    /// <summary>Whether enemies may enter or come back.</summary>
    public bool spawningIsAllowed() => spawningAllowed;

    /// <summary>Starts the level of the current pirate level: enemies may enter, the clock runs,
    /// a first game is told how to play and the ship heads back to the middle.</summary>
    public void initializeLevel()
    {
        spawningAllowed = true;
        // An island still standing from the last finale goes down as the new level begins.
        sinkSkullCoveIfActive();
        LevelsStarted++;
        LevelStartedAt = Time.GameTime;
        loadEnemiesForThisDifficulty();
        initTimer();
        showInstructionsIfNeeded();
        if (MathF.Abs(playerShipMvmnt.Transform.Position.X) > ShipBackToMiddleDistance)
        {
            playerShipMvmnt.setRequestedPosition(Vector3.Zero);
        }
    }

    /// <summary>
    /// The clock has run out: no enemy comes back, the level's reward comes off the ship, the sea
    /// is cleared (treasure still afloat is paid out), Skull Cove rises ahead of the ship with the arrow and its countdown, the pirate
    /// level rises and the ship sets course for the cove's side.
    /// </summary>
    public void timeIsUp()
    {
        spawningAllowed = false;
        // The cove's message takes the line across the top: a hint still showing would lie over it.
        toaster.reset();
        upgradeManager.resetAllUpgrades(false);
        resetLevel(false, true);
        skullIsland.SetActive(true);
        skullIsland.GetComponent<ParallaxerSingle>()?.spawnOnCorrectSide();
        rewardArrow.showOnCorrectSide();
        gameManager.increaseDifficulty();
        playerShipMvmnt.startCinematic();
    }

    /// <summary>The ship reached the cove: it vanishes at once (no sinking) and the countdown stops.</summary>
    public void insideSkullIsland()
    {
        skullIsland.SetActive(false);
        rewardArrow.hide();
    }

    /// <summary>The last seconds of the race: the island (while it stands in view) shakes.</summary>
    public void shakeSkullCoveAsWarning(float duration)
    {
        if (skullIsland.ActiveSelf)
        {
            skullIsland.GetComponentInChildren<Shaker>(includeHidden: true)?.startShake(duration);
        }
    }

    // An island already going down keeps its own time: sinking it again would only start the
    // four seconds over.
    private void sinkSkullCoveIfActive()
    {
        var island = skullIsland.ActiveSelf ? skullIsland.GetComponent<ParallaxerSingle>() : null;
        if (island != null && !island.isFadingOut())
        {
            island.sinkAfterDelay(Constants.TIME_ISLAND_SINKS);
        }
    }

    private void cancelAllSkullCoveStuff()
    {
        sinkSkullCoveIfActive();
        rewardArrow.hide();
    }

    private void initTimer()
    {
        var p = gameManager.getCurrentDifficulty();
        actualTimer.setLevelDuration(levelDuration(p));
        actualTimer.startTimer();
    }

    /// <summary>Seconds a level lasts at pirate level <paramref name="pirateLevel"/>.</summary>
    public static float levelDuration(int pirateLevel)
    {
        if (pirateLevel < Constants.LEVEL_MEDIUM_TIME)
        {
            return Constants.TIME_PER_LEVEL_SHORT;
        }
        return pirateLevel < Constants.LEVEL_LONG_TIME ? Constants.TIME_PER_LEVEL_MEDIUM : Constants.TIME_PER_LEVEL_LONG;
    }

    // A first game (pirate level 0, little treasure yet) is told how to fire, how to sail and where
    // it is safest, one after the other with a short gap between.
    private void showInstructionsIfNeeded()
    {
        if (gameManager.getCurrentDifficulty() != 0 || gameManager.getCurrentScore() > InstructionsScoreLimit)
        {
            return;
        }
        toaster.toast(Constants.TXT_TOAST_SWIPE, Constants.TIME_TOAST_SWIPE);
        Invoke(nameof(showFollowUpInstructions), Constants.TIME_TOAST_SWIPE + InstructionsGap);
    }

    private void showFollowUpInstructions()
    {
        toaster.toast(Constants.TXT_TOAST_TAP, Constants.TIME_TOAST_TAP);
        Invoke(nameof(showFollowUpInstructions2), Constants.TIME_TOAST_TAP + InstructionsGap);
    }

    private void showFollowUpInstructions2() => toaster.toast(Constants.TXT_TOAST_DANGER, Constants.TIME_TOAST_DANGER);

    /// <summary>Ends a level's action: no enemy enters again, treasure and balls leave the sea.</summary>
    public void resetLevel(bool includingPlayer, bool butAwardActiveTreasures)
    {
        resetSpeedOnAllEnemies();
        spawningAllowed = false;
        foreach (var enemy in roster)
        {
            sinkWithoutLoot(enemy);
        }
        originalFrontSeaBoss.sink(false);
        // Whatever boss fight was on is over; the next level's start gives the clock back.
        actualTimer.leaveBossMode();
        treasureManager.resetAllTreasures(false);
        cannonBallManager.resetAllCannonBalls();
        enemyProjectileManager.resetAllEnemyProjectiles();
        CancelInvoke();
        if (includingPlayer)
        {
            playerShipMvmnt.reset();
        }
        cancelAllSkullCoveStuff();
    }

    /// <summary>Parks everything at once before a game starts; the spawning switch stays as it is.</summary>
    public void hardSpawningReset()
    {
        deactivateAllPools();
        actualTimer.leaveBossMode();
        treasureManager.resetAllTreasures(false);
        cannonBallManager.resetAllCannonBalls();
        enemyProjectileManager.resetAllEnemyProjectiles();
        CancelInvoke();
    }

    /// <summary>Every sent enemy back to its speed from before the last raise.</summary>
    public void resetSpeedOnAllEnemies()
    {
        foreach (var enemy in roster)
        {
            enemy.resetSpeedToOriginalValue();
        }
    }

    /// <summary>Entry <paramref name="index"/> of a kind (0 for a single enemy), if the scene has it.</summary>
    private Enemy? enemy(EnemyKind kind, int index)
    {
        var pool = byKind[(int)kind];
        return index < pool.Length ? pool[index] : null;
    }

    /// <summary>Each ship pool: the template is entry 0, copies under the template's parent the rest;
    /// the single enemies are a pool of one. All parked, in roster order, and the boss last.</summary>
    private void fillEnemyPools()
    {
        frontSeaEnemyLightShips = fillPool(originalFrontSeaEnemyLightShip, maxLightShipsFrontSeaEnemy);
        frontSeaEnemyHeavyShips = fillPool(originalFrontSeaEnemyHeavyShip, maxHeavyShipsFrontSeaEnemy);
        frontSeaEnemyAirships = fillPool(originalFrontSeaEnemyAirship, maxAirshipsFrontSeaEnemy);
        byKind = new Enemy[Enum.GetValues<EnemyKind>().Length][];
        byKind[(int)EnemyKind.LightShip] = frontSeaEnemyLightShips;
        byKind[(int)EnemyKind.HeavyShip] = frontSeaEnemyHeavyShips;
        byKind[(int)EnemyKind.Airship] = frontSeaEnemyAirships;
        byKind[(int)EnemyKind.AirJelly] = fillPool(originalfrontSeaEnemyAirJelly, 1);
        byKind[(int)EnemyKind.Dragon] = fillPool(originalfrontSeaEnemyDragon, 1);
        byKind[(int)EnemyKind.SecondAirship] = fillPool(originalFrontSeaEnemyAirship2, 1);
        byKind[(int)EnemyKind.Kraken] = fillPool(originalFrontSeaKraken, 1);
        roster = [.. byKind.SelectMany(pool => pool)];
        originalFrontSeaBoss.deactivate();
    }

    private Enemy[] fillPool(Enemy template, int count)
    {
        if (count <= 0)
        {
            return [];
        }
        var pool = new Enemy[count];
        var original = template.GameObject;
        for (var i = 1; i < count; i++)
        {
            var copy = World.Copy(original, original.Parent);
            pool[i] = copy.GetComponentInChildren<Enemy>(includeHidden: true)!;
            pool[i].deactivate();
        }
        pool[0] = template;
        pool[0].deactivate();
        return pool;
    }

    /// <summary>Parks every enemy at once: each pool in index order, then the single enemies and
    /// the boss. Parking calls off whatever entry an earlier level had scheduled.</summary>
    private void deactivateAllPools()
    {
        foreach (var enemy in roster)
        {
            enemy.deactivate();
        }
        originalFrontSeaBoss.deactivate();
    }

    /// <summary>A level's end: down where it is, no loot, parked a few seconds later.</summary>
    private static void sinkWithoutLoot(Enemy enemy)
    {
        enemy.sink(false);
        enemy.removePossibleProtection();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.GameObject;
        if (obj.Tag == Tags.plBall)
        {
            makeSplash(obj.Transform.Position);
            obj.GetComponentInChildren<CannonBall>()?.deactivate();
        }
        else if (obj.Tag == Tags.enemyProjectile)
        {
            makeSplash(obj.Transform.Position);
            obj.GetComponentInChildren<EnemyProjectile>()?.deactivate();
        }
    }

    private void fillSplashPool()
    {
        splashes = new Splash[Math.Max(0, maxSplashes)];
        if (splashes.Length == 0)
        {
            return;
        }
        var template = originalSplash.GameObject;
        for (var i = 1; i < splashes.Length; i++)
        {
            var copy = World.Copy(template, template.Parent);
            splashes[i] = copy.GetComponentInChildren<Splash>(includeHidden: true)!;
            splashes[i].deactivate();
        }
        splashes[0] = template.GetComponentInChildren<Splash>(includeHidden: true)!;
        splashes[0].deactivate();
        currentSplashId = 0;
    }

    private void deactivateHitPool()
    {
        for (var i = 0; i < PoolSizes.HitFlashes && i < hitAnims.Length; i++)
        {
            hitAnims[i].deactivate();
        }
        currentHitId = 0;
    }

    /// <summary>The next splash of the pool at the sea line, at the x of <paramref name="pos"/>.</summary>
    internal void makeSplash(Vector3 pos)
    {
        if (splashes.Length == 0)
        {
            return;
        }
        SplashCount++;
        splashes[currentSplashId].splashAndDisappear(pos.X);
        currentSplashId = currentSplashId == splashes.Length - 1 ? 0 : currentSplashId + 1;
    }

    public void makeHitAnim(Vector3 pos)
    {
        if (hitAnims.Length < PoolSizes.HitFlashes)
        {
            return;
        }
        hitAnims[currentHitId].showAndDisappear(pos);
        currentHitId = currentHitId == PoolSizes.HitFlashes - 1 ? 0 : currentHitId + 1;
    }

    public void playTreasureParticles(Vector3 pos) => burst(coinParticles, pos);

    public void playTreasureParticlesLarge(Vector3 pos) => burst(coinParticlesLarge, pos);

    private static void burst(ParticleEffect? effect, Vector3 pos)
    {
        if (effect == null)
        {
            return;
        }
        effect.Transform.Position = pos;
        effect.Play();
    }
}
