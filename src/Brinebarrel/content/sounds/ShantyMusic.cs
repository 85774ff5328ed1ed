using System.Runtime.InteropServices;
using Brinebarrel.Content.Toolkit;
using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Content.Sounds;

/// <summary>
/// The background tune: a 6/8 shanty in D minor for squeezebox, tuba, oom-pah chords and light
/// percussion. Verse, answer, chorus twice, verse, and a turnaround that leads back to the top, so
/// the 24 bars loop for as long as anyone sails.
/// </summary>
internal static class ShantyMusic
{
    /// <summary>Eighth notes per bar: two rolling beats of three.</summary>
    public const int StepsPerBar = 6;

    /// <summary>An eighth is exactly a quarter second (dotted quarter = 80), so the loop is a whole number of beats and samples.</summary>
    public const int SamplesPerStep = Dsp.Rate / 4;

    private const string Verse =
        "D5:2 A4:1 D5:2 E5:1 | F5:2 E5:1 D5:2 C5:1 | D5:2 A4:1 F4:1 G4:1 A4:1 | C#5:2 B4:1 A4:3";

    private const string Answer =
        "D5:2 A4:1 D5:2 E5:1 | F5:2 G5:1 A5:2 F5:1 | G5:2 F5:1 E5:2 C#5:1 | D5:5 R:1";

    private const string Chorus =
        "A5:2 F5:1 A5:2 C6:1 | G5:3 E5:3 | F5:2 E5:1 D5:2 F5:1 | E5:3 A4:3 | "
        + "A5:2 F5:1 A5:2 C6:1 | Bb5:2 A5:1 G5:2 E5:1 | F5:1 E5:1 D5:1 E5:2 C#5:1 | D5:6";

    private const string Turnaround =
        "D5:2 F5:1 D5:2 Bb4:1 | C5:2 E5:1 G5:2 E5:1 | F5:1 E5:1 D5:1 C#5:2 E5:1 | D5:3 A4:2 R:1";

    private const string Melody = Verse + " | " + Answer + " | " + Chorus + " | " + Verse + " | " + Turnaround;

    private const string Chords =
        "Dm C Dm A | Dm F Gm/A Dm | F C Dm A | F Gm/C Dm/A Dm | Dm C Dm A | Bb C Dm/A Dm/A";

    private const int ChorusFirstBar = 8;
    private const int ChorusBars = 8;

    // Accents of the shaker over the six eighths: strong on the two beats.
    private static ReadOnlySpan<float> ShakerAccents => [1f, 0.45f, 0.6f, 0.85f, 0.45f, 0.6f];

    public static float[] Render(int seed)
    {
        var loop = new float[LoopLength()];
        Render(seed, loop);
        return loop;
    }

    /// <summary>The loop as 16-bit samples, which is how the game keeps it: it is mixed in floats
    /// outside the managed heap, and only the half-size copy stays once it is made.</summary>
    public static unsafe short[] RenderPcm16(int seed)
    {
        var length = LoopLength();
        var mixed = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
        try
        {
            var loop = new Span<float>(mixed, length);
            Render(seed, loop);
            return Pcm16.From(loop);
        }
        finally
        {
            NativeMemory.Free(mixed);
        }
    }

    private static int LoopLength()
    {
        Score.ParseNotes(Melody, StepsPerBar, out var bars);
        return bars * StepsPerBar * SamplesPerStep;
    }

    /// <summary>Mixes the tune into a zeroed loop of <see cref="LoopLength"/> samples.</summary>
    private static void Render(int seed, Span<float> loop)
    {
        var melody = Score.ParseNotes(Melody, StepsPerBar, out var melodyBars);
        var chords = Score.ParseChords(Chords, StepsPerBar, out var chordBars);
        if (melodyBars != chordBars)
        {
            throw new InvalidOperationException($"The tune has {melodyBars} bars of melody but {chordBars} of chords.");
        }

        var scratch = new float[(StepsPerBar + 2) * SamplesPerStep];
        var noise = new SynthNoise(seed);

        // The voices are played side by side, a batch at a time, and mixed into the loop in the
        // order written here, so the loop is the same, sample for sample, as played one by one.
        var voices = new float[Batch][];
        for (var first = 0; first < melody.Count; first += Batch)
        {
            var n = Math.Min(Batch, melody.Count - first);
            Parallel.For(0, n, k => PlayMelodyNote(Buffer(voices, k, scratch.Length), melody[first + k]));
            for (var k = 0; k < n; k++)
            {
                var note = melody[first + k];
                Dsp.MixWrapped(loop, note.Step * SamplesPerStep, voices[k].AsSpan(0, MelodyLength(note)));
            }
        }

        var stabs = new ChordStabs();
        var bassHold = (int)(2.6f * SamplesPerStep);
        var bassLength = bassHold + Dsp.Samples(Voices.TubaRelease);
        var bass = new List<(int Chord, int Beat)>(chords.Count * 2);
        for (var c = 0; c < chords.Count; c++)
        {
            for (var beat = 0; beat < chords[c].Steps / 3; beat++)
            {
                bass.Add((c, beat));
            }
        }
        var mixedBass = 0;
        for (var first = 0; first < bass.Count; first += Batch)
        {
            var n = Math.Min(Batch, bass.Count - first);
            Parallel.For(0, n, k =>
            {
                var (c, beat) = bass[first + k];
                var span = Buffer(voices, k, bassLength);
                span.Clear();
                Voices.Tuba(span, Dsp.MidiToHz(BassNote(BassPitch(chords[c], beat))), bassHold, 0.32f);
            });
            // A chord's stabs follow its bass notes; a chord whose notes are still to come waits.
            for (var k = 0; k < n; k++)
            {
                var (c, beat) = bass[first + k];
                Dsp.MixWrapped(loop, (chords[c].Step + beat * 3) * SamplesPerStep, voices[k].AsSpan(0, bassLength));
                mixedBass++;
                if (mixedBass == bass.Count || bass[mixedBass].Chord != c)
                {
                    AddStabs(loop, chords[c], stabs);
                }
            }
        }

        for (var bar = 0; bar < melodyBars; bar++)
        {
            AddPercussion(loop, scratch, bar, noise);
        }

        SmallRoom.ApplyToLoop(loop, 0.35f);
        Dsp.SubtractMean(loop);
        Dsp.Normalize(loop, 0.5f);
    }

    private static bool InChorus(int step)
    {
        var bar = step / StepsPerBar;
        return bar >= ChorusFirstBar && bar < ChorusFirstBar + ChorusBars;
    }

    // Voices played at once; each holds a buffer of a few hundred kilobytes while it plays, and
    // those stay in the process's memory after the start: six keep the cores busy enough.
    private const int Batch = 6;

    private static Span<float> Buffer(float[][] buffers, int k, int length)
    {
        var buffer = buffers[k];
        if (buffer == null || buffer.Length < length)
        {
            buffers[k] = buffer = new float[length];
        }
        return buffer.AsSpan(0, length);
    }

    // A breath between notes keeps repeated pitches distinct, shorter notes are played a bit more detached.
    private static int MelodyHold(ScoreNote note) => note.Steps * SamplesPerStep - Dsp.Samples(note.Steps == 1 ? 0.05f : 0.035f);

    private static int MelodyLength(ScoreNote note) => MelodyHold(note) + Dsp.Samples(Voices.ReedRelease);

    private static void PlayMelodyNote(Span<float> buffer, ScoreNote note)
    {
        var hold = MelodyHold(note);
        var span = buffer[..MelodyLength(note)];
        span.Clear();
        var freq = Dsp.MidiToHz(note.Midi);
        Voices.Reed(span, freq, hold, 0.3f, 0.02f, 1f);
        if (InChorus(note.Step))
        {
            // The crew joins in on the chorus: the tune doubled an octave down.
            Voices.Reed(span, freq * 0.5f, hold, 0.14f, 0.025f, 0.8f);
        }
    }

    // Bass on each beat: the root, then the fifth unless the bar has already moved to a new chord.
    private static int BassPitch(ScoreChord chord, int beat) => beat == 0 ? chord.Root : chord.Fifth;

    private static void AddStabs(Span<float> loop, ScoreChord chord, ChordStabs stabs)
    {
        // Oom-pah-pah: the chord squeezed on the two eighths after each beat.
        for (var step = 0; step < chord.Steps; step++)
        {
            if (step % 3 != 0)
            {
                Dsp.MixWrapped(loop, (chord.Step + step) * SamplesPerStep, stabs.Get(chord, step % 3 == 1));
            }
        }
    }

    private static void AddPercussion(Span<float> loop, float[] scratch, int bar, SynthNoise noise)
    {
        var barStart = bar * StepsPerBar;
        var chorus = InChorus(barStart);

        var kick = scratch.AsSpan(0, Dsp.Samples(0.3f));
        kick.Clear();
        Voices.Kick(kick, 0.28f);
        Dsp.MixWrapped(loop, barStart * SamplesPerStep, kick);
        kick.Clear();
        Voices.Kick(kick, 0.16f);
        Dsp.MixWrapped(loop, (barStart + 3) * SamplesPerStep, kick);

        var accents = ShakerAccents;
        for (var step = 0; step < StepsPerBar; step++)
        {
            var tick = scratch.AsSpan(0, Dsp.Samples(0.09f));
            tick.Clear();
            Voices.Shaker(tick, 0.05f * accents[step], noise);
            Dsp.MixWrapped(loop, (barStart + step) * SamplesPerStep, tick);
        }

        if (chorus)
        {
            var jingle = scratch.AsSpan(0, Dsp.Samples(0.3f));
            jingle.Clear();
            Voices.Tambourine(jingle, 0.06f, noise);
            Dsp.MixWrapped(loop, (barStart + 3) * SamplesPerStep, jingle);
        }
    }

    /// <summary>Tuba range: the pitch class placed between C2 and B2.</summary>
    private static int BassNote(int pitchClass) => 36 + pitchClass;

    /// <summary>
    /// The squeezed chords repeat all through the tune, so each one is played once and reused;
    /// that is most of the tune's rendering time saved.
    /// </summary>
    private sealed class ChordStabs
    {
        private readonly Dictionary<(int Root, bool Minor, bool Accent), float[]> played = [];

        public float[] Get(ScoreChord chord, bool accent)
        {
            var key = (chord.Root, chord.Minor, accent);
            if (!played.TryGetValue(key, out var stab))
            {
                var hold = Dsp.Samples(0.13f);
                stab = new float[hold + Dsp.Samples(Voices.ReedRelease)];
                var level = accent ? 0.055f : 0.045f;
                Voices.Reed(stab, Dsp.MidiToHz(ChordNote(chord.Root)), hold, level, 0.008f, 0.6f);
                Voices.Reed(stab, Dsp.MidiToHz(ChordNote(chord.Third)), hold, level, 0.008f, 0.6f);
                Voices.Reed(stab, Dsp.MidiToHz(ChordNote(chord.Fifth)), hold, level, 0.008f, 0.6f);
                played.Add(key, stab);
            }

            return stab;
        }

        /// <summary>Chord range: close voicing between G3 and F#4, under the tune.</summary>
        private static int ChordNote(int pitchClass) => 55 + (pitchClass + 5) % 12;
    }
}
