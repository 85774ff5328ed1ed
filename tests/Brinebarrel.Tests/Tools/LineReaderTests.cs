/*
 * Feeds short texts to a line reader with a four-byte bound and joins what it returns into one
 * string to compare. Every text is read twice, once from a plain memory stream and once byte by
 * byte, so the result cannot depend on how the reads fall.
 */
using System.Text;
using Brinebarrel.Tools.Recording;

namespace Brinebarrel.Tests.Tools;

public class LineReaderTests
{
    /// <summary>Hands over one byte per read, as a slow pipe or a small buffer would.</summary>
    private sealed class TrickleStream(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, Math.Min(count, 1));
    }

    [Theory]
    [InlineData("ab\ncd\n", "ab|cd|End")]
    [InlineData("ab\n\ncd", "ab||CutShort cd")]
    [InlineData("", "End")]
    [InlineData("abcd\nabcde\n", "abcd|TooLong")]
    [InlineData("abcdefghijklmnop", "TooLong")]
    public void Lines_come_one_at_a_time_and_none_past_the_bound(string content, string expected)
    {
        foreach (var trickle in new[] { false, true })
        {
            var bytes = Encoding.ASCII.GetBytes(content);
            // The newline is not counted in the bound: "abcd" passes, while "abcde" is TooLong.
            var reader = new LineReader(trickle ? new TrickleStream(bytes) : new MemoryStream(bytes), maxLineBytes: 4);
            var seen = new List<string>();
            while (true)
            {
                var read = reader.Next(out var line);
                if (read == LineRead.Line)
                {
                    seen.Add(Encoding.ASCII.GetString(line));
                    continue;
                }
                // Only an unfinished last line still carries text: "ab\n\ncd" gives "ab", an empty
                // line, then CutShort with "cd".
                seen.Add(read == LineRead.CutShort ? $"CutShort {Encoding.ASCII.GetString(line)}" : read.ToString());
                break;
            }

            Assert.Equal(expected, string.Join('|', seen));
        }
    }
}
