using System.Globalization;

namespace Brinebarrel.Content.Toolkit;

/// <summary>
/// Reads tunes written as text. Notes are "D5:2" (name, octave, length in steps), "C#5:1", "Bb4:1",
/// rests "R:1"; chords are "Dm", "F", "Bb", or "Gm/A" for two chords sharing a bar; bars are split by
/// '|'. Every bar must fill its steps exactly, so a typo fails loudly instead of shifting the tune.
/// </summary>
internal static class Score
{
    public static List<ScoreNote> ParseNotes(string text, int stepsPerBar, out int bars)
    {
        var notes = new List<ScoreNote>();
        var barTexts = text.Split('|');
        for (var bar = 0; bar < barTexts.Length; bar++)
        {
            var step = 0;
            foreach (var token in barTexts[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.IndexOf(':');
                if (colon <= 0)
                {
                    throw new FormatException($"Note '{token}' in bar {bar + 1} has no length.");
                }

                var steps = int.Parse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture);
                var name = token.AsSpan(0, colon);
                if (steps <= 0)
                {
                    throw new FormatException($"Note '{token}' in bar {bar + 1} has no length.");
                }

                if (name is not "R")
                {
                    notes.Add(new ScoreNote(bar * stepsPerBar + step, steps, Midi(name)));
                }

                step += steps;
            }

            if (step != stepsPerBar)
            {
                throw new FormatException($"Bar {bar + 1} holds {step} steps instead of {stepsPerBar}.");
            }
        }

        bars = barTexts.Length;
        return notes;
    }

    public static List<ScoreChord> ParseChords(string text, int stepsPerBar, out int bars)
    {
        var chords = new List<ScoreChord>();
        var tokens = text.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries);
        for (var bar = 0; bar < tokens.Length; bar++)
        {
            var parts = tokens[bar].Split('/');
            var steps = stepsPerBar / parts.Length;
            if (steps * parts.Length != stepsPerBar)
            {
                throw new FormatException($"Bar {bar + 1} cannot be split into {parts.Length} chords.");
            }

            for (var p = 0; p < parts.Length; p++)
            {
                var root = PitchClass(parts[p], out var used);
                var rest = parts[p].AsSpan(used);
                if (rest is not ("" or "m"))
                {
                    throw new FormatException($"Chord '{parts[p]}' in bar {bar + 1} is neither major nor minor.");
                }

                chords.Add(new ScoreChord(bar * stepsPerBar + p * steps, steps, root, rest is "m"));
            }
        }

        bars = tokens.Length;
        return chords;
    }

    /// <summary>MIDI note number of a name like "A4" (69), "C#5" or "Bb3".</summary>
    public static int Midi(ReadOnlySpan<char> name)
    {
        // Not wrapped to a pitch class: Cb4 lies a semitone below C4, B#3 on C4.
        var semitone = Semitone(name, out var used);
        if (!int.TryParse(name[used..], NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"Note '{name}' has no octave.");
        }

        return 12 * (octave + 1) + semitone;
    }

    private static int PitchClass(ReadOnlySpan<char> name, out int used) => (Semitone(name, out used) + 12) % 12;

    /// <summary>Semitones above the octave's C, from -1 (Cb) to 12 (B#).</summary>
    private static int Semitone(ReadOnlySpan<char> name, out int used)
    {
        if (name.IsEmpty)
        {
            throw new FormatException("Empty note name.");
        }

        var semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        used = 1;
        if (name.Length > 1 && name[1] is '#' or 'b')
        {
            semitone += name[1] == '#' ? 1 : -1;
            used = 2;
        }

        return semitone;
    }
}
