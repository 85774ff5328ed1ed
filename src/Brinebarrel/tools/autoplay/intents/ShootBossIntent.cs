using System.Numerics;
using Brinebarrel.Enemies;
using Brinebarrel.Platform.Physics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// The boss is afloat with a hatch open: pull back so the ball lands in that port. Its hull takes
/// no hits, so an open cannon is the only thing worth a shot, and the player wants it more than
/// any ship passing by.
/// </summary>
public sealed class ShootBossIntent : IAutoplayIntent
{
    private readonly Pull pull = new();
    private bool aimed;

    public float Appeal(AutoplayContext play) => play.View.Heat.ableToFire() && Pick(play) != null ? 12f : 0f;

    public void Begin(AutoplayContext play)
    {
        var target = Pick(play);
        var area = target?.GetComponent<BoxCollider2D>();
        var start = Vector2.Zero;
        var angle = 0f;
        var length = 0f;
        aimed = target != null && area != null
            && ShotSolver.Aim(play, target.Transform.TransformPoint(area.Offset), Vector2.Zero, out start, out angle, out length);
        if (aimed)
        {
            pull.Set(start, angle, length, ShotSolver.PullFrames, 0, 0f);
        }
    }

    // Out of reach after all: the hand stays off (a press let go at once would steer).
    public bool Act(AutoplayContext play) => aimed && pull.Step(play);

    private static ProjectileEmitterBoss? Pick(AutoplayContext play)
    {
        var boss = play.View.Scene.Boss;
        if (!boss.Boss.IsAfloat || boss.Boss.IsSinking)
        {
            return null;
        }
        foreach (var cannon in boss.HatchCannons)
        {
            if (cannon.IsOpen && !cannon.IsTakenDown)
            {
                return cannon;
            }
        }
        return null;
    }
}
