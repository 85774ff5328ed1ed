using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>What an intent works with: the world to read, the player's own random source (never
/// the world's, which a replay without the player must see untouched), the hand, and the view.</summary>
public sealed class AutoplayContext
{
    // The open sea and sky, clear of the switch buttons in the top right corner (world units).
    public const float PlayLeft = -8.4f;
    public const float PlayRight = 8.4f;
    public const float PlayBottom = -4.7f;
    public const float PlayTop = 3f;

    public AutoplayContext(World world, GameSceneParts scene, int seed)
    {
        World = world;
        // Its own stream, apart from the world's: derived so that seed 1 of the world and of the
        // player are not the same sequence.
        Random = new GameRandom(unchecked(seed * -1640531535 + 0x5EED));
        Hand = new Hand(world.Input);
        View = new AutoplayView(world, scene);
        Helm = new Helm(world, View);
    }

    public World World { get; }
    public GameRandom Random { get; }
    public Hand Hand { get; }
    public AutoplayView View { get; }

    /// <summary>The eye for danger: which courses are clear.</summary>
    public Helm Helm { get; }

    /// <summary>Frames the player has acted in.</summary>
    public long Frame { get; internal set; }

    /// <summary>True with probability <paramref name="p"/>.</summary>
    public bool Chance(float p) => Random.Value < p;

    /// <summary>A whole number in [min, max], both included.</summary>
    public int Between(int min, int max) => Random.Range(min, max + 1);

    /// <summary>A random point of the open play area, in world units.</summary>
    public Vector2 PlayPoint() => new(Random.Range(PlayLeft, PlayRight), Random.Range(PlayBottom, PlayTop));

    /// <summary>The point kept inside the open play area.</summary>
    public static Vector2 InPlay(Vector2 p) => new(Math.Clamp(p.X, PlayLeft, PlayRight), Math.Clamp(p.Y, PlayBottom, PlayTop));

    public Vector2 ScreenOf(Vector2 worldPoint) => View.ScreenOf(worldPoint);

    /// <summary>
    /// A quick click on a world point, for an intent counting its frames: pressed on frame
    /// <paramref name="pressFrame"/>, let go on the next. False on the frame it lets go: the click is done.
    /// </summary>
    public bool ClickOnFrame(int frame, int pressFrame, Vector2 worldPoint)
    {
        if (frame == pressFrame)
        {
            Hand.Press(ScreenOf(worldPoint));
        }
        else if (frame > pressFrame)
        {
            Hand.Release();
            return false;
        }
        return true;
    }
}
