namespace Brinebarrel.Platform;

/// <summary>
/// What a player who started the game from an icon (no terminal) is told in a message box before
/// the game exits, and when a box may be shown at all: never in a run nobody watches (headless, or
/// under CI), where a box would wait forever for a click.
/// </summary>
public static class DesktopMessage
{
    /// <summary>Set (to anything) by CI services; no box is shown then.</summary>
    public const string CiVariable = "CI";

    public static bool MayShowBox(bool headless, Func<string, string?> environment) =>
        !headless && string.IsNullOrEmpty(environment(CiVariable));

    /// <summary>Message boxes do not wrap their text: lines longer than this are broken at spaces.</summary>
    public const int LineWidth = 64;

    /// <summary>Title and text for a second copy that refuses to start.</summary>
    public static (string Title, string Text) SecondCopy(string reason) =>
        ("Brinebarrel is already running",
         Wrap($"{reason}\n\nOnly one game can use a data folder at a time, so your progress is never overwritten. " +
              "Switch to the game that is open, or close it and start again."));

    /// <summary>Breaks each paragraph's lines at the last space before <see cref="LineWidth"/>
    /// (a word longer than that, such as a path, keeps a line of its own).</summary>
    public static string Wrap(string text)
    {
        var result = new System.Text.StringBuilder(text.Length + 16);
        var lines = text.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            if (l > 0)
            {
                result.Append('\n');
            }
            var column = 0;
            foreach (var word in lines[l].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (column > 0 && column + 1 + word.Length > LineWidth)
                {
                    result.Append('\n');
                    column = 0;
                }
                else if (column > 0)
                {
                    result.Append(' ');
                    column++;
                }
                result.Append(word);
                column += word.Length;
            }
        }
        return result.ToString();
    }
}
