using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// An enemy in view: pull back so the ball meets it where it will be, leading it by its heading and
/// speed (and by its glide down, for the jelly and the dragon). Ships at sea come first, the
/// nearest first: they are the ones that reach the ship.
/// </summary>
public sealed class ShootEnemyIntent : IAutoplayIntent
{
    private const float ViewX = 8.4f;
    private const float ViewTop = 4.6f;
    private const float ViewBottom = -4f;
    private const float UrgentDistance = 10f;
    private const float HotCannon = 0.6f;
    private const float WarmCannon = 0.25f;

    private readonly Pull pull = new();
    private float lastShotAt = float.NegativeInfinity;
    private bool aimed;

    public float Appeal(AutoplayContext play)
    {
        if (!play.View.InPlay || !play.View.Heat.ableToFire())
        {
            return 0f;
        }
        var target = Pick(play);
        if (target == null)
        {
            return 0f;
        }
        // A ship at sea closing on the hull is what sinks it: that comes before anything else.
        var near = target.sinksBehindMiddleWaves && MathF.Abs(target.Transform.Position.X - play.View.Ship.Transform.Position.X) < UrgentDistance;
        // A hot cannon is kept for that: one more shot at a flyer could leave it useless. Shots
        // spaced a little further apart than the cannon counts as a series do not heat it at all.
        var heat = play.View.Heat.HeatPercentage;
        var sinceLast = play.World.Clock.GameTime - lastShotAt;
        if ((!near && heat > HotCannon) || (heat > WarmCannon && sinceLast < play.View.Heat.getCoolingTimeBetweenShots() + 0.05f))
        {
            return 0f;
        }
        return near ? 25f : 10f;
    }

    public void Begin(AutoplayContext play)
    {
        var target = Pick(play);
        var start = Vector2.Zero;
        var angle = 0f;
        var length = 0f;
        aimed = target != null && Aim(play, target, out start, out angle, out length);
        if (aimed)
        {
            pull.Set(start, angle, length, ShotSolver.PullFrames, 0, 0f);
        }
    }

    public bool Act(AutoplayContext play)
    {
        // Nothing to hit after all: the hand stays off (a press let go at once would steer).
        if (!aimed)
        {
            return false;
        }
        if (pull.Step(play))
        {
            return true;
        }
        lastShotAt = play.World.Clock.GameTime;
        return false;
    }

    private static Enemy? Pick(AutoplayContext play)
    {
        var view = play.View;
        var shipX = view.Ship.Transform.Position.X;
        Enemy? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < view.EnemyCount; i++)
        {
            var e = view.EnemyAt(i);
            if (!e.IsActivated || e.isSinking())
            {
                continue;
            }
            var p = e.Transform.Position;
            if (MathF.Abs(p.X) > ViewX || p.Y > ViewTop || p.Y < ViewBottom)
            {
                continue;
            }
            // Sea-going enemies count as much closer than flyers.
            var score = MathF.Abs(p.X - shipX) + (e.sinksBehindMiddleWaves ? 0f : 5f);
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }
        }
        return best;
    }

    /// <summary>The pull (start, launch angle, length) whose ball meets the target's hull soonest.</summary>
    private static bool Aim(AutoplayContext play, Enemy target, out Vector2 start, out float angle, out float length)
    {
        var hull = target.GetComponent<BoxCollider2D>();
        var at = target.Transform.Position;
        var aim = new Vector2(at.X, at.Y) + (hull?.Offset ?? Vector2.Zero);
        var heading = new Vector2(target.CurrentDirection.X, target.CurrentDirection.Y) * target.speed;
        var glideTo = target switch
        {
            EnemyAirJelly jelly => jelly.TargetHeight,
            EnemyDragon dragon => dragon.TargetHeight,
            _ => float.NaN,
        };
        if (!float.IsNaN(glideTo) && MathF.Abs(at.Y - glideTo) > 0.1f)
        {
            heading.Y -= target.speed;
        }
        return ShotSolver.Aim(play, aim, heading, out start, out angle, out length);
    }
}
