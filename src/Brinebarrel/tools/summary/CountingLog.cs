using System.Runtime.InteropServices;
using Brinebarrel.Platform;

namespace Brinebarrel.Tools.Summary;

/// <summary>
/// Passes every developer-log line on and counts the distinct ones for the run's summary. A line
/// that ends in a number counts under its text without the number, so "balls left 3" and
/// "balls left 4" are one line seen twice. Counting allocates nothing for a line of the game's
/// own (a constant text, or a text and a number that nothing forwards to): the text itself is the
/// key, and a line with a number is not made unless a log further on writes it.
/// </summary>
public sealed class CountingLog : ILog
{
    // Room for every line the game has, so the first sight of one in play grows nothing.
    private const int ExpectedLines = 64;

    private readonly ILog? forward;
    private readonly Dictionary<string, int> counts = new(ExpectedLines, new TrailingSpaceBlind());
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private readonly List<string> order = new(ExpectedLines);

    public CountingLog(ILog? forward = null)
    {
        this.forward = forward;
        bySpan = counts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The distinct lines in the order they first came.</summary>
    public IReadOnlyList<string> DistinctLines
    {
        get
        {
            for (var i = 0; i < order.Count; i++)
            {
                order[i] = order[i].TrimEnd();
            }
            return order;
        }
    }

    public int CountOf(string line) => counts.GetValueOrDefault(line);

    public void Line(string text)
    {
        forward?.Line(text);
        var key = WithoutTrailingNumber(text);
        Count(key.Length == text.Length ? text : null, key);
    }

    public void Line(string text, int number)
    {
        forward?.Line(text, number);
        Count(text, text.AsSpan().TrimEnd());
    }

    /// <summary>Counts the line <paramref name="key"/>; a new one is kept as
    /// <paramref name="text"/> when that holds it (with spaces after at most), else as a copy.</summary>
    private void Count(string? text, ReadOnlySpan<char> key)
    {
        if (bySpan.TryGetValue(key, out _))
        {
            bySpan[key]++;
            return;
        }
        if (text != null)
        {
            ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(counts, text, out _);
            count++;
            order.Add(text);
        }
        else
        {
            ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(bySpan, key, out _);
            count++;
            order.Add(key.ToString());
        }
    }

    /// <summary>The line without a number at its end (digits, maybe a sign and a decimal part) and
    /// the spaces before it.</summary>
    public static ReadOnlySpan<char> WithoutTrailingNumber(ReadOnlySpan<char> line)
    {
        var end = line.Length;
        var digitsAfterPoint = SkipDigits(line, ref end);
        if (digitsAfterPoint == 0)
        {
            return line;
        }
        if (end > 0 && line[end - 1] == '.')
        {
            var beforePoint = end - 1;
            if (SkipDigits(line, ref beforePoint) > 0)
            {
                end = beforePoint;
            }
        }
        if (end > 0 && line[end - 1] is '-' or '+')
        {
            end--;
        }
        // "level2" is a word, not a word and a number.
        if (end > 0 && char.IsLetter(line[end - 1]))
        {
            return line;
        }
        return line[..end].TrimEnd();
    }

    private static int SkipDigits(ReadOnlySpan<char> line, ref int end)
    {
        var start = end;
        while (end > 0 && char.IsAsciiDigit(line[end - 1]))
        {
            end--;
        }
        return start - end;
    }

    /// <summary>Ordinal, but blind to spaces at the end: a line's text kept with the space that
    /// stood before its number is the same line as the text without it.</summary>
    private sealed class TrailingSpaceBlind : IEqualityComparer<string>, IAlternateEqualityComparer<ReadOnlySpan<char>, string>
    {
        public bool Equals(string? x, string? y) => x == null || y == null ? ReferenceEquals(x, y) : Equals(x.AsSpan(), y);

        public int GetHashCode(string obj) => GetHashCode(obj.AsSpan());

        public bool Equals(ReadOnlySpan<char> alternate, string other) => alternate.TrimEnd().SequenceEqual(other.AsSpan().TrimEnd());

        public int GetHashCode(ReadOnlySpan<char> alternate) => string.GetHashCode(alternate.TrimEnd(), StringComparison.Ordinal);

        public string Create(ReadOnlySpan<char> alternate) => alternate.ToString();
    }
}
