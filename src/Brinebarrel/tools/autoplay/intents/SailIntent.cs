using System.Numerics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// A click to steer: somewhere on the sea or sky, often a few lengths from the ship, sometimes at
/// the very edge. Clicks come as people make them: instant taps (press and release in one frame),
/// short clicks, and long presses with a slight tremble that stays short of a pull.
/// </summary>
public sealed class SailIntent : IAutoplayIntent
{
    private Vector2 target;
    private int holdFrames;
    private int frame;
    private bool tremble;

    public float Appeal(AutoplayContext play) => play.View.InPlay ? 2.5f : 0f;

    public void Begin(AutoplayContext play)
    {
        var ship = play.View.Ship;
        if (play.Chance(0.5f))
        {
            var x = ship.Transform.Position.X + play.Random.Range(-6f, 6f);
            target = AutoplayContext.InPlay(new Vector2(x, play.Random.Range(AutoplayContext.PlayBottom, AutoplayContext.PlayTop)));
        }
        else
        {
            target = play.PlayPoint();
        }
        if (play.Chance(0.08f))
        {
            target.X = play.Chance(0.5f) ? AutoplayContext.PlayLeft : AutoplayContext.PlayRight;
        }
        // Never into harm's way: the clear course nearest the point chosen.
        target.X = play.Helm.SafeX(target.X);
        var style = play.Random.Value;
        holdFrames = style < 0.3f ? 0 : style < 0.8f ? play.Between(1, 4) : play.Between(6, 25);
        tremble = holdFrames > 5;
        frame = 0;
    }

    public bool Act(AutoplayContext play)
    {
        var hand = play.Hand;
        if (frame == 0)
        {
            hand.Press(play.ScreenOf(target));
        }
        else if (tremble)
        {
            // Well inside the distance that would make it a pull.
            var wobble = new Vector2(play.Random.Range(-0.12f, 0.12f), play.Random.Range(-0.12f, 0.12f));
            hand.MoveTo(play.ScreenOf(target + wobble));
        }
        if (frame >= holdFrames)
        {
            hand.Release();
            return false;
        }
        frame++;
        return true;
    }
}
