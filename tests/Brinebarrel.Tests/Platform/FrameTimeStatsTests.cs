/*
 * Pins down how frame times are kept and summed up: percentiles pick a recorded frame, old frames
 * fall out at capacity, and early frames are chosen by when they begin.
 */
using Brinebarrel.Platform.Backend;

namespace Brinebarrel.Tests.Platform;

public class FrameTimeStatsTests
{
    [Fact]
    public void Median_and_tail_come_from_the_kept_frames()
    {
        var stats = new FrameTimeStats();
        for (var i = 1; i <= 100; i++)
        {
            stats.Add(i / 1000f);
        }

        // With frames of 1 to 100 ms, the median is the 50th in order and not the 50.5 ms average
        // of the middle two.
        Assert.Equal(0.050f, stats.Median, 5);
        Assert.Equal(0.099f, stats.Percentile(0.99), 5);
        Assert.Equal(0.100f, stats.Percentile(1.0), 5);
    }

    [Fact]
    public void Past_its_capacity_it_keeps_the_latest_frames_and_counts_all()
    {
        var stats = new FrameTimeStats(capacity: 4);
        foreach (var s in new[] { 9f, 9f, 9f, 1f, 2f, 3f, 4f })
        {
            stats.Add(s);
        }

        // Count includes the three dropped 9s, while 1, 2, 3 and 4 remain, whose lower middle
        // value is 2.
        Assert.Equal(7, stats.Count);
        Assert.Equal(4f, stats.Percentile(1.0));
        Assert.Equal(2f, stats.Median);
    }

    [Fact]
    public void The_longest_early_frame_counts_only_the_frames_of_the_first_second()
    {
        var stats = new FrameTimeStats();
        stats.Add(0.5f);
        stats.Add(0.3f);
        stats.Add(0.25f); // reaches past the first second: still one of its frames
        stats.Add(0.9f);

        // The third frame begins at 0.8 s and counts; the fourth begins at 1.05 s and does not.
        Assert.Equal(0.5f, stats.LongestInFirst(1f));
        Assert.Equal(0.9f, stats.LongestInFirst(2f));

        // The work of those frames: the first three cover the first second.
        var work = new FrameTimeStats();
        foreach (var w in new[] { 0.01f, 0.2f, 0.02f, 0.8f })
        {
            work.Add(w);
        }
        // Timed by its own values, the 0.8 entry would begin at 0.23 s and win; timed by stats, it
        // is left out.
        Assert.Equal(0.2f, work.LongestInFirst(1f, stats));
    }

    [Fact]
    public void With_no_frames_every_figure_is_zero() => Assert.Equal(0f, new FrameTimeStats().Percentile(0.99));
}
