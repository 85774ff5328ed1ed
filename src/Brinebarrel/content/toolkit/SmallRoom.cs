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

    /// <remarks>
    /// Each stage sounds with the state it has after hearing its whole input once: by then its
    /// delay line holds the end of the loop, which is exactly what should be sounding as the loop
    /// restarts. The stages are run sample by sample, one more of them per pass over the loop,
    /// from saved states, instead of each over a copy of the loop: the wet signal never needs a
    /// buffer as long as the music (megabytes while the game starts).
    /// </remarks>
    public static void ApplyToLoop(Span<float> loop, float wetLevel)
    {
        var c1 = new Comb(1116);
        var c2 = new Comb(1188);
        var c3 = new Comb(1277);
        var c4 = new Comb(1356);
        var a1 = new AllPass(556);
        var a2 = new AllPass(441);

        // The combs hear the loop once; their state then is where every later pass starts.
        foreach (var x in loop)
        {
            c1.Step(x);
            c2.Step(x);
            c3.Step(x);
            c4.Step(x);
        }
        var combsWarm = (c1.Save(), c2.Save(), c3.Save(), c4.Save());

        // The first all-pass hears the combs' sound once.
        foreach (var x in loop)
        {
            a1.Step(Combs(x, ref c1, ref c2, ref c3, ref c4));
        }
        var firstWarm = a1.Save();

        // The second hears the first's.
        Restore(combsWarm, ref c1, ref c2, ref c3, ref c4);
        foreach (var x in loop)
        {
            a2.Step(a1.Step(Combs(x, ref c1, ref c2, ref c3, ref c4)));
        }

        // And now the room, every stage from its warm state. Each sample is read before it is
        // written, so the combs still hear the dry loop.
        Restore(combsWarm, ref c1, ref c2, ref c3, ref c4);
        a1.Load(firstWarm);
        for (var i = 0; i < loop.Length; i++)
        {
            var wet = a2.Step(a1.Step(Combs(loop[i], ref c1, ref c2, ref c3, ref c4)));
            loop[i] += wetLevel * wet;
        }
    }

    private static float Combs(float x, ref Comb c1, ref Comb c2, ref Comb c3, ref Comb c4)
    {
        // Summed in this order, from zero, as the room has always been mixed.
        var wet = 0f;
        wet += c1.Step(x);
        wet += c2.Step(x);
        wet += c3.Step(x);
        wet += c4.Step(x);
        return wet;
    }

    private static void Restore(((float[], int, float) A, (float[], int, float) B, (float[], int, float) C, (float[], int, float) D) saved,
        ref Comb c1, ref Comb c2, ref Comb c3, ref Comb c4)
    {
        c1.Load(saved.A);
        c2.Load(saved.B);
        c3.Load(saved.C);
        c4.Load(saved.D);
    }

    private struct Comb
    {
        private readonly float[] line;
        private int at;
        private float damped;

        public Comb(int delay)
        {
            line = new float[delay];
        }

        /// <summary>Takes one input sample and gives the delayed, damped one.</summary>
        public float Step(float input)
        {
            var delayed = line[at];
            damped = delayed * (1f - Damping) + damped * Damping;
            line[at] = input * InputGain + damped * Feedback;
            if (++at == line.Length)
            {
                at = 0;
            }
            return delayed;
        }

        public readonly (float[] Line, int At, float Damped) Save() => ((float[])line.Clone(), at, damped);

        public void Load((float[] Line, int At, float Damped) saved)
        {
            saved.Line.CopyTo(line, 0);
            at = saved.At;
            damped = saved.Damped;
        }
    }

    private struct AllPass
    {
        private readonly float[] line;
        private int at;

        public AllPass(int delay)
        {
            line = new float[delay];
        }

        public float Step(float x)
        {
            var delayed = line[at];
            line[at] = x + delayed * AllPassGain;
            if (++at == line.Length)
            {
                at = 0;
            }
            return delayed - x;
        }

        public readonly (float[] Line, int At) Save() => ((float[])line.Clone(), at);

        public void Load((float[] Line, int At) saved)
        {
            saved.Line.CopyTo(line, 0);
            at = saved.At;
        }
    }
}
