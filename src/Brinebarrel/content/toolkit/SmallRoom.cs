namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// A little room reverb (four damped combs into two all-passes) so the band does not sound like it
/// is playing in a cupboard. Made for loops: the echo of the last bar rings on into the first.
/// </summary>
internal static class SmallRoom
{
    private const float Feedback = 0.77f;
    private const float Damping = 0.3f;
    private const float InputGain = 0.25f;
    private const float AllPassGain = 0.5f;

    public static void ApplyToLoop(float[] loop, float wetLevel)
    {
        var wet = new float[loop.Length];
        Comb(loop, wet, 1116);
        Comb(loop, wet, 1188);
        Comb(loop, wet, 1277);
        Comb(loop, wet, 1356);
        AllPass(wet, 556);
        AllPass(wet, 441);
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] += wetLevel * wet[i];
        }
    }

    // Each stage runs over the loop twice and keeps only the second pass: by then its delay line
    // holds the end of the loop, which is exactly what should be sounding as the loop restarts.
    private static void Comb(float[] input, float[] output, int delay)
    {
        var line = new float[delay];
        var at = 0;
        var damped = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            var keep = pass == 1 ? 1f : 0f;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[at];
                damped = delayed * (1f - Damping) + damped * Damping;
                line[at] = input[i] * InputGain + damped * Feedback;
                if (++at == delay)
                {
                    at = 0;
                }

                output[i] += keep * delayed;
            }
        }
    }

    private static void AllPass(float[] signal, int delay)
    {
        var line = new float[delay];
        var at = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var write = pass == 1;
            for (var i = 0; i < signal.Length; i++)
            {
                var x = signal[i];
                var delayed = line[at];
                line[at] = x + delayed * AllPassGain;
                if (++at == delay)
                {
                    at = 0;
                }

                if (write)
                {
                    signal[i] = delayed - x;
                }
            }
        }
    }
}
