using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// With the developer switch on, the player now and then presses one of the number keys that send
/// an enemy while a level runs (more often while few are about), so every kind comes on screen
/// to be fought.
/// </summary>
public sealed class SendEnemyIntent : IAutoplayIntent
{
    // Made with the player, not on first use (that would fall in play).
    private readonly Key[] keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    public float Appeal(AutoplayContext play)
    {
        if (!play.World.Developer || !play.View.Hub.spawningIsAllowed())
        {
            return 0f;
        }
        return play.View.EnemiesInPlay() < 2 ? 1.5f : 0.15f;
    }

    public void Begin(AutoplayContext play)
    {
    }

    public bool Act(AutoplayContext play)
    {
        play.Hand.Tap(keys[play.Random.Range(0, keys.Length)]);
        return false;
    }
}
