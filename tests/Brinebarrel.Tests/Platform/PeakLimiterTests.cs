using Brinebarrel.Platform.Audio;

namespace Brinebarrel.Tests.Platform;

/// <summary>The mix's last step: nothing over the ceiling however loud the sum, a single sound untouched.</summary>
public class PeakLimiterTests
{
    private const int Rate = 44100;

    /// <summary>Stereo frames of <paramref name="voices"/> sines of <paramref name="level"/> each, summed.</summary>
    private static float[] Mix(int voices, float level, float seconds)
    {
        var frames = (int)(Rate * seconds);
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0f;
            for (var v = 0; v < voices; v++)
            {
                sum += level * MathF.Sin(2f * MathF.PI * (220f + 110f * v) * i / Rate + v);
            }
            samples[2 * i] = sum;
            samples[2 * i + 1] = -sum;
        }
        return samples;
    }

    [Fact]
    public void A_single_sound_under_the_ceiling_passes_untouched()
    {
        var sound = Mix(1, 0.85f, 0.5f);
        var played = (float[])sound.Clone();
        var limiter = new PeakLimiter();
        limiter.Process(played, 2, Rate);
        Assert.Equal(sound, played);
        Assert.Equal(0, limiter.LimitedFrames);
    }

    [Theory]
    [InlineData(2, 0.7f)]
    [InlineData(6, 0.8f)]
    [InlineData(16, 1f)]
    public void However_many_sounds_meet_no_sample_reaches_full_scale_and_the_gain_comes_back_after(int voices, float level)
    {
        var limiter = new PeakLimiter();
        var loud = Mix(voices, level, 0.5f);
        limiter.Process(loud, 2, Rate);
        Assert.All(loud, s => Assert.InRange(MathF.Abs(s), 0f, PeakLimiter.DefaultCeiling + 1e-5f));
        Assert.True(limiter.LimitedFrames > 0);

        // Once the crowd has gone, a quiet sound is back at its own loudness within a second.
        var quiet = Mix(1, 0.3f, 1f);
        limiter.Process(quiet, 2, Rate);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain}");
    }
}
