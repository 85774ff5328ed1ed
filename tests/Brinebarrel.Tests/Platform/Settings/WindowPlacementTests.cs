/*
 * Checks how a window's place is kept between runs. Save writes it to a single file in a folder,
 * Load gives it back or returns null, and PlaceOn fits the kept rectangle to the displays present
 * now. Trouble with the file never reaches the caller as an exception: it becomes one log line,
 * while a file that is simply absent is passed over in silence.
 */
using Brinebarrel.Platform;
using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Tests.Platform.Settings;

public class WindowPlacementTests
{
    private static readonly DesktopRect Laptop = new(0, 0, 1280, 720);
    /// <summary>
    /// Starts at x 1280, exactly where the first display ends, so the two lie side by side without
    /// a gap.
    /// </summary>
    private static readonly DesktopRect RightMonitor = new(1280, 0, 1920, 1080);

    /// <summary>
    /// Each row holds a label, the kept rectangle and the expected one. Centring a 900 by 506
    /// window on 1280 by 720 gives (1280 - 900) / 2 = 190 and (720 - 506) / 2 = 107. The corner
    /// case still shows 180 by 120 pixels and is kept; the sliver shows only -880 + 900 = 20 pixels
    /// of width and is moved.
    /// </summary>
    public static TheoryData<string, DesktopRect, DesktopRect> Placements => new()
    {
        { "on the display: kept as it was", new(100, 80, 900, 506), new(100, 80, 900, 506) },
        { "on the second display: kept there", new(1500, 200, 1200, 675), new(1500, 200, 1200, 675) },
        { "mostly off the edge but its corner findable: kept", new(1100, 600, 900, 506), new(1100, 600, 900, 506) },
        { "on a monitor no longer there: centred on the first", new(5000, 3000, 900, 506), new(190, 107, 900, 506) },
        { "a sliver left on screen: centred on that display", new(-880, 100, 900, 506), new(190, 107, 900, 506) },
        { "larger than the display it is on: shrunk and kept inside it", new(40, 30, 1600, 900), new(0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_kept_window_opens_where_it_was_unless_no_display_shows_enough_of_it(string why, DesktopRect kept, DesktopRect expected)
    {
        // The label is also input: only a row whose text contains "second" gets the right-hand
        // monitor. Rewording that row would leave its window at x 1500 with no display under it.
        var displays = why.Contains("second", StringComparison.Ordinal) ? new[] { Laptop, RightMonitor } : new[] { Laptop };
        Assert.Equal(expected, new WindowPlacement(kept, Fullscreen: false).PlaceOn(displays, 480, 270));
    }

    [Fact]
    public void A_saved_placement_reads_back_whole_and_replaces_the_old_file()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        new WindowPlacement(new(10, 20, 800, 450), Fullscreen: false).Save(folder.Path, log);
        new WindowPlacement(new(-300, 40, 1024, 576), Fullscreen: true).Save(folder.Path, log);

        Assert.Equal(new WindowPlacement(new(-300, 40, 1024, 576), Fullscreen: true), WindowPlacement.Load(folder.Path, log));
        Assert.Empty(log.Lines);
        // The folder must hold just the placement file, so a temporary file left over from either
        // save would fail here.
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// In order: no JSON, an array at the root, "fullscreen" missing, a zero width, an x far above
    /// int.MaxValue, a number given as text and a boolean given as text.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 800, \"height\": 450}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 450, \"fullscreen\": false}")]
    [InlineData("{\"x\": 1e12, \"y\": 2, \"width\": 800, \"height\": 450, \"fullscreen\": false}")]
    [InlineData("{\"x\": \"1\", \"y\": 2, \"width\": 800, \"height\": 450, \"fullscreen\": false}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 800, \"height\": 450, \"fullscreen\": \"yes\"}")]
    public void A_damaged_or_foreign_placement_is_ignored_with_one_line(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(WindowPlacement.FileName), content);
        var log = new RecordingLog();

        Assert.Null(WindowPlacement.Load(folder.Path, log));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    public async Task Something_other_than_a_placement_file_is_passed_over_at_once_with_one_line(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var folder = new TempFolder();
        var path = folder.File(WindowPlacement.FileName);
        FileSettingsStoreTests.MakeNonFile(kind, path);
        var log = new RecordingLog();

        // Opening a pipe that has no writer blocks, so the load runs on another thread and the
        // test can give up after 30 seconds instead of hanging.
        var loading = Task.Run(() => WindowPlacement.Load(folder.Path, log));
        var done = await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(30))) == loading;
        if (!done)
        {
            // Let the stuck reader go before failing.
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        Assert.True(done, "reading the placement hung");
        // Awaited only once the load is known to have finished; an exception thrown inside Load
        // would surface here.
        Assert.Null(await loading);
        Assert.Contains("is not a window placement", Assert.Single(log.Lines));
    }

    [Fact]
    public void No_file_is_no_placement_and_nothing_to_say()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        Assert.Null(WindowPlacement.Load(folder.Path, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_says_so_once()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        // The subfolder "missing" is never created, so the write fails; Save must log that and
        // return normally.
        new WindowPlacement(new(0, 0, 800, 450), false).Save(Path.Combine(folder.Path, "missing"), log);
        Assert.Single(log.Lines);
    }
}
