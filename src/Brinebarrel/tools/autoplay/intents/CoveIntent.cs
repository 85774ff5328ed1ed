using System.Numerics;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// The race to Skull Cove: most of the time the player sees the arrow and clicks the sea at its
/// edge, so the ship sails on past its finale course to meet the island; sometimes they miss the
/// point of it and let the race run out.
/// </summary>
public sealed class CoveIntent : IAutoplayIntent
{
    private bool raceSeen;
    private bool hurry;
    private int waitFrames;
    private int frame;
    private Vector2 target;

    public float Appeal(AutoplayContext play)
    {
        if (!play.View.Racing)
        {
            raceSeen = false;
            return 0f;
        }
        if (!raceSeen)
        {
            // Decided once per race.
            raceSeen = true;
            hurry = play.Chance(0.7f);
        }
        return hurry && play.View.InPlay ? 30f : 0f;
    }

    public void Begin(AutoplayContext play)
    {
        var left = play.View.Ship.GoingLeft;
        target = new Vector2(left ? AutoplayContext.PlayLeft : AutoplayContext.PlayRight, BackdropBuilder.SeaLevel - play.Random.Range(0.5f, 2f));
        waitFrames = play.Between(20, 150);
        frame = 0;
    }

    public bool Act(AutoplayContext play)
    {
        if (play.ClickOnFrame(frame++, waitFrames, target))
        {
            return true;
        }
        // Once is enough; the ship holds its course out.
        hurry = false;
        return false;
    }
}
