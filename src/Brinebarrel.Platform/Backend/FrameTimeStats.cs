namespace Brinebarrel.Platform.Backend;

/// <summary>
/// Frame times kept for a report at exit (the median and the slow tail). The buffer is made once;
/// past its capacity the oldest times are overwritten, so a long run reports its recent frames.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly float[] seconds;
    private int next;

    public FrameTimeStats(int capacity = 60 * 60 * 30)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        seconds = new float[capacity];
    }

    /// <summary>Frames added in all (also those no longer kept).</summary>
    public long Count { get; private set; }

    public void Add(float frameSeconds)
    {
        seconds[next] = frameSeconds;
        next = next + 1 == seconds.Length ? 0 : next + 1;
        Count++;
    }

    /// <summary>The time below which the given share of the kept frames fall (nearest rank); 0 with none.</summary>
    public float Percentile(double share)
    {
        var kept = (int)Math.Min(Count, seconds.Length);
        if (kept == 0)
        {
            return 0f;
        }
        var sorted = seconds.AsSpan(0, kept).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(Math.Clamp(share, 0.0, 1.0) * kept);
        return sorted[Math.Clamp(rank - 1, 0, kept - 1)];
    }

    public float Median => Percentile(0.5);

    /// <summary>The longest of the frames that together cover the first <paramref name="seconds"/>
    /// of the run (the start's own stalls); 0 with none. With <paramref name="frames"/> (present to
    /// present times kept beside these, frame for frame), the longest of these over the frames
    /// that cover that time: the longest work of the first second.</summary>
    public float LongestInFirst(float seconds, FrameTimeStats? frames = null)
    {
        var clock = frames ?? this;
        var kept = (int)Math.Min(Math.Min(Count, this.seconds.Length), Math.Min(clock.Count, clock.seconds.Length));
        var covered = 0f;
        var longest = 0f;
        for (var i = 0; i < kept && covered < seconds; i++)
        {
            longest = Math.Max(longest, this.seconds[Kept(i)]);
            covered += clock.seconds[clock.Kept(i)];
        }
        return longest;
    }

    /// <summary>Where the i-th kept time (oldest first) is in the buffer.</summary>
    private int Kept(int i) => ((Count > seconds.Length ? next : 0) + i) % seconds.Length;
}
