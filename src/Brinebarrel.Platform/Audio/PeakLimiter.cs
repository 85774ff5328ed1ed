namespace Brinebarrel.Platform.Audio;

/// <summary>
/// Keeps a mix under full scale however many sounds meet in it: a peak limiter on interleaved
/// frames. While the mix stays under the ceiling it passes untouched (a single sound keeps its
/// loudness); a frame that would go over takes the gain down at once, exactly to the ceiling, and
/// the gain comes back up smoothly over the release time. No sample it gives ever passes the ceiling.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>A little under full scale (-1 dBFS), so rounding to 16 bits never reaches it.</summary>
    public const float DefaultCeiling = 0.891f;

    private readonly float ceiling;
    private readonly float releaseSeconds;
    private float release = -1f;
    private int releaseRate;
    private float gain = 1f;

    public PeakLimiter(float ceiling = DefaultCeiling, float releaseSeconds = 0.12f)
    {
        this.ceiling = ceiling;
        this.releaseSeconds = releaseSeconds;
    }

    /// <summary>The gain now: 1 when nothing is held down.</summary>
    public float Gain => gain;

    /// <summary>Frames in which the gain was brought down, since it was made.</summary>
    public long LimitedFrames { get; private set; }

    /// <summary>Limits <paramref name="samples"/> in place: <paramref name="channels"/> interleaved
    /// channels at <paramref name="sampleRate"/> frames a second.</summary>
    public void Process(Span<float> samples, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0)
        {
            return;
        }
        if (sampleRate != releaseRate)
        {
            releaseRate = sampleRate;
            // Per frame, the share of the way back to full gain: about 63 % in the release time.
            release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
        }
        for (var start = 0; start + channels <= samples.Length; start += channels)
        {
            var frame = samples.Slice(start, channels);
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                peak = MathF.Max(peak, MathF.Abs(frame[c]));
            }
            gain += (1f - gain) * release;
            if (peak * gain > ceiling)
            {
                gain = ceiling / peak;
                LimitedFrames++;
            }
            if (gain < 1f)
            {
                for (var c = 0; c < channels; c++)
                {
                    frame[c] *= gain;
                }
            }
        }
    }
}
