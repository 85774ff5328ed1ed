using System.Numerics;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// The pull that puts a ball on a target: tries flight times from short to long and takes the
/// first the cannon can throw, the target led by its velocity. Shared by the intents that aim.
/// </summary>
public static class ShotSolver
{
    /// <summary>Frames the hand takes to pull back before it lets go.</summary>
    public const int PullFrames = 5;

    private const float BarrelLength = 0.9f;

    /// <summary>The pull (start, launch angle, length) whose ball meets <paramref name="aim"/>,
    /// moving at <paramref name="velocity"/>, soonest; false when the cannon cannot reach it.</summary>
    public static bool Aim(AutoplayContext play, Vector2 aim, Vector2 velocity, out Vector2 start, out float angle, out float length)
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
        var muzzle = cannon.cannonHandle.Transform.Position;
        var from = new Vector2(muzzle.X, muzzle.Y);
        // The ball leaves when the pull is let go, a few frames from now.
        var lead = (PullFrames + 2) / 60f;
        for (var t = 0.3f; t <= 3f; t += 0.05f)
        {
            var meet = aim + velocity * (lead + t);
            // Stepped flight falls a little further than the smooth curve: g·t·(t + dt)/2.
            var launch = (meet - from - gravity * (0.5f * t * (t + dt))) / t;
            var speed = launch.Length();
            if (speed > maxSpeed || launch.Y < 0.2f)
            {
                continue;
            }
            // Launched from the barrel's mouth, one barrel length along the aim.
            var mouth = from + launch / speed * BarrelLength;
            launch = (meet - mouth - gravity * (0.5f * t * (t + dt))) / t;
            speed = launch.Length();
            if (speed > maxSpeed || launch.Y < 0.2f)
            {
                continue;
            }
            length = MathF.Max(speed / speedPerPull, cannon.minimumValidDragDist + 0.1f);
            angle = MathF.Atan2(launch.Y, launch.X) * (180f / MathF.PI);
            var pullX = -launch.X / speed * length;
            var y = AutoplayContext.PlayTop - 0.1f;
            var x = Math.Clamp(from.X, AutoplayContext.PlayLeft + MathF.Max(0f, -pullX), AutoplayContext.PlayRight - MathF.Max(0f, pullX));
            start = new Vector2(x, y);
            return true;
        }
        return false;
    }
}
