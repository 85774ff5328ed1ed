using Brinebarrel.Flow;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// Now and then a person shares from the start page or the level-won page: clicks the page's
/// share button, looks at the panel, then copies the picture, saves it, does both, or thinks
/// better of it (Close or Escape). Each step waits for the panel's answer before the next.
/// </summary>
public sealed class ShareIntent : IAutoplayIntent
{
    private const int MaxSteps = 4;
    private readonly Button?[] steps = new Button?[MaxSteps];
    private PageState page;
    private int count;
    private int step;
    private int frame;
    private int readFrames;
    private bool pressed;
    private bool started;

    public float Appeal(AutoplayContext play) =>
        play.View.Page is PageState.Start or PageState.WonLevel && !play.View.Scene.Share.Manager.IsSharing ? 8f : 0f;

    public void Begin(AutoplayContext play)
    {
        var panel = play.View.Scene.SharePanel;
        page = play.View.Page;
        count = 0;
        step = 0;
        frame = 0;
        pressed = false;
        started = false;
        readFrames = play.Between(10, 40);
        add(page == PageState.Start ? play.View.Pages.Menu.ShareButton : panel.ShareButtonWon);
        var pick = play.Random.Value;
        if (pick < 0.35f)
        {
            add(panel.CopyButton);
        }
        else if (pick < 0.6f)
        {
            add(panel.SaveButton);
        }
        else if (pick < 0.75f)
        {
            add(panel.CopyButton);
            add(panel.SaveButton);
        }
        // A null step is Escape; otherwise the panel is closed with its button.
        add(play.Chance(0.3f) ? null : panel.CloseButton);
    }

    private void add(Button? button) => steps[count++] = button;

    public bool Act(AutoplayContext play)
    {
        var manager = play.View.Scene.Share.Manager;
        var panel = play.View.Scene.SharePanel.Panel;
        if (step >= count || play.View.Page != page || (started && !manager.IsSharing))
        {
            play.Hand.Release();
            return false;
        }
        if (pressed)
        {
            play.Hand.Release();
            pressed = false;
            started |= step == 0;
            step++;
            frame = 0;
            readFrames = play.Between(8, 40);
            return step < count;
        }
        // The panel first has to open, and each action to be answered.
        if (started && (!panel.IsOpen || panel.Waiting))
        {
            return true;
        }
        if (frame++ < readFrames)
        {
            return true;
        }
        var button = steps[step];
        if (button == null)
        {
            play.Hand.Tap(Key.Escape);
        }
        else if (AutoplayView.IsShown(button))
        {
            play.Hand.Press(play.View.ScreenOf(button));
        }
        pressed = true;
        return true;
    }
}
