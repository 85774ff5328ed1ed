using System.Collections.Immutable;
using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Rewards;
using Brinebarrel.Sound;

namespace Brinebarrel.Player;

/// <summary>
/// Sits on the ship with the hull's trigger area and decides what each contact means, by the tag
/// of what touched the hull: enemy fire, hazards, tentacles, live enemies and a boss past its first
/// moments sink the ship (a boss just arrived pushes it back instead); treasure is
/// collected, its worth going to the score with a coin burst (a big one above 50); Skull Cove,
/// reached while it still stands, wins the level.
/// </summary>
public sealed class playerShipHit : Behaviour
{
    private const int LargeTreasure = 50;

    private GameManager? manager;
    private LevelManager? levelManager;
    [Required]
    public playerShipMovement shipMovement = null!;
    [Required]
    public SoundAndMusic soundAndMusic = null!;
    private int treasureCollected;

    /// <summary>Shows the sinking on the hull where it was struck; none shows nothing more.</summary>
    public Effects.ShipSinkingShow? sinkingShow;
    private Vector3 struckAt;

    /// <summary>A test and soak switch (the tools' <c>--sturdy</c>): a blow that would sink the
    /// ship is counted and shrugged off, so a long run reaches the late parts of every level.</summary>
    public bool sturdy;

    /// <summary>Pieces of treasure the ship has sailed into since the scene started.</summary>
    public int TreasureCollected => treasureCollected;

    /// <summary>Blows a sturdy ship has taken that would have sunk it.</summary>
    public int BlowsWithstood { get; private set; }

    /// <summary>The tags of what sinks the ship, in the order <see cref="BlowsFrom"/> counts them.</summary>
    public static readonly ImmutableArray<string> HarmfulTags =
        [Tags.enemyProjectile, Tags.enShip, Tags.airJelly, Tags.tentacle, Tags.givesDamage, Tags.enBoss];

    private readonly int[] blows = new int[HarmfulTags.Length];

    /// <summary>Blows (sinkings, or for a sturdy ship blows withstood) from what carried
    /// <see cref="HarmfulTags"/>[<paramref name="kind"/>].</summary>
    public int BlowsFrom(int kind) => blows[kind];

    protected override void Start()
    {
        manager = FindObjectOfType<GameManager>(includeHidden: true);
        levelManager = FindObjectOfType<LevelManager>(includeHidden: true);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // The protections hear a step's contacts before the hull: one that took the threat out
        // of play (a broken tentacle, a shot caught) leaves the hull nothing to fear.
        if (!other.InPlay)
        {
            return;
        }
        struckAt = other.Transform.Position;
        switch (other.Tag)
        {
            case Tags.givesDamage:
                onPlayerDied(4);
                break;
            case Tags.tentacle:
                onPlayerDied(3);
                break;
            case Tags.enemyProjectile:
                onPlayerDied(0);
                break;
            case Tags.enShip:
                hitByEnemy(other.GameObject.GetComponentInChildren<Enemy>(includeHidden: true), 1);
                break;
            case Tags.treasure:
                collect(other.GameObject);
                break;
            case Tags.skullIsland:
                reachCove(other.GameObject);
                break;
            case Tags.airJelly:
                hitByEnemy(other.GameObject.GetComponentInParent<Enemy>(), 2);
                break;
            case Tags.enBoss:
                hitByBoss(other.GameObject.GetComponentInParent<Boss>());
                break;
        }
    }

    // A boss that has only just arrived pushes the ship back to the middle instead of sinking it.
    private void hitByBoss(Boss? boss)
    {
        if (boss != null && boss.justArrived())
        {
            shipMovement.setRequestedPosition(Vector3.Zero);
            return;
        }
        onPlayerDied(5);
    }

    // A sinking enemy drifts through the hull harmlessly (a protection may have just sunk it).
    private void hitByEnemy(Enemy? enemy, int kind)
    {
        if (enemy != null && enemy.isSinking())
        {
            return;
        }
        onPlayerDied(kind);
    }

    private void reachCove(GameObject touching)
    {
        var island = touching.GetComponentInChildren<ParallaxerSingle>(includeHidden: true);
        if (island == null || island.isFadingOut())
        {
            return;
        }
        manager?.OnPlayerWonLevel();
        levelManager?.insideSkullIsland();
    }

    private void onPlayerDied(int kind)
    {
        blows[kind]++;
        if (sturdy)
        {
            BlowsWithstood++;
            return;
        }
        soundAndMusic.playGameOver();
        manager?.onPlayerDied();
        shipMovement.onPlayerDied();
        sinkingShow?.play(struckAt);
    }

    private void collect(GameObject touching)
    {
        var treasure = touching.GetComponentInChildren<Treasure>(includeHidden: true);
        if (treasure == null)
        {
            return;
        }
        treasureCollected++;
        soundAndMusic.playTreasurePickup();
        var at = touching.Transform.Position;
        manager?.scorePopup?.comesFrom(at);
        manager?.OnPlayerScored(treasure.value);
        if (treasure.value > LargeTreasure)
        {
            levelManager?.playTreasureParticlesLarge(at);
        }
        else
        {
            levelManager?.playTreasureParticles(at);
        }
        treasure.deactivate();
    }
}
