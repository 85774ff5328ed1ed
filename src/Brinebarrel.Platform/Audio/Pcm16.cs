namespace Brinebarrel.Platform.Audio;

/// <summary>
/// Samples in [-1, 1] as signed 16-bit integers, scaled by 32768 the way the audio device reads
/// them back, so a long clip is kept at half the size of its floats.
/// </summary>
public static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    public static float[] ToFloats(ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            samples[i] = pcm[i] / 32768f;
        }
        return samples;
    }
}
