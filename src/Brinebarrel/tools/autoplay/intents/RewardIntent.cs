using System.Numerics;
using Brinebarrel.Flow;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// On the level-won page the player reads the cards and clicks one: now and then a padlocked card,
/// to keep that reward for good, when the treasure reaches the price; otherwise a card for the
/// next level. Only cards it can see (no placeholder, no "yours for good" marker over them).
/// </summary>
public sealed class RewardIntent : IAutoplayIntent
{
    /// <summary>How often a player who could keep a reward for good does.</summary>
    public const float KeepChance = 0.6f;

    private readonly int[] choices = new int[6];
    private int card = -1;
    private int readFrames;
    private int holdFrames;
    private int frame;

    /// <summary>Keener than the page's plain way on, but not urgent: the page's button gets its turns.</summary>
    public float Appeal(AutoplayContext play) => play.View.Page == PageState.WonLevel ? 25f : 0f;

    public void Begin(AutoplayContext play)
    {
        var screen = play.View.Pages.RewardScreen;
        var keep = play.Chance(KeepChance);
        var count = 0;
        for (var id = 0; id < screen.Buttons.Count; id++)
        {
            if (!AutoplayView.IsShown(screen.Buttons[id]) || screen.Markers[id].GameObject.ActiveSelf || covered(screen, id))
            {
                continue;
            }
            if (!keep || screen.Padlocks[id].ActiveSelf)
            {
                choices[count++] = id;
            }
        }
        card = count == 0 ? -1 : choices[play.Between(0, count - 1)];
        readFrames = play.Between(20, 100);
        holdFrames = play.Between(1, 8);
        frame = 0;
    }

    private static bool covered(Scene.RewardScreenParts screen, int id)
    {
        var slot = id - Constants.FREE_START_REWARDS_AMOUNT;
        return slot >= 0 && slot < screen.Placeholders.Count && screen.Placeholders[slot].ActiveSelf;
    }

    public bool Act(AutoplayContext play)
    {
        if (card < 0 || play.View.Page != PageState.WonLevel)
        {
            play.Hand.Release();
            return false;
        }
        if (frame == readFrames)
        {
            var button = play.View.Pages.RewardScreen.Buttons[card];
            var jitter = new Vector2(play.Random.Range(-60f, 60f), play.Random.Range(-60f, 60f));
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
