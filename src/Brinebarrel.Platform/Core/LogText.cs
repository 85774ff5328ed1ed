using System.Text;

namespace Brinebarrel.Platform;

/// <summary>
/// Makes text from outside the game (a link, a key read from a file) safe to put in a log line: a
/// newline in it must not start a line of its own, and a terminal must not see raw control codes.
/// </summary>
public static class LogText
{
    /// <summary>Longer input is cut here, so one bad value cannot flood the log.</summary>
    public const int MaxLength = 200;

    /// <summary>
    /// The text in double quotes with backslash, quote, control and non-ASCII characters written
    /// as escapes (\n, \t, \", \\, \uXXXX), cut after <see cref="MaxLength"/> characters.
    /// </summary>
    public static string Quote(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }
        var builder = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        builder.Append('"');
        var shown = Math.Min(text.Length, MaxLength);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\\': builder.Append(@"\\"); break;
                case '"': builder.Append("\\\""); break;
                case '\n': builder.Append(@"\n"); break;
                case '\r': builder.Append(@"\r"); break;
                case '\t': builder.Append(@"\t"); break;
                default:
                    if (c < ' ' || c > '~')
                    {
                        builder.Append(@"\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }
                    break;
            }
        }
        builder.Append('"');
        if (text.Length > shown)
        {
            builder.Append("... (").Append(text.Length).Append(" characters)");
        }
        return builder.ToString();
    }
}
