using Brinebarrel.Flow;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// What a person does on the start page before sailing: looks at the level select and now and then
/// picks a lower level, reads the credits and follows a link (only counted in a tool run), asks for
/// a reset and thinks better of it (by "keep" or Escape), or restores the treasure. Each step is a
/// click (or Escape) after a moment's reading; the steps are chosen when the intent begins.
/// </summary>
public sealed class MenuIntent : IAutoplayIntent
{
    private readonly ClickSteps steps = new(leastReading: 10);

    // Keener than pressing play, yet below the urgent: a visit to the start page looks round first.
    public float Appeal(AutoplayContext play) => play.View.Page == PageState.Start ? 24f : 0f;

    public void Begin(AutoplayContext play)
    {
        var menu = play.View.Pages.Menu;
        steps.Clear(play);
        var pick = play.Random.Range(0, 10);
        if (pick < 4 && menu.LevelSelectButton.GameObject.ActiveSelf)
        {
            add(menu.LevelSelectButton);
            var lower = lowerLevel(play);
            if (lower != null && play.Chance(0.5f))
            {
                add(lower);
            }
            add(play.Chance(0.7f) ? menu.CloseLevelSelector : null);
        }
        else if (pick < 7)
        {
            add(menu.CreditsButton);
            if (play.Chance(0.5f))
            {
                add(menu.LinkButtons[play.Random.Range(0, menu.LinkButtons.Count)]);
            }
            add(play.Chance(0.7f) ? menu.CloseCredits : null);
        }
        else if (pick < 9)
        {
            add(menu.ResetButton);
            // Mostly thought better of, by "keep" or Escape; now and then gone through with.
            var answer = play.Random.Value;
            add(answer < 0.55f ? menu.KeepProgress : answer < 0.92f ? null : menu.ConfirmReset);
        }
        else
        {
            add(menu.RestoreButton);
        }
    }

    private void add(Button? button) => steps.Add(button);

    private static Button? lowerLevel(AutoplayContext play)
    {
        var current = play.View.Game.getCurrentDifficulty();
        foreach (var level in play.View.Pages.Menu.LevelButtons.buttons)
        {
            if (level.GameObject.ActiveSelf && level.Level < current)
            {
                return level.GameObject.GetComponent<Button>();
            }
        }
        return null;
    }

    public bool Act(AutoplayContext play)
    {
        if (steps.Finished || play.View.Page != PageState.Start)
        {
            play.Hand.Release();
            return false;
        }
        return steps.Act(play);
    }
}
