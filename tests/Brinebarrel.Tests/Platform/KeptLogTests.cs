using Brinebarrel.Platform;
using Brinebarrel.Tests.Platform.Settings;

namespace Brinebarrel.Tests.Platform;

public class KeptLogTests
{
    [Fact]
    public void Lines_said_before_the_start_are_kept_first_and_every_line_still_goes_on()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(KeptLog.FileName), "the last run's lines\n");
        var console = new RecordingLog();
        using (var log = new KeptLog(console))
        {
            log.Line("before the lock");
            log.Start(folder.Path);
            log.Line("boss at pirate level ", 7);
        }
        Assert.Equal(["before the lock", "boss at pirate level 7"], File.ReadAllLines(folder.File(KeptLog.FileName)));
        Assert.Equal(["before the lock", "boss at pirate level 7"], console.Lines);
    }

    [Fact]
    public void A_copy_that_never_starts_keeping_leaves_the_running_games_file_alone()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(KeptLog.FileName), "the running game's lines\n");
        using (var log = new KeptLog(new RecordingLog()))
        {
            log.Line("already running");
        }
        Assert.Equal("the running game's lines\n", File.ReadAllText(folder.File(KeptLog.FileName)));
    }

    [Fact]
    public void A_run_that_says_too_much_is_cut_with_one_line_not_the_disk_filled()
    {
        using var folder = new TempFolder();
        using (var log = new KeptLog(new RecordingLog()))
        {
            log.Start(folder.Path);
            var line = new string('x', 999);
            for (var i = 0; i < 1000; i++)
            {
                log.Line(line);
            }
        }
        var kept = File.ReadAllLines(folder.File(KeptLog.FileName));
        Assert.InRange(new FileInfo(folder.File(KeptLog.FileName)).Length, KeptLog.MaxBytes - 1000, KeptLog.MaxBytes + 100);
        Assert.StartsWith("(log cut here", kept[^1], StringComparison.Ordinal);
    }
}
