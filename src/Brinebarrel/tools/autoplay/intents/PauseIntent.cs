using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// A break from play: pause (Escape or the pause button), a while away (a few seconds to half a
/// minute), then back (Escape or the resume button); now and then the player quits to the start
/// page from the pause page instead.
/// </summary>
public sealed class PauseIntent : IAutoplayIntent
{
    private int awayFrames;
    private int frame;
    private bool byButtons;
    private bool quit;
    private int pressFrame;
    private Vector2 at;

    public float Appeal(AutoplayContext play) => play.View.InPlay ? 0.04f : 0f;

    public void Begin(AutoplayContext play)
    {
        awayFrames = play.Chance(0.8f) ? play.Between(60, 400) : play.Between(400, 1800);
        byButtons = play.Chance(0.3f);
        quit = play.Chance(0.12f);
        pressFrame = -1;
        frame = 0;
    }

    public bool Act(AutoplayContext play)
    {
        var view = play.View;
        if (frame == 0)
        {
            if (byButtons)
            {
                Click(play, view.Pages.PauseButton);
            }
            else
            {
                play.Hand.Tap(Key.Escape);
            }
        }
        else if (frame == awayFrames)
        {
            if (view.Page != PageState.Paused)
            {
                return false;
            }
            if (quit)
            {
                Click(play, view.Pages.QuitButton);
            }
            else if (byButtons)
            {
                Click(play, view.Pages.ResumeButton);
            }
            else
            {
                play.Hand.Tap(Key.Escape);
            }
        }
        if (pressFrame >= 0 && frame >= pressFrame)
        {
            play.Hand.Release();
            pressFrame = -1;
        }
        return frame++ < awayFrames || pressFrame >= 0;
    }

    private void Click(AutoplayContext play, Button button)
    {
        at = play.View.ScreenOf(button) + new Vector2(play.Random.Range(-80f, 80f), play.Random.Range(-25f, 25f));
        play.Hand.Press(at);
        pressFrame = frame + play.Between(1, 6);
    }
}
