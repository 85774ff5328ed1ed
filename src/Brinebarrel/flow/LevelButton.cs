using System.Globalization;
using Brinebarrel.Platform;
using Brinebarrel.Platform.UI;

namespace Brinebarrel.Flow;

/// <summary>
/// One button of the level select. Its name is the pirate level it offers, written into a buffer
/// made ahead, so turning a page renames the buttons without making strings; 0 or less offers
/// nothing (the template and a button not in use).
/// </summary>
public sealed class LevelButton : Behaviour
{
    private const int LongestName = 11;

    [Required]
    public GameManager gameManager = null!;

    /// <summary>The caption that shows the level.</summary>
    [Required]
    public Text label = null!;
    private readonly char[] name = new char[LongestName];
    private int nameLength;

    public LevelButton()
    {
        name[0] = '0';
        nameLength = 1;
    }

    /// <summary>The button's name: its level in plain decimal.</summary>
    public ReadOnlySpan<char> Name => name.AsSpan(0, nameLength);

    /// <summary>The level of the name, or 0 when the name is no whole number above 0.</summary>
    public int Level => ReadLevel(Name);

    /// <summary>A name read as a level; anything that is not a whole number counts as 0.</summary>
    public static int ReadLevel(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;

    /// <summary>Names the button <paramref name="level"/> and shows it on the caption.</summary>
    public void rename(int level)
    {
        level.TryFormat(name, out nameLength, default, CultureInfo.InvariantCulture);
        label.SetNumber("", level);
    }

    public void clicked()
    {
        var level = Level;
        if (level > 0)
        {
            gameManager.resetProgress(false, level);
        }
    }
}
