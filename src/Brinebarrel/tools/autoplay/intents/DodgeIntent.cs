using System.Numerics;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay.Intents;

/// <summary>
/// Danger on the ship's course: a shot coming down where the hull will be, a gun glowing with the
/// ship in its reach, a ship or a tentacle in the way. The player clicks the sea where the course
/// is clear (the nearest such place), a moment after seeing it, as an eye following the arcs would.
/// </summary>
public sealed class DodgeIntent : IAutoplayIntent
{
    // Worth turning for: a clearly better course than the one sailed.
    private const float Worth = 0.3f;

    private Vector2 target;
    private int frame;
    private int reactFrames;

    public float Appeal(AutoplayContext play) => play.View.InPlay && !play.View.Racing && Threatened(play) ? 40f : 0f;

    public void Begin(AutoplayContext play)
    {
        var ship = play.View.Ship;
        var x = play.Helm.Best(ship.RequestedPosition.X, out _);
        target = new Vector2(x, BackdropBuilder.SeaLevel - 1f);
        reactFrames = play.Between(1, 5);
        frame = 0;
    }

    public bool Act(AutoplayContext play) => play.ClickOnFrame(frame++, reactFrames, target);

    /// <summary>Whether the course sailed now runs into something a better one avoids.</summary>
    public static bool Threatened(AutoplayContext play)
    {
        var ship = play.View.Ship;
        if (ship.isCurrentlySinking() || ship.isCurrentlyInCinematic())
        {
            return false;
        }
        var now = play.Helm.CurrentCost();
        if (now <= 0f)
        {
            return false;
        }
        play.Helm.Best(ship.RequestedPosition.X, out var best);
        return best < now - Worth;
    }
}
