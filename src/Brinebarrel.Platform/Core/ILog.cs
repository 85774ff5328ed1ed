using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brinebarrel.Platform;

/// <summary>The developer log: plain text lines, no levels, no timestamps.</summary>
public interface ILog
{
    void Line(string text);

    /// <summary>A line that ends in a number ("boss at pirate level " and 7). A log that writes it
    /// somewhere makes the text; one that only counts its lines never needs to.</summary>
    void Line(string text, int number) => Line(string.Concat(text, number.ToString(CultureInfo.InvariantCulture)));
}

/// <summary>Writes each line to standard error.</summary>
public sealed class StandardErrorLog : ILog
{
    private readonly TextWriter error = Open();

    public void Line(string text) => error.WriteLine(text);

    public void Line(string text, int number)
    {
        // Written in two pieces from a number formatted on the stack: nothing is made per line.
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        error.Write(text);
        error.WriteLine(digits[..length]);
    }

    /// <summary>
    /// Standard error, ready for the first line: the console's own stream sets itself up on the
    /// first bytes written (about 2 KB made then, in the middle of play), a plain file stream on
    /// the same descriptor does not.
    /// </summary>
    private static TextWriter Open()
    {
#pragma warning disable RS0030 // The developer log is the engine's one way to the console.
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                var stream = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, bufferSize: 0);
                return TextWriter.Synchronized(new StreamWriter(stream, new UTF8Encoding(false), 1024) { AutoFlush = true });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // Standard error closed or odd: the console's writer copes with that.
            }
        }
        return Console.Error;
#pragma warning restore RS0030
    }
}

/// <summary>Keeps every line in memory; tests read it back.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> lines = new();
    private readonly ILog? forward;

    public RecordingLog(ILog? forward = null) => this.forward = forward;

    public IReadOnlyList<string> Lines => lines;

    public void Line(string text)
    {
        lines.Add(text);
        forward?.Line(text);
    }

    public int Count(string text)
    {
        var n = 0;
        foreach (var line in lines)
        {
            if (line == text)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => lines.Clear();
}
