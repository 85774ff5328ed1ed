/*
 * Covers two decisions about desktop messages: whether a box may be shown, and how the text for a
 * refused second start is wrapped. The environment lookup is passed in as a function, so no real
 * variable is read.
 */
using Brinebarrel.Platform;

namespace Brinebarrel.Tests.Platform;

public class DesktopMessageTests
{
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(false, "", true)]
    [InlineData(false, "true", false)]
    [InlineData(false, "1", false)]
    [InlineData(true, null, false)]
    public void A_message_box_is_shown_only_where_someone_can_close_it(bool headless, string? ci, bool shown) =>
        Assert.Equal(shown, DesktopMessage.MayShowBox(headless, name => name == "CI" ? ci : null));

    [Fact]
    public void The_refused_second_copy_says_why_and_what_to_do_in_short_lines()
    {
        var folder = "/home/player/.local/share/a-rather-long-folder-name-for-the-brinebarrel-data-that-goes-on";
        var (title, text) = DesktopMessage.SecondCopy($"Brinebarrel is already running with data folder {folder} (brinebarrel.lock is held by another game).");

        Assert.Equal("Brinebarrel is already running", title);
        var lines = text.Split('\n');
        // The first line breaks early because the folder doesn't fit after it.
        Assert.Equal("Brinebarrel is already running with data folder", lines[0]);
        // The path is longer than a line: it stands alone, unbroken.
        Assert.Equal(folder, lines[1]);
        Assert.Contains("", lines);
        // Only the folder may exceed the width, since a broken path couldn't be copied whole.
        Assert.All(lines, line => Assert.True(line.Length <= DesktopMessage.LineWidth || line == folder, line));
        // Wrapping may split the phrase, so line breaks are turned back into spaces before
        // searching.
        Assert.Contains("close it and start again.", text.Replace('\n', ' '));
    }
}
