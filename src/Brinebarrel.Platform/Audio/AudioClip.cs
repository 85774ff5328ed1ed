namespace Brinebarrel.Platform.Audio;

/// <summary>A sound made in code: mono 32-bit float samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? (float)Samples.Length / SampleRate : 0f;

    /// <summary>Set by the audio device when it has loaded the clip; opaque to everyone else.</summary>
    internal object? DeviceHandle { get; set; }
}
