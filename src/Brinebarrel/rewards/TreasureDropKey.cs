using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Flow;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;
using Brinebarrel.Player;

namespace Brinebarrel.Rewards;

/// <summary>
/// Developer keys for trying the loot and the sea without enemies: D drops treasure a little
/// ahead of the ship (every third piece hangs from a balloon, to be shot down), E sends an enemy
/// shot at the ship from the side it is heading to, iron and fire in turn.
/// </summary>
public sealed class TreasureDropKey : Behaviour
{
    /// <summary>How far ahead of the ship the treasure lands.</summary>
    public float dropAhead = 3f;

    /// <summary>How high above the sea air treasure starts.</summary>
    public float airHeight = 1.5f;
    [Required]
    public TreasureManager treasureManager = null!;
    [Required]
    public playerShipMovement ship = null!;
    [Required]
    public EnemyProjectile cannonBall = null!;
    [Required]
    public EnemyProjectile fireBall = null!;

    /// <summary>The launch force of a developer shot, for a ship heading right.</summary>
    public Vector2 shotForce = new(-260f, 420f);
    private int drops;
    private int shots;

    protected override void Update()
    {
        if (!Constants.CHEATING(World))
        {
            return;
        }
        if (Input.KeyWentDown(Key.D))
        {
            dropTreasure();
        }
        if (Input.KeyWentDown(Key.E))
        {
            fireShot();
        }
    }

    public void dropTreasure()
    {
        var p = ship.Transform.Position;
        var ahead = ship.isGoingLeft() ? -dropAhead : dropAhead;
        var air = ++drops % 3 == 0;
        treasureManager.addTreasureToWorld(new Vector3(p.X + ahead, p.Y + (air ? airHeight : 0f), 0f), air);
    }

    /// <summary>Launches one enemy shot from beyond the side the ship is heading to, if that kind is free.</summary>
    public void fireShot()
    {
        var shot = shots++ % 2 == 0 ? cannonBall : fireBall;
        if (shot == null || !shot.isAvailable())
        {
            return;
        }
        var p = ship.Transform.Position;
        var fromRight = !ship.isGoingLeft();
        var from = new Vector3(p.X + (fromRight ? 7f : -7f), p.Y + 1f, 0f);
        shot.activate(from, new Vector2(fromRight ? shotForce.X : -shotForce.X, shotForce.Y));
    }
}
