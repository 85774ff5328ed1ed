namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>Doing nothing for a moment: looking, thinking, reaching for a drink.</summary>
public sealed class RestIntent : IAutoplayIntent
{
    private int frames;

    public float Appeal(AutoplayContext play) => 1.5f;

    public void Begin(AutoplayContext play) => frames = play.Chance(0.85f) ? play.Between(3, 45) : play.Between(60, 240);

    public bool Act(AutoplayContext play) => --frames > 0;
}
