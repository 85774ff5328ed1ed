using Brinebarrel.Flow;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// Now and then a person shares from the start page or the level-won page: clicks the page's
/// share button, looks at the panel, then copies the picture, saves it, does both, or thinks
/// better of it (Close or Escape). Each step waits for the panel's answer before the next.
/// </summary>
public sealed class ShareIntent : IAutoplayIntent
{
    private readonly ClickSteps steps = new(leastReading: 8);
    private PageState page;

    public float Appeal(AutoplayContext play) =>
        play.View.Page is PageState.Start or PageState.WonLevel && !play.View.Scene.Share.Manager.IsSharing ? 8f : 0f;

    public void Begin(AutoplayContext play)
    {
        var panel = play.View.Scene.SharePanel;
        page = play.View.Page;
        steps.Clear(play);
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

    private void add(Button? button) => steps.Add(button);

    public bool Act(AutoplayContext play)
    {
        var manager = play.View.Scene.Share.Manager;
        var panel = play.View.Scene.SharePanel.Panel;
        // The share is under way once its button's click is let go.
        var started = steps.Step > 0;
        if (steps.Finished || play.View.Page != page || (started && !manager.IsSharing))
        {
            play.Hand.Release();
            return false;
        }
        // The panel first has to open, and each action to be answered.
        return steps.Act(play, waiting: started && (!panel.IsOpen || panel.Waiting));
    }
}
