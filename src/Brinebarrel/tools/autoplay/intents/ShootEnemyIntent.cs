using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Scene;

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
    private const int PullFrames = 5;
    private const float BarrelLength = 0.9f;

    private readonly Pull pull = new();

    public float Appeal(AutoplayContext play) => play.View.Heat.ableToFire() && Pick(play) != null ? 6f : 0f;

    public void Begin(AutoplayContext play)
    {
        var target = Pick(play);
        if (target == null || !Aim(play, target, out var start, out var angle, out var length))
        {
            // Nothing to hit after all: a pull too short to fire.
            pull.Set(new Vector2(0f, 1f), 90f, 0.05f, 1, 0, 0f);
            return;
        }
        pull.Set(start, angle, length, PullFrames, 0, 0f);
    }

    public bool Act(AutoplayContext play) => pull.Step(play);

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
            var score = MathF.Abs(p.X - shipX) + (e.sinksBehindMiddleWaves ? 0f : 12f);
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
        start = default;
        angle = 0f;
        length = 0f;
        var cannon = play.View.Cannon;
        var dt = Physics2D.FixedStep;
        // A pull of one unit launches at this speed: the force acts for one physics step.
        var speedPerPull = cannon.forceMultiplier * dt / PlayerBuilder.BallMass;
        var maxSpeed = cannon.maxDragScaleDist * speedPerPull * 0.97f;
        var gravity = play.World.Physics.Gravity * PlayerBuilder.BallGravityScale;
        var muzzle = cannon.cannonHandle!.Transform.Position;
        var from = new Vector2(muzzle.X, muzzle.Y);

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
        // The ball leaves when the pull is let go, a few frames from now.
        var lead = (PullFrames + 2) / 60f;
        for (var t = 0.3f; t <= 3f; t += 0.05f)
        {
            var meet = aim + heading * (lead + t);
            // Stepped flight falls a little further than the smooth curve: g·t·(t + dt)/2.
            var velocity = (meet - from - gravity * (0.5f * t * (t + dt))) / t;
            var speed = velocity.Length();
            if (speed > maxSpeed || velocity.Y < 0.2f)
            {
                continue;
            }
            // Launched from the barrel's mouth, one barrel length along the aim.
            var mouth = from + velocity / speed * BarrelLength;
            velocity = (meet - mouth - gravity * (0.5f * t * (t + dt))) / t;
            speed = velocity.Length();
            if (speed > maxSpeed || velocity.Y < 0.2f)
            {
                continue;
            }
            length = MathF.Max(speed / speedPerPull, cannon.minimumValidDragDist + 0.1f);
            angle = MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
            var pullX = -velocity.X / speed * length;
            var y = AutoplayContext.PlayTop - 0.1f;
            var x = Math.Clamp(from.X, AutoplayContext.PlayLeft + MathF.Max(0f, -pullX), AutoplayContext.PlayRight - MathF.Max(0f, pullX));
            start = new Vector2(x, y);
            return true;
        }
        return false;
    }
}
