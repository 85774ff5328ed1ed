namespace Brinebarrel.Tools.Recording;

/// <summary>What <see cref="LineReader.Next"/> found.</summary>
internal enum LineRead
{
    /// <summary>A whole line, ended by a newline.</summary>
    Line,

    /// <summary>The end of the file, after the last whole line.</summary>
    End,

    /// <summary>The file ends in the middle of a line (the rest is handed over anyway).</summary>
    CutShort,

    /// <summary>A line runs on past the bound without a newline.</summary>
    TooLong,
}

/// <summary>
/// Reads a stream line by line through one buffer, holding at most one line at a time, and never
/// a line longer than the bound, however long the stream goes on without a newline.
/// </summary>
internal sealed class LineReader
{
    private readonly Stream stream;
    private readonly int maxLineBytes;
    private byte[] buffer;
    private int start;
    private int end;
    private bool ended;

    public LineReader(Stream stream, int maxLineBytes)
    {
        this.stream = stream;
        this.maxLineBytes = maxLineBytes;
        buffer = new byte[Math.Min(maxLineBytes + 1, 64 * 1024)];
    }

    /// <summary>The next line, without its newline; valid until the next call.</summary>
    public LineRead Next(out ReadOnlySpan<byte> line)
    {
        var searched = 0;
        while (true)
        {
            var newline = buffer.AsSpan(start + searched, end - start - searched).IndexOf((byte)'\n');
            if (newline >= 0)
            {
                line = buffer.AsSpan(start, searched + newline);
                start += searched + newline + 1;
                return LineRead.Line;
            }
            searched = end - start;
            if (searched > maxLineBytes)
            {
                line = default;
                return LineRead.TooLong;
            }
            if (ended)
            {
                line = buffer.AsSpan(start, end - start);
                start = end;
                return line.IsEmpty ? LineRead.End : LineRead.CutShort;
            }
            if (start > 0)
            {
                buffer.AsSpan(start, end - start).CopyTo(buffer);
                end -= start;
                start = 0;
            }
            if (end == buffer.Length)
            {
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxLineBytes + 1));
            }
            var read = stream.Read(buffer, end, buffer.Length - end);
            if (read == 0)
            {
                ended = true;
            }
            end += read;
        }
    }
}
