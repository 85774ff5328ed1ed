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

    public float Appeal(AutoplayContext play) => play.View.Heat.ableToFire() && Pick(play) != null ? 12f : 0f;

    public void Begin(AutoplayContext play)
    {
        var target = Pick(play);
        var area = target?.GetComponent<BoxCollider2D>();
        if (target == null || area == null || !ShotSolver.Aim(play, target.Transform.TransformPoint(area.Offset), Vector2.Zero, out var start, out var angle, out var length))
        {
            // Out of reach after all: a pull too short to fire.
            pull.Set(new Vector2(0f, 1f), 90f, 0.05f, 1, 0, 0f);
            return;
        }
        pull.Set(start, angle, length, ShotSolver.PullFrames, 0, 0f);
    }

    public bool Act(AutoplayContext play) => pull.Step(play);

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
