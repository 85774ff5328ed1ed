namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// The instruments. Each adds one note or hit into the span it is given, starting at the span's first
/// sample and stopping at its end; the caller sizes the span as hold plus the voice's release.
/// </summary>
internal static class Voices
{
    public const float ReedRelease = 0.07f;
    public const float TubaRelease = 0.08f;
    public const float BrassRelease = 0.1f;
    public const float TromboneRelease = 0.14f;

    /// <summary>
    /// Squeezebox reed: two saws detuned a few cents either way beat against each other like the
    /// reeds of an accordion, a quiet square adds the hollow middle, a gentle low-pass softens it.
    /// </summary>
    public static void Reed(Span<float> dst, float freq, int hold, float amp, float attackSeconds, float brightness)
    {
        const float detune = 0.0042f;
        var dtA = freq * (1f + detune) / Dsp.Rate;
        var dtB = freq * (1f - detune) / Dsp.Rate;
        var dtC = freq / Dsp.Rate;
        float pa = 0f, pb = 0.31f, pc = 0.57f;
        var filter = default(StateVariableFilter);
        filter.Tune(MathF.Min(freq * 3f * brightness + 700f, 6000f), 0.75f);
        var attack = Math.Max(1, Dsp.Samples(attackSeconds));
        var release = Dsp.Samples(ReedRelease);

        // The bellows push a little harder at the start of a note, then settle.
        var push = 0.2f;
        var pushFall = Dsp.Decay(0.12f);
        for (var i = 0; i < dst.Length; i++)
        {
            var raw = 0.5f * (Dsp.Saw(pa, dtA) + Dsp.Saw(pb, dtB)) + 0.3f * Dsp.Square(pc, dtC);
            pa = Dsp.Advance(pa, dtA);
            pb = Dsp.Advance(pb, dtB);
            pc = Dsp.Advance(pc, dtC);
            var gain = Dsp.Envelope(i, attack, hold, release) * (0.8f + push);
            push *= pushFall;
            dst[i] += amp * gain * filter.LowPass(raw);
        }
    }

    /// <summary>Tuba-ish bass: saw plus sine, its filter opening on the attack and closing as the note sits.</summary>
    public static void Tuba(Span<float> dst, float freq, int hold, float amp)
    {
        var dt = freq / Dsp.Rate;
        var phase = 0f;
        var filter = default(StateVariableFilter);
        var attack = Dsp.Samples(0.014f);
        var release = Dsp.Samples(TubaRelease);
        var bright = 1f;
        var brightFall = Dsp.Decay(0.09f);
        var body = 1f;
        var bodyFall = Dsp.Decay(0.25f);
        for (var i = 0; i < dst.Length; i++)
        {
            if (i % Dsp.ControlRate == 0)
            {
                filter.Tune(freq * (2.2f + 5f * bright), 0.9f);
            }

            var raw = 0.7f * Dsp.Saw(phase, dt) + 0.6f * MathF.Sin(Dsp.TwoPi * phase);
            phase = Dsp.Advance(phase, dt);
            var gain = Dsp.Envelope(i, attack, hold, release) * (0.6f + 0.4f * body);
            bright *= brightFall;
            body *= bodyFall;
            dst[i] += amp * gain * filter.LowPass(raw);
        }
    }

    /// <summary>
    /// Brass: a pair of saws whose filter blats open on the attack and settles back, with vibrato
    /// creeping in on long notes.
    /// </summary>
    public static void Brass(Span<float> dst, float freq, int hold, float amp, float vibratoDepth)
    {
        var baseA = freq * 1.0015f / Dsp.Rate;
        var baseB = freq * 0.9985f / Dsp.Rate;
        float pa = 0f, pb = 0.5f;
        var filter = default(StateVariableFilter);
        var attack = Dsp.Samples(0.018f);
        var release = Dsp.Samples(BrassRelease);
        var closed = 1f;
        var openRise = Dsp.Decay(0.025f);
        var settle = 1f;
        var settleFall = Dsp.Decay(0.15f);
        var vibratoStart = Dsp.Samples(0.15f);
        var vibratoRamp = Dsp.Samples(0.25f);
        for (var i = 0; i < dst.Length; i++)
        {
            if (i % Dsp.ControlRate == 0)
            {
                var open = 1f - closed;
                filter.Tune(freq * (1.3f + 5.5f * open * (0.6f + 0.4f * settle)), 1.1f);
            }

            var vibrato = 1f;
            if (i > vibratoStart)
            {
                var depth = vibratoDepth * MathF.Min(1f, (float)(i - vibratoStart) / vibratoRamp);
                vibrato += depth * MathF.Sin(Dsp.TwoPi * 5.5f * i / Dsp.Rate);
            }

            var dtA = baseA * vibrato;
            var dtB = baseB * vibrato;
            var raw = 0.5f * (Dsp.Saw(pa, dtA) + Dsp.Saw(pb, dtB));
            pa = Dsp.Advance(pa, dtA);
            pb = Dsp.Advance(pb, dtB);
            closed *= openRise;
            settle *= settleFall;
            dst[i] += amp * Dsp.Envelope(i, attack, hold, release) * filter.LowPass(raw);
        }
    }

    /// <summary>
    /// Mournful trombone: scoops up into the note, its resonant filter says "wah", vibrato widens on
    /// long notes and the pitch can sag at the end.
    /// </summary>
    public static void Trombone(Span<float> dst, float freq, int hold, float amp, float vibratoDepth, float sagSemitones)
    {
        var baseDt = freq / Dsp.Rate;
        float pa = 0f, pb = 0.25f;
        var filter = default(StateVariableFilter);
        var attack = Dsp.Samples(0.03f);
        var release = Dsp.Samples(TromboneRelease);
        var scoop = 1f;
        var scoopFall = Dsp.Decay(0.03f);
        var closed = 1f;
        var openRise = Dsp.Decay(0.05f);
        var wah = 1f;
        var wahFall = Dsp.Decay(0.35f);
        var sagStart = (int)(hold * 0.55f);
        var vibratoStart = Dsp.Samples(0.12f);
        for (var i = 0; i < dst.Length; i++)
        {
            var semis = -0.6f * scoop;
            if (i > sagStart)
            {
                semis -= sagSemitones * MathF.Min(1f, (float)(i - sagStart) / (dst.Length - sagStart));
            }

            var ratio = 1f + 0.0578f * semis;
            if (i > vibratoStart)
            {
                var depth = vibratoDepth * MathF.Min(1f, (float)(i - vibratoStart) / Dsp.Rate * 3f);
                ratio += depth * MathF.Sin(Dsp.TwoPi * 5f * i / Dsp.Rate);
            }

            if (i % Dsp.ControlRate == 0)
            {
                var mouth = (1f - closed) * (0.35f + 0.65f * wah) * Dsp.Envelope(i, attack, hold, release);
                filter.Tune(freq * (1.2f + 5f * mouth), 2.2f);
            }

            var dt = baseDt * ratio;
            var raw = Dsp.Saw(pa, dt) + 0.4f * Dsp.Square(pb, dt);
            pa = Dsp.Advance(pa, dt);
            pb = Dsp.Advance(pb, dt);
            scoop *= scoopFall;
            closed *= openRise;
            wah *= wahFall;
            dst[i] += amp * Dsp.Envelope(i, attack, hold, release) * filter.LowPass(raw);
        }
    }

    /// <summary>Bell or coin chime: a few partials, the higher ones dying first; the slightly sharp fourth gives the shimmer.</summary>
    public static void Bell(Span<float> dst, float freq, float amp, float ring)
    {
        ReadOnlySpan<float> ratios = [1f, 2f, 3f, 4.2f];
        ReadOnlySpan<float> levels = [1f, 0.5f, 0.25f, 0.15f];
        ReadOnlySpan<float> lengths = [1f, 0.5f, 0.28f, 0.16f];
        var attack = Dsp.Samples(0.0015f);
        for (var p = 0; p < ratios.Length; p++)
        {
            var w = Dsp.TwoPi * freq * ratios[p] / Dsp.Rate;
            if (w >= MathF.PI * 0.9f)
            {
                continue;
            }

            var level = amp * levels[p];
            var fall = Dsp.Decay(ring * lengths[p]);
            for (var i = 0; i < dst.Length; i++)
            {
                var rise = Dsp.Rise(i, attack);
                dst[i] += level * rise * MathF.Sin(w * i);
                level *= fall;
            }
        }
    }

    /// <summary>Soft kick: a sine that drops in pitch fast, with a touch of click.</summary>
    public static void Kick(Span<float> dst, float amp)
    {
        var phase = 0f;
        var sweep = 1f;
        var sweepFall = Dsp.Decay(0.035f);
        var level = 1f;
        var levelFall = Dsp.Decay(0.11f);
        var attack = Dsp.Samples(0.002f);
        for (var i = 0; i < dst.Length; i++)
        {
            var f = 48f + 70f * sweep;
            phase = Dsp.Advance(phase, f / Dsp.Rate);
            var rise = Dsp.Rise(i, attack);
            dst[i] += amp * rise * level * MathF.Sin(Dsp.TwoPi * phase);
            sweep *= sweepFall;
            level *= levelFall;
        }
    }

    /// <summary>Shaker tick: a short puff of high noise.</summary>
    public static void Shaker(Span<float> dst, float amp, SynthNoise noise)
    {
        var filter = default(StateVariableFilter);
        filter.Tune(6000f, 0.7f);
        var attack = Dsp.Samples(0.004f);
        var level = 1f;
        var fall = Dsp.Decay(0.028f);
        for (var i = 0; i < dst.Length; i++)
        {
            var rise = Dsp.Rise(i, attack);
            dst[i] += amp * rise * level * filter.HighPass(noise.Next());
            if (i >= attack)
            {
                level *= fall;
            }
        }
    }

    /// <summary>Tambourine: high noise with a fast shimmer, as the jingles rattle against each other.</summary>
    public static void Tambourine(Span<float> dst, float amp, SynthNoise noise)
    {
        var filter = default(StateVariableFilter);
        filter.Tune(7500f, 0.9f);
        var attack = Dsp.Samples(0.003f);
        var level = 1f;
        var fall = Dsp.Decay(0.09f);
        for (var i = 0; i < dst.Length; i++)
        {
            var rise = Dsp.Rise(i, attack);
            var rattle = 0.65f + 0.35f * MathF.Sin(Dsp.TwoPi * 31f * i / Dsp.Rate);
            dst[i] += amp * rise * level * rattle * filter.HighPass(noise.Next());
            level *= fall;
        }
    }

    /// <summary>Snare-ish tap: a band of noise over a short tone.</summary>
    public static void Snare(Span<float> dst, float amp, SynthNoise noise)
    {
        var filter = default(StateVariableFilter);
        filter.Tune(2500f, 0.8f);
        var attack = Dsp.Samples(0.002f);
        var rattle = 1f;
        var rattleFall = Dsp.Decay(0.07f);
        var tone = 1f;
        var toneFall = Dsp.Decay(0.04f);
        var w = Dsp.TwoPi * 200f / Dsp.Rate;
        for (var i = 0; i < dst.Length; i++)
        {
            var rise = Dsp.Rise(i, attack);
            var x = 1.6f * rattle * filter.BandPass(noise.Next()) + 0.5f * tone * MathF.Sin(w * i);
            dst[i] += amp * rise * x;
            rattle *= rattleFall;
            tone *= toneFall;
        }
    }

    /// <summary>Big drum: a low thud that falls in pitch, with a dark slap of noise on top.</summary>
    public static void Drum(Span<float> dst, float amp, SynthNoise noise)
    {
        var phase = 0f;
        var sweep = 1f;
        var sweepFall = Dsp.Decay(0.05f);
        var level = 1f;
        var levelFall = Dsp.Decay(0.22f);
        var slap = 1f;
        var slapFall = Dsp.Decay(0.04f);
        var filter = default(OnePoleLowPass);
        filter.Tune(1800f);
        var attack = Dsp.Samples(0.002f);
        for (var i = 0; i < dst.Length; i++)
        {
            var f = 50f + 50f * sweep;
            phase = Dsp.Advance(phase, f / Dsp.Rate);
            var rise = Dsp.Rise(i, attack);
            var x = level * MathF.Sin(Dsp.TwoPi * phase) + 1.5f * slap * filter.Process(noise.Next());
            dst[i] += amp * rise * x;
            sweep *= sweepFall;
            level *= levelFall;
            slap *= slapFall;
        }
    }

    /// <summary>Cymbal crash: bright noise with a long fall.</summary>
    public static void Crash(Span<float> dst, float amp, SynthNoise noise)
    {
        var filter = default(StateVariableFilter);
        filter.Tune(5000f, 0.7f);
        var attack = Dsp.Samples(0.003f);
        var level = 1f;
        var fall = Dsp.Decay(0.45f);
        for (var i = 0; i < dst.Length; i++)
        {
            var rise = Dsp.Rise(i, attack);
            dst[i] += amp * rise * level * filter.HighPass(noise.Next());
            level *= fall;
        }
    }

    /// <summary>One bubble: a sine that rises in pitch as it rings out.</summary>
    public static void Bubble(Span<float> dst, float freq, float amp)
    {
        var phase = 0f;
        var attack = Dsp.Samples(0.002f);
        var level = 1f;
        var fall = Dsp.Decay(dst.Length * 0.35f / Dsp.Rate);
        var chirp = 1.8f / dst.Length;
        for (var i = 0; i < dst.Length; i++)
        {
            phase = Dsp.Advance(phase, freq * (1f + chirp * i) / Dsp.Rate);
            var rise = Dsp.Rise(i, attack);
            dst[i] += amp * rise * level * MathF.Sin(Dsp.TwoPi * phase);
            level *= fall;
        }
    }
}
