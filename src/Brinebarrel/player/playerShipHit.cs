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

    /// <summary>A test and soak switch (the tools' <c>--sturdy</c>): a blow that would sink the
    /// ship is counted and shrugged off, so a long run reaches the late parts of every level.</summary>
    public bool sturdy;

    /// <summary>Pieces of treasure the ship has sailed into since the scene started.</summary>
    public int TreasureCollected => treasureCollected;

    /// <summary>Blows a sturdy ship has taken that would have sunk it.</summary>
    public int BlowsWithstood { get; private set; }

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
        switch (other.Tag)
        {
            case Tags.givesDamage:
            case Tags.tentacle:
            case Tags.enemyProjectile:
                onPlayerDied();
                break;
            case Tags.enShip:
                hitByEnemy(other.GameObject.GetComponentInChildren<Enemy>(includeHidden: true));
                break;
            case Tags.treasure:
                collect(other.GameObject);
                break;
            case Tags.skullIsland:
                reachCove(other.GameObject);
                break;
            case Tags.airJelly:
                hitByEnemy(other.GameObject.GetComponentInParent<Enemy>());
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
        onPlayerDied();
    }

    // A sinking enemy drifts through the hull harmlessly (a protection may have just sunk it).
    private void hitByEnemy(Enemy? enemy)
    {
        if (enemy != null && enemy.isSinking())
        {
            return;
        }
        onPlayerDied();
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

    private void onPlayerDied()
    {
        if (sturdy)
        {
            BlowsWithstood++;
            return;
        }
        soundAndMusic.playGameOver();
        manager?.onPlayerDied();
        shipMovement.onPlayerDied();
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
        manager?.OnPlayerScored(treasure.value);
        var at = touching.Transform.Position;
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
