using Brinebarrel.Flow;
using Brinebarrel.Level;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Rewards;
using Brinebarrel.Sound;

namespace Brinebarrel.Player;

/// <summary>
/// Sits on the ship with the hull's trigger area and decides what each contact means, by the tag
/// of what touched the hull. Treasure is collected: its worth goes to the score with a coin burst,
/// a big one for treasure worth more than 50.
/// </summary>
public sealed class playerShipHit : Behaviour
{
    private const int LargeTreasure = 50;

    private GameManager? manager;
    private LevelManager? levelManager;
    public playerShipMovement? shipMovement;
    public SoundAndMusic? soundAndMusic;
    private int treasureCollected;

    /// <summary>Pieces of treasure the ship has sailed into since the scene started.</summary>
    public int TreasureCollected => treasureCollected;

    protected override void Start()
    {
        manager = FindObjectOfType<GameManager>(includeHidden: true);
        levelManager = FindObjectOfType<LevelManager>(includeHidden: true);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        switch (other.Tag)
        {
            case "treasure":
                collect(other.GameObject);
                break;
        }
    }

    private void collect(GameObject touching)
    {
        var treasure = touching.GetComponentInChildren<Treasure>(includeHidden: true);
        if (treasure == null)
        {
            return;
        }
        treasureCollected++;
        soundAndMusic?.playTreasurePickup();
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
