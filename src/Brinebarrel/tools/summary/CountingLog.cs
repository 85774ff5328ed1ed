using System.Runtime.InteropServices;
using Brinebarrel.Platform;

namespace Brinebarrel.Tools.Summary;

/// <summary>
/// Passes every developer-log line on and counts the distinct ones for the run's summary. A line
/// that ends in a number counts under its text without the number, so "balls left 3" and
/// "balls left 4" are one line seen twice. A line seen before costs no allocation.
/// </summary>
public sealed class CountingLog : ILog
{
    private readonly ILog? forward;
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private readonly List<string> order = new();

    public CountingLog(ILog? forward = null)
    {
        this.forward = forward;
        bySpan = counts.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The distinct lines in the order they first came.</summary>
    public IReadOnlyList<string> DistinctLines => order;

    public int CountOf(string line) => counts.GetValueOrDefault(line);

    public void Line(string text)
    {
        forward?.Line(text);
        var key = WithoutTrailingNumber(text);
        ref var count = ref CollectionsMarshal.GetValueRefOrAddDefault(bySpan, key, out var existed);
        count++;
        if (!existed)
        {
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
}
