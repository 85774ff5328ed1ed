using System.Numerics;
using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// What a person does on a page: reads it for a moment, then presses its button (play, sail
/// again, set sail, resume), or goes back with Escape where that leads somewhere (a replay from
/// the game-over page, the start page from the level-won page). Never Escape on the start page:
/// that would leave the game.
/// </summary>
public sealed class PageIntent : IAutoplayIntent
{
    private PageState page;
    private Button? button;
    private bool escape;
    private int readFrames;
    private int holdFrames;
    private int frame;

    public float Appeal(AutoplayContext play) => play.View.InPlay ? 0f : 20f;

    public void Begin(AutoplayContext play)
    {
        var pages = play.View.Pages;
        page = play.View.Page;
        escape = false;
        button = null;
        switch (page)
        {
            case PageState.Start:
                button = pages.PlayButton;
                break;
            case PageState.GameOver:
                escape = play.Chance(0.25f);
                button = pages.ReplayButton;
                break;
            case PageState.WonLevel:
                escape = play.Chance(0.15f);
                button = pages.ContinueButton;
                break;
            case PageState.Paused:
                button = pages.ResumeButton;
                break;
        }
        readFrames = play.Between(15, 90);
        holdFrames = play.Between(1, 8);
        frame = 0;
    }

    public bool Act(AutoplayContext play)
    {
        if (button == null || play.View.Page != page)
        {
            play.Hand.Release();
            return false;
        }
        if (frame == readFrames)
        {
            if (escape)
            {
                play.Hand.Tap(Key.Escape);
                return false;
            }
            var jitter = new Vector2(play.Random.Range(-120f, 120f), play.Random.Range(-30f, 30f));
            play.Hand.Press(play.View.ScreenOf(button) + jitter);
        }
        if (frame >= readFrames + holdFrames)
        {
            play.Hand.Release();
            return false;
        }
        frame++;
        return true;
    }
}
