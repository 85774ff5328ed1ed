using System.Numerics;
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
public sealed class LevelManager : Behaviour
{
    private const int HitAnimCount = 4;

    public GameObject? skullIsland;
    public GameManager? gameManager;
    public TreasureManager? treasureManager;
    public CannonBallManager? cannonBallManager;
    public playerShipMovement? playerShipMvmnt;

    /// <summary>The one splash laid out in the scene; its copies fill the pool.</summary>
    public Animator? originalSplash;
    public int maxSplashes = 1;
    private Splash[] splashes = [];
    private int currentSplashId;

    /// <summary>The four hit flashes laid out in the scene.</summary>
    public HitAnim[] hitAnims = [];
    private int currentHitId;
    private bool spawningAllowed;
    public ParticleEffect? coinParticles;
    public ParticleEffect? coinParticlesLarge;

    /// <summary>The splash pool, in creation order.</summary>
    public IReadOnlyList<Splash> Splashes => splashes;

    public int CurrentSplashId => currentSplashId;

    /// <summary>Splashes made since the scene started.</summary>
    public int SplashCount { get; private set; }

    public int CurrentHitId => currentHitId;

    protected override void Start()
    {
        skullIsland?.SetActive(false);
        fillSplashPool();
        deactivateHitPool();
        spawningAllowed = false;
    }

    /// <summary>Whether enemies may enter or come back.</summary>
    public bool spawningIsAllowed() => spawningAllowed;

    /// <summary>Starts a level's action: enemies may enter from now on.</summary>
    public void initializeLevel()
    {
        spawningAllowed = true;
    }

    /// <summary>Ends a level's action: no enemy enters again, treasure and balls leave the sea.</summary>
    public void resetLevel(bool includingPlayer, bool butAwardActiveTreasures)
    {
        spawningAllowed = false;
        treasureManager?.resetAllTreasures(false);
        cannonBallManager?.resetAllCannonBalls();
        CancelInvoke();
        if (includingPlayer)
        {
            playerShipMvmnt?.reset();
        }
    }

    /// <summary>Parks everything at once before a game starts; the spawning switch stays as it is.</summary>
    public void hardSpawningReset()
    {
        treasureManager?.resetAllTreasures(false);
        cannonBallManager?.resetAllCannonBalls();
        CancelInvoke();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var obj = other.GameObject;
        if (obj.Tag == "plBall")
        {
            makeSplash(obj.Transform.Position);
            obj.GetComponentInChildren<CannonBall>()?.deactivate();
        }
        else if (obj.Tag == "enemyProjectile")
        {
            makeSplash(obj.Transform.Position);
            obj.GetComponentInChildren<EnemyProjectile>()?.deactivate();
        }
    }

    private void fillSplashPool()
    {
        splashes = new Splash[Math.Max(0, maxSplashes)];
        if (originalSplash == null || splashes.Length == 0)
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
        for (var i = 0; i < HitAnimCount && i < hitAnims.Length; i++)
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
        if (hitAnims.Length < HitAnimCount)
        {
            return;
        }
        hitAnims[currentHitId].showAndDisappear(pos);
        currentHitId = currentHitId == HitAnimCount - 1 ? 0 : currentHitId + 1;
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
