/*
 * Clicks one randomly chosen switch button through the hand. Begin fixes the button, the spot and
 * the hold time, and Act then counts calls in frame, pressing on the first and returning false
 * once it has let go.
 */
using System.Numerics;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>Clicks the sound or the music button; a switch left off is soon switched back on.</summary>
public sealed class SoundSwitchIntent : IAutoplayIntent
{
    private Vector2 at;
    private int holdFrames;
    private int frame;

    public float Appeal(AutoplayContext play)
    {
        var manager = play.View.Switches.manager;
        return manager != null && (manager.soundDisabled || manager.musicDisabled) ? 0.3f : 0.05f;
    }

    public void Begin(AutoplayContext play)
    {
        var buttons = play.View.SwitchButtons;
        var button = buttons[play.Random.Range(0, buttons.Count)];
        at = play.View.ScreenOf(button) + new Vector2(play.Random.Range(-30f, 30f), play.Random.Range(-30f, 30f));
        // A button that is not shown gets -1, which makes Act end at once without touching the
        // hand.
        holdFrames = AutoplayView.IsShown(button) ? play.Between(1, 8) : -1;
        frame = 0;
    }

    public bool Act(AutoplayContext play)
    {
        if (holdFrames < 0)
        {
            return false;
        }
        if (frame == 0)
        {
            play.Hand.Press(at);
        }
        // With a hold of 1, the first call presses and the second releases.
        if (frame >= holdFrames)
        {
            play.Hand.Release();
            return false;
        }
        frame++;
        return true;
    }
}
