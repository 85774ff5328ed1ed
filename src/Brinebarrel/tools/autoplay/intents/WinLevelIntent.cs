using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// With the developer switch on, the player sometimes wins the level at once (the developer key
/// for the cove): at every other level once the time is up (it skips to the next level at the
/// others), and, when it has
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
        var hub = play.View.Scene.Level.Manager;
        if (NextLevelIntent.finaleWaited(play))
        {
            // Every other finale: listed before the next-level key, this one wins when it is keen.
            return hub.LevelsStarted % 2 == 0 ? 1000f : 0f;
        }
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
