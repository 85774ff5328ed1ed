using System.Numerics;
using Brinebarrel.Rewards;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// Treasure in view that the ship can reach (afloat on the sea, or falling from a shot balloon):
/// click on the sea where it will be, and click again if it drifts away, until it is collected,
/// sinks out of reach or the player loses interest.
/// </summary>
public sealed class CollectTreasureIntent : IAutoplayIntent
{
    private const float Reach = 7.5f;
    private const int GiveUpFrames = 300;

    private Treasure? target;
    private float clickedX;
    private int frame;
    private bool held;

    public float Appeal(AutoplayContext play) => play.View.InPlay && Pick(play) != null ? 9f : 0f;

    public void Begin(AutoplayContext play)
    {
        target = Pick(play);
        frame = 0;
        held = false;
        clickedX = float.NaN;
    }

    public bool Act(AutoplayContext play)
    {
        var hand = play.Hand;
        if (held)
        {
            hand.Release();
            held = false;
            return frame < GiveUpFrames && target != null && Reachable(target);
        }
        if (target == null || !Reachable(target) || frame >= GiveUpFrames)
        {
            return false;
        }
        frame++;
        var x = target.Transform.Position.X;
        if (!float.IsNaN(clickedX) && MathF.Abs(x - clickedX) < 0.6f)
        {
            return true;
        }
        // Not through fire or into a ship for a coin.
        if (play.Helm.Cost(x) > 0f)
        {
            return false;
        }
        // A tap on the sea just below the treasure: a steer, not a pull.
        clickedX = x;
        hand.Press(play.ScreenOf(AutoplayContext.InPlay(new Vector2(x, AutoplayContext.PlayBottom + 0.4f))));
        held = true;
        return true;
    }

    private static Treasure? Pick(AutoplayContext play)
    {
        var manager = play.View.Treasure;
        var ship = play.View.Ship;
        if (manager == null || ship == null || ship.isCurrentlySinking())
        {
            return null;
        }
        var shipX = ship.Transform.Position.X;
        Treasure? best = null;
        var bestDistance = Reach;
        Consider(manager.Treasures, shipX, ref best, ref bestDistance);
        Consider(manager.AirTreasures, shipX, ref best, ref bestDistance);
        return best;
    }

    private static void Consider<T>(IReadOnlyList<T> pool, float shipX, ref Treasure? best, ref float bestDistance) where T : Treasure
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var t = pool[i];
            if (!Reachable(t))
            {
                continue;
            }
            var d = MathF.Abs(t.Transform.Position.X - shipX);
            if (d < bestDistance)
            {
                best = t;
                bestDistance = d;
            }
        }
    }

    /// <summary>In the world, in view, and low enough for the hull: afloat, or falling once shot.</summary>
    private static bool Reachable(Treasure t)
    {
        if (t.isAvailable())
        {
            return false;
        }
        var p = t.Transform.Position;
        var inView = p.X > AutoplayContext.PlayLeft && p.X < AutoplayContext.PlayRight && p.Y > -4f;
        return inView && (t is AirTreasure air ? air.isFalling() : p.Y < -1.5f);
    }
}
