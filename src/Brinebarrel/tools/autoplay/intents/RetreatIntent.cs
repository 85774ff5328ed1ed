using System.Numerics;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// A ship at sea bearing down while the cannon is too hot to stop it, or already too close to
/// sink in time: the player sails off the other way to win a few seconds.
/// </summary>
public sealed class RetreatIntent : IAutoplayIntent
{
    private const float Close = 4.5f;
    private const float Watch = 8f;
    private Vector2 target;
    private int frame;

    public float Appeal(AutoplayContext play)
    {
        if (!play.View.InPlay || play.View.Racing)
        {
            return 0f;
        }
        var threat = play.View.SeaThreat(Watch, out var distance);
        if (threat == null)
        {
            return 0f;
        }
        return distance < Close || !play.View.Heat.ableToFire() ? 30f : 0f;
    }

    public void Begin(AutoplayContext play)
    {
        var threat = play.View.SeaThreat(Watch, out _);
        var shipX = play.View.Ship.Transform.Position.X;
        var away = threat != null && threat.Transform.Position.X > shipX ? -1f : 1f;
        target = new Vector2(play.Helm.SafeX(away < 0f ? AutoplayContext.PlayLeft : AutoplayContext.PlayRight), BackdropBuilder.SeaLevel - 1f);
        frame = 0;
    }

    public bool Act(AutoplayContext play) => play.ClickOnFrame(frame++, 0, target);
}
