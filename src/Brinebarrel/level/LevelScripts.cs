using System.Collections.Immutable;
using System.Globalization;

namespace Brinebarrel.Level;

/// <summary>
/// The level design: for each script (pirate levels 0 to 50), which enemies take part and after
/// how many milliseconds each first enters. Once in, an enemy keeps coming back until the level
/// stops spawning, so a script sets the cast and the rhythm of a level's opening seconds.
/// </summary>
/// <remarks>
/// One line per script, steps in the order they are scheduled: L light ship, H heavy ship, A airship
/// (each with its pool entry, as in "L1"), S the second airship, J the air jelly, D the dragon,
/// K the kraken, each followed by its delay; "B 1 2" brings the boss at once, its hatch cannons
/// opening in that order (it always comes first).
/// </remarks>
public static class LevelScripts
{
    private static readonly ImmutableArray<string> Design =
    [
        "L0 4000, L1 40000, A0 10000", // 0
        "L0 5000, H0 2000, A0 8000", // 1
        "L0 1000, L1 3000, H0 2000, A0 6000", // 2
        "L0 1000, L1 3000, A0 9000, S 2000", // 3
        "B 0 1", // 4
        "L0 1000, L1 3000, L2 3000, H0 2000, S 2500", // 5
        "L0 8000, A0 6000, K 500", // 6
        "L0 1000, L1 3000, L2 3000, H0 2000, H1 4000, A0 6000", // 7
        "H0 2000, H1 4000, A0 6000, A1 4000, S 2500", // 8
        "B 1 2, L0 1000", // 9
        "L0 1000, H0 2000, H1 4000, A0 6000, A1 4000, S 2500", // 10
        "L0 4000, A0 6000, D 500", // 11
        "L0 3000, H0 5000, A0 2000, K 500", // 12
        "H0 2000, H1 4000, H2 1000, A0 6000, A1 4000, S 2500", // 13
        "L0 3000, H0 5000, A1 4000, D 500", // 14
        "L0 6000, L1 10000, J 1000", // 15
        "L0 1000, L1 3000, H0 2000, A1 4000, S 2500", // 16
        "L1 3000, H0 2000, A1 4000, S 2500, D 5000", // 17
        "L0 6000, H0 2000, A1 4000, J 1000", // 18
        "L0 3000, H0 5000, A0 8000, A1 2000, K 500", // 19
        "B 2 1, L0 1000", // 20
        "A0 6000, A1 4000, S 2500, D 500", // 21
        "L0 3000, H0 5000, A0 2000, A1 20000, K 500", // 22
        "L0 8000, H0 2000, H1 2500, H2 1000, A0 1000, A1 3000, S 1500", // 23
        "L0 2000, L1 3000, H0 5000, A1 4000, D 1000", // 24
        "L0 6000, L1 10000, H0 5000, J 1000", // 25
        "L0 1000, L1 3000, H0 2000, A0 4000, A1 3500, S 2500", // 26
        "L1 3000, H0 2000, A0 500, A1 4000, S 2500, D 8000", // 27
        "L0 500, H0 2000, A0 5000, A1 4000, J 1000", // 28
        "L0 3000, H0 5000, A0 4000, A1 2000, S 500, K 8000", // 29
        "B 1 2, L0 3000, A0 1000", // 30
        "L0 2000, A0 1000, A1 3000, S 2500, D 500", // 31
        "L0 3000, H0 4000, A0 2000, A1 1000, S 2500, K 1500", // 32
        "L0 8000, H0 2000, H1 2500, H2 1000, A0 1000, A1 3000, S 1500, D 10000", // 33
        "L0 2000, H0 5000, A1 4000, D 1000, K 5500", // 34
        "L0 4000, L1 10000, H0 5000, A0 1000, J 2000", // 35
        "L0 1000, L1 3000, H0 2000, A0 4000, A1 3500, S 2500", // 36
        "L1 3000, H0 2000, A0 500, A1 1000, S 2500, D 3000", // 37
        "L0 500, L1 700, H0 2000, A0 5000, A1 4000, J 1000", // 38
        "L0 3000, H0 2500, A0 1000, A1 2000, S 500, K 2000", // 39
        "B 1 2, L0 1000, L1 2000, A0 1000", // 40
        "L0 2000, L1 3000, H0 4000, A0 1000, A1 3000, S 2500, D 500", // 41
        "L0 3000, H0 4000, A0 2000, A1 1000, S 2500, D 1500, K 1500", // 42
        "L0 4000, L1 10000, H0 5000, A0 1000, A1 1800, J 2000", // 43
        "L0 2000, L1 3000, H0 5000, A1 4000, D 1000, K 5500", // 44
        "L0 8000, H0 2000, H1 2500, H2 1000, A0 1000, A1 3000, S 1500, J 2000", // 45
        "L0 1000, L1 2000, L2 3000, H0 1000, H1 2000, A0 4000, A1 3500, S 2500", // 46
        "L1 3000, H0 2000, H1 2500, A0 500, A1 1000, S 2500, D 3000", // 47
        "L0 500, L1 700, H0 2000, H1 1500, A0 5000, A1 4000, J 1000", // 48
        "H0 1000, H1 1500, H2 2000, A0 1000, A1 2000, S 500, K 2000", // 49
        "B 1 2, L1 2000, H0 1000, A0 1000, A1 2000", // 50
    ];

    /// <summary>Every script, read from the design once.</summary>
    public static readonly ImmutableArray<LevelScript> All = [.. Design.Select(parse)];

    /// <summary>How many of <paramref name="kind"/> the scripts send at most: the fewest its pool may hold.</summary>
    public static int needed(EnemyKind kind)
    {
        var most = 0;
        foreach (var script in All)
        {
            foreach (var entry in script.Entries)
            {
                if (entry.Kind == kind)
                {
                    most = Math.Max(most, entry.Index + 1);
                }
            }
        }
        return most;
    }

    /// <summary>Reads one line of the design; a step it can not read is a fault of the design, named here.</summary>
    public static LevelScript parse(string line)
    {
        BossArrival? boss = null;
        var entries = ImmutableArray.CreateBuilder<ScriptEntry>();
        foreach (var step in line.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "B" && words.Length == 3 && boss is null && entries.Count == 0)
            {
                boss = new BossArrival(number(words[1], step, line), number(words[2], step, line));
                continue;
            }
            if (words.Length != 2 || !tryKind(words[0], out var kind, out var index))
            {
                throw new FormatException($"Level script \"{line}\": can not read the step \"{step}\" (L0, H1, A0, S, J, D or K and a delay; \"B first second\" first).");
            }
            entries.Add(new ScriptEntry(kind, index, number(words[1], step, line)));
        }
        return new LevelScript(boss, entries.ToImmutable());
    }

    private static bool tryKind(string word, out EnemyKind kind, out int index)
    {
        index = 0;
        kind = word[0] switch
        {
            'L' => EnemyKind.LightShip,
            'H' => EnemyKind.HeavyShip,
            'A' => EnemyKind.Airship,
            'S' => EnemyKind.SecondAirship,
            'J' => EnemyKind.AirJelly,
            'D' => EnemyKind.Dragon,
            'K' => EnemyKind.Kraken,
            _ => (EnemyKind)(-1),
        };
        if (kind < 0)
        {
            return false;
        }
        var pooled = kind is EnemyKind.LightShip or EnemyKind.HeavyShip or EnemyKind.Airship;
        return pooled
            ? word.Length > 1 && int.TryParse(word.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out index)
            : word.Length == 1;
    }

    private static int number(string word, string step, string line) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"Level script \"{line}\": \"{word}\" in \"{step}\" is not a whole number.");
}
