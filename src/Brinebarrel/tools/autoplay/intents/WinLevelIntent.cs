using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// With the developer switch on, the player sometimes wins the level at once (the developer key
/// for the cove): as keenly as it skips to the next level once the time is up, and, when it has
/// been sunk at this pirate level before, now and then after half a minute of the level. So a
/// developer run, whose sent enemies sink the ship often, sees the reward screen too.
/// </summary>
public sealed class WinLevelIntent : IAutoplayIntent
{
    /// <summary>Seconds into a level after which a player who was sunk at it may take the cove at once.</summary>
    public const float LevelSeconds = 30f;

    private bool sawGameOver;
    private int sunkAtLevel = -1;

    public float Appeal(AutoplayContext play)
    {
        if (!play.World.Developer)
        {
            return 0f;
        }
        var gameOver = play.View.Page == Flow.PageState.GameOver;
        if (gameOver && !sawGameOver)
        {
            sunkAtLevel = play.View.Game.getCurrentDifficulty();
        }
        sawGameOver = gameOver;
        if (!play.View.InPlay)
        {
            return 0f;
        }
        if (NextLevelIntent.finaleWaited(play))
        {
            return 1000f;
        }
        var hub = play.View.Scene.Level.Manager;
        var struggling = sunkAtLevel == play.View.Game.getCurrentDifficulty();
        return struggling && hub.spawningIsAllowed() && play.World.Clock.GameTime - hub.LevelStartedAt >= LevelSeconds ? 3f : 0f;
    }

    public void Begin(AutoplayContext play)
    {
    }

    public bool Act(AutoplayContext play)
    {
        play.Hand.Release();
        play.Hand.Tap(Key.V);
        return false;
    }
}
