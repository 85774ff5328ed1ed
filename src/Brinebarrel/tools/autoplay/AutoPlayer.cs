using Brinebarrel.Platform;
using Brinebarrel.Scene;

namespace Brinebarrel.Tools.Autoplay;

/// <summary>
/// The built-in automatic player: seeded, it plays like a person through the same input a person
/// has (pointer and keys), one intent at a time. Call <see cref="BeforeFrame"/> before each frame;
/// the events it queues are applied by that frame like the backend's. It allocates nothing while
/// playing, so a run's allocation count stays the game's own.
/// </summary>
public sealed class AutoPlayer
{
    private readonly AutoplayContext play;
    private readonly List<IAutoplayIntent> intents;
    private readonly float[] appeal;

    public AutoPlayer(World world, GameSceneParts scene, int seed, List<IAutoplayIntent>? intents = null)
    {
        play = new AutoplayContext(world, scene, seed);
        this.intents = intents ?? AutoplayIntents.Standard();
        appeal = new float[this.intents.Count];
    }

    public AutoplayContext Context => play;

    /// <summary>What the player is doing now; null between two intents.</summary>
    public IAutoplayIntent? Current { get; private set; }

    /// <summary>An intent this keen (a shot coming down, a ship about to ram) cuts into whatever
    /// else the player is doing, as a person's eye would.</summary>
    public const float UrgentAppeal = 30f;

    private bool currentIsUrgent;

    public void BeforeFrame()
    {
        if (!currentIsUrgent && Urgent() is { } urgent && !ReferenceEquals(urgent, Current))
        {
            play.Hand.Release();
            Current = urgent;
            currentIsUrgent = true;
            Current.Begin(play);
        }
        if (Current == null)
        {
            Current = Choose();
            currentIsUrgent = false;
            Current?.Begin(play);
        }
        if (Current != null && !Current.Act(play))
        {
            Current = null;
            currentIsUrgent = false;
        }
        play.Frame++;
    }

    private IAutoplayIntent? Urgent()
    {
        for (var i = 0; i < intents.Count; i++)
        {
            if (intents[i].Appeal(play) >= UrgentAppeal)
            {
                return intents[i];
            }
        }
        return null;
    }

    private IAutoplayIntent? Choose()
    {
        var total = 0f;
        for (var i = 0; i < intents.Count; i++)
        {
            var a = intents[i].Appeal(play);
            appeal[i] = a > 0f ? a : 0f;
            total += appeal[i];
        }
        if (total <= 0f)
        {
            return null;
        }
        var pick = play.Random.Value * total;
        for (var i = 0; i < intents.Count; i++)
        {
            pick -= appeal[i];
            if (pick <= 0f && appeal[i] > 0f)
            {
                return intents[i];
            }
        }
        for (var i = intents.Count - 1; i >= 0; i--)
        {
            if (appeal[i] > 0f)
            {
                return intents[i];
            }
        }
        return null;
    }
}
