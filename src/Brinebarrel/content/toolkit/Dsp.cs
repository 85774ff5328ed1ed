namespace Brinebarrel.Content.Toolkit;

/// <summary>Shared building blocks of the synthesized sounds: oscillators, envelopes and finishing passes.</summary>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>Filters whose cutoff moves are retuned every this many samples rather than every sample.</summary>
    public const int ControlRate = 16;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Per-sample multiplier that makes a level fall by 1/e every <paramref name="seconds"/>.</summary>
    public static float Decay(float seconds) => MathF.Exp(-1f / (seconds * Rate));

    public static float Advance(float phase, float dt)
    {
        phase += dt;
        return phase >= 1f ? phase - 1f : phase;
    }

    /// <summary>Band-limited saw; the polyBLEP step correction keeps high notes from aliasing into fizz.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    public static float Square(float phase, float dt)
    {
        var half = phase + 0.5f;
        if (half >= 1f)
        {
            half -= 1f;
        }

        return 0.5f * (Saw(phase, dt) - Saw(half, dt));
    }

    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    /// <summary>Linear fade-in: 0 at the first sample, 1 from sample <paramref name="attack"/> on.</summary>
    public static float Rise(int i, int attack) => i < attack ? (float)i / attack : 1f;

    /// <summary>
    /// Gain at sample <paramref name="i"/> of a note: linear rise over <paramref name="attack"/>, flat
    /// until <paramref name="hold"/> (the note's release point), then a quadratic fall to zero over
    /// <paramref name="release"/>. A note released during its attack falls from where it got to.
    /// </summary>
    public static float Envelope(int i, int attack, int hold, int release)
    {
        if (i < hold)
        {
            return Rise(i, attack);
        }

        var reached = Rise(hold, attack);
        var r = 1f - (float)(i - hold) / release;
        return r <= 0f ? 0f : reached * r * r;
    }

    /// <summary>The part of <paramref name="buffer"/> from <paramref name="atSeconds"/> on, at most <paramref name="lengthSeconds"/> long.</summary>
    public static Span<float> Window(float[] buffer, float atSeconds, float lengthSeconds)
    {
        var start = Math.Min(Samples(atSeconds), buffer.Length);
        var length = Math.Min(Samples(lengthSeconds), buffer.Length - start);
        return buffer.AsSpan(start, length);
    }

    /// <summary>Adds <paramref name="source"/> into a loop at <paramref name="start"/>; whatever runs past the end continues at the start.</summary>
    public static void MixWrapped(Span<float> loop, int start, ReadOnlySpan<float> source)
    {
        var at = start % loop.Length;
        var i = 0;
        while (i < source.Length)
        {
            var run = Math.Min(source.Length - i, loop.Length - at);
            var target = loop.Slice(at, run);
            var from = source.Slice(i, run);
            for (var j = 0; j < run; j++)
            {
                target[j] += from[j];
            }

            i += run;
            at = 0;
        }
    }

    /// <summary>One-pole high-pass near 20 Hz: takes out the offset an enveloped low sine leaves behind.</summary>
    public static void RemoveDc(float[] samples)
    {
        const float pole = 0.99715f;
        float x1 = 0f, y1 = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = x - x1 + pole * y1;
            x1 = x;
            y1 = y;
            samples[i] = y;
        }
    }

    public static void SubtractMean(Span<float> samples)
    {
        double sum = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
        }

        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }

    /// <summary>Short raised-cosine fades so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
        }

        fadeOut = Math.Min(fadeOut, samples.Length);
        var end = samples.Length - 1;
        for (var i = 0; i < fadeOut; i++)
        {
            samples[end - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }

        return peak;
    }

    public static void Normalize(Span<float> samples, float peak)
    {
        var current = Peak(samples);
        if (current <= 0f)
        {
            return;
        }

        var gain = peak / current;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
