using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// With the developer switch on, the player plays level after level: a moment after a level's
/// time is up it presses the developer key for the next level, and it leaves a boss fight that
/// has gone on for a long while the same way.
/// </summary>
public sealed class NextLevelIntent : IAutoplayIntent
{
    /// <summary>Seconds the player lets the finale run before it moves on.</summary>
    public const float FinaleSeconds = 2f;

    /// <summary>Seconds of a boss fight after which the player gives up on it.</summary>
    public const float BossPatience = 45f;

    public float Appeal(AutoplayContext play)
    {
        if (!play.World.Developer)
        {
            return 0f;
        }
        var scene = play.View.Scene;
        var hub = scene.Level.Manager;
        var clock = scene.Clock.Timer;
        if (hub.LevelsStarted == 0)
        {
            return 0f;
        }
        var now = play.World.Clock.GameTime;
        var timeUp = finaleWaited(play);
        var longFight = clock.InBossMode && now - hub.LevelStartedAt >= BossPatience;
        // Keener than anything else: this is what the player is waiting for.
        return timeUp || longFight ? 1000f : 0f;
    }

    /// <summary>The level's time ran out a while ago and the finale is still on.</summary>
    internal static bool finaleWaited(AutoplayContext play)
    {
        var hub = play.View.Scene.Level.Manager;
        var clock = play.View.Scene.Clock.Timer;
        return hub.LevelsStarted > 0 && !clock.IsRunning && !clock.InBossMode && clock.LastTimeUpAt >= hub.LevelStartedAt
            && play.World.Clock.GameTime - clock.LastTimeUpAt >= FinaleSeconds;
    }

    public void Begin(AutoplayContext play)
    {
    }

    public bool Act(AutoplayContext play)
    {
        play.Hand.Release();
        play.Hand.Tap(Key.N);
        return false;
    }
}
