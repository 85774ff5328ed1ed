namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>Doing nothing for a moment: looking, thinking, reaching for a drink; but a shot
/// coming down or a ship closing in brings the hand back at once.</summary>
public sealed class RestIntent : IAutoplayIntent
{
    private int frames;

    public float Appeal(AutoplayContext play) => 1.5f;

    public void Begin(AutoplayContext play) => frames = play.Chance(0.85f) ? play.Between(3, 45) : play.Between(60, 240);

    public bool Act(AutoplayContext play)
    {
        if (play.View.InPlay && (DodgeIntent.Threatened(play) || play.View.SeaThreat(7f, out _) != null))
        {
            return false;
        }
        return --frames > 0;
    }
}
