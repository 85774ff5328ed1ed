using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// An enemy shot coming down on the ship: the player follows its arc with the eye and clicks the
/// sea a few lengths away from where it will fall, on the side with more room. Not every shot is
/// seen in time.
/// </summary>
public sealed class DodgeIntent : IAutoplayIntent
{
    // Where a shot counts as falling on the ship: around the hull, at deck height.
    private const float HullReach = 2.3f;
    private const float DeckAbove = 0.8f;
    private const float Clearance = 3.4f;

    private Vector2 target;
    private int frame;
    private int reactFrames;

    public float Appeal(AutoplayContext play) => play.View.InPlay && Threat(play, out _) ? 40f : 0f;

    public void Begin(AutoplayContext play)
    {
        Threat(play, out var fallX);
        var shipX = play.View.Ship.Transform.Position.X;
        // Clear of the fall on the side away from it, or past it when that side has no room.
        var away = shipX >= fallX ? 1f : -1f;
        var x = Math.Clamp(fallX + away * Clearance, AutoplayContext.PlayLeft + 1f, AutoplayContext.PlayRight - 1f);
        if (MathF.Abs(x - fallX) < HullReach)
        {
            x = Math.Clamp(fallX - away * Clearance, AutoplayContext.PlayLeft + 1f, AutoplayContext.PlayRight - 1f);
        }
        target = new Vector2(x, BackdropBuilder.SeaLevel - 1f);
        reactFrames = play.Chance(0.8f) ? play.Between(2, 8) : play.Between(20, 40);
        frame = 0;
    }

    public bool Act(AutoplayContext play) => play.ClickOnFrame(frame++, reactFrames, target);

    /// <summary>Whether an enemy shot in flight will fall on the ship.</summary>
    public static bool Threatened(AutoplayContext play) => Threat(play, out _);

    /// <summary>Whether an enemy shot in flight will fall on the ship; where it crosses the deck.</summary>
    private static bool Threat(AutoplayContext play, out float fallX)
    {
        fallX = 0f;
        var pools = play.View.Scene.Projectiles.ProjectileManager;
        var ship = play.View.Ship.Transform.Position;
        return Falls(play, pools.CannonBalls, ship, ref fallX) || Falls(play, pools.FireBalls, ship, ref fallX);
    }

    private static bool Falls(AutoplayContext play, IReadOnlyList<EnemyProjectile> pool, Vector3 ship, ref float fallX)
    {
        var g = play.World.Physics.Gravity.Y * EnemyProjectilesBuilder.ShotGravityScale;
        var deck = ship.Y + DeckAbove;
        for (var i = 0; i < pool.Count; i++)
        {
            var shot = pool[i];
            if (shot.isAvailable() || shot.rigidBody == null)
            {
                continue;
            }
            var p = shot.Transform.Position;
            var v = shot.rigidBody.Velocity;
            // When it comes down through the deck's height: the later root of p + v t + g t² / 2.
            var a = 0.5f * g;
            var c = p.Y - deck;
            var disc = v.Y * v.Y - 4f * a * c;
            if (disc < 0f || a >= 0f)
            {
                continue;
            }
            var t = (-v.Y - MathF.Sqrt(disc)) / (2f * a);
            if (t <= 0f || t > 2.5f)
            {
                continue;
            }
            var x = p.X + v.X * t;
            // The ship may still be sailing: judge by where it is now and half a second on.
            if (MathF.Abs(x - ship.X) < HullReach)
            {
                fallX = x;
                return true;
            }
        }
        return false;
    }
}
