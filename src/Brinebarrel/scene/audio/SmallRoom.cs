namespace Brinebarrel.Scene.Audio;

/// <summary>
/// A little room reverb (four damped combs into two all-passes) so the band does not sound like it
/// is playing in a cupboard.
/// </summary>
internal sealed class SmallRoom
{
    private const float Feedback = 0.77f;
    private const float Damping = 0.3f;
    private const float AllPassGain = 0.5f;

    private readonly float[][] combs = [new float[1116], new float[1188], new float[1277], new float[1356]];
    private readonly float[] combDamp = new float[4];
    private readonly int[] combAt = new int[4];
    private readonly float[][] allPasses = [new float[556], new float[441]];
    private readonly int[] allPassAt = new int[2];

    /// <summary>Feeds one dry sample in and returns the room's answer (wet only).</summary>
    public float Next(float dry)
    {
        var input = dry * 0.25f;
        var wet = 0f;
        for (var c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            var at = combAt[c];
            var delayed = line[at];
            combDamp[c] = delayed * (1f - Damping) + combDamp[c] * Damping;
            line[at] = input + combDamp[c] * Feedback;
            combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            wet += delayed;
        }

        for (var a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            var at = allPassAt[a];
            var delayed = line[at];
            line[at] = wet + delayed * AllPassGain;
            allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            wet = delayed - wet;
        }

        return wet;
    }

    /// <summary>
    /// Adds the room to a loop so that it wraps too: one pass over the loop fills the room with the
    /// tune's own ending, the second pass is kept, so the echo of the last bar rings into the first.
    /// </summary>
    public void ApplyToLoop(float[] loop, float wetLevel)
    {
        for (var i = 0; i < loop.Length; i++)
        {
            Next(loop[i]);
        }

        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] += wetLevel * Next(loop[i]);
        }
    }
}
