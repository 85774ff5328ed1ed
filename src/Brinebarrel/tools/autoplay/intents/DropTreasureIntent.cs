using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// With the developer switch on, and while the sea has no enemies to sink, the player now and then
/// presses the developer key that drops treasure by the ship, so there is loot to go after.
/// </summary>
public sealed class DropTreasureIntent : IAutoplayIntent
{
    public float Appeal(AutoplayContext play) => play.World.Developer ? 0.8f : 0f;

    public void Begin(AutoplayContext play)
    {
    }

    public bool Act(AutoplayContext play)
    {
        play.Hand.Tap(Key.D);
        return false;
    }
}
