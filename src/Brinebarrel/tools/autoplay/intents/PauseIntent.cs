using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>Escape to pause, a while away from the game (a few seconds to half a minute), Escape to
/// resume. Never more: the player does not quit.</summary>
public sealed class PauseIntent : IAutoplayIntent
{
    private int awayFrames;
    private int frame;

    public float Appeal(AutoplayContext play) => 0.04f;

    public void Begin(AutoplayContext play)
    {
        awayFrames = play.Chance(0.8f) ? play.Between(60, 400) : play.Between(400, 1800);
        frame = 0;
    }

    public bool Act(AutoplayContext play)
    {
        if (frame == 0 || frame == awayFrames)
        {
            play.Hand.Tap(Key.Escape);
        }
        return frame++ < awayFrames;
    }
}
