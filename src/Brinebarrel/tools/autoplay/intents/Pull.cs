using System.Numerics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// The hand's part of a slingshot shot, frame by frame: press at the start, ease back to the pull's
/// end, hold (and turn the aim a little if asked), release. The ball flies opposite to the pull, so
/// the pull points away from the launch angle.
/// </summary>
public sealed class Pull
{
    private Vector2 start;
    private Vector2 end;
    private Vector2 reaimedEnd;
    private int pullFrames;
    private int holdFrames;
    private int frame;

    /// <summary>Launch <paramref name="angle"/> in degrees from the right, counter-clockwise; the
    /// pull of <paramref name="length"/> world units runs the opposite way.</summary>
    public void Set(Vector2 worldStart, float angle, float length, int framesToPull, int framesToHold, float reaimDegrees)
    {
        start = worldStart;
        end = AutoplayContext.InPlay(start - Direction(angle) * length);
        reaimedEnd = AutoplayContext.InPlay(start - Direction(angle + reaimDegrees) * length);
        pullFrames = Math.Max(1, framesToPull);
        holdFrames = Math.Max(0, framesToHold);
        frame = 0;
    }

    /// <summary>One frame; false once released.</summary>
    public bool Step(AutoplayContext play)
    {
        var hand = play.Hand;
        if (frame == 0)
        {
            hand.Press(play.ScreenOf(start));
        }
        else if (frame <= pullFrames)
        {
            // Eased out: quick at first, settling at the end, as an arm does.
            var t = frame / (float)pullFrames;
            t = 1f - (1f - t) * (1f - t);
            hand.MoveTo(play.ScreenOf(Vector2.Lerp(start, end, t)));
        }
        else if (frame <= pullFrames + holdFrames)
        {
            if (reaimedEnd != end)
            {
                var t = (frame - pullFrames) / (float)Math.Max(1, holdFrames);
                hand.MoveTo(play.ScreenOf(Vector2.Lerp(end, reaimedEnd, t)));
            }
        }
        else
        {
            hand.Release();
            return false;
        }
        frame++;
        return true;
    }

    private static Vector2 Direction(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
