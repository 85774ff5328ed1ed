namespace Brinebarrel.Platform.Audio;

/// <summary>A sound made in code: mono 32-bit float samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    private readonly Task<float[]>? making;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are still being made (on a worker, while the game starts):
    /// it plays silently until they are there, so nobody waits for the sound to see the game.</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate)
    {
        Name = name;
        this.making = making;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; waits for them if they are still being made.</summary>
    public float[] Samples => samples ??= making!.GetAwaiter().GetResult();

    /// <summary>Whether <see cref="Samples"/> can be read without waiting.</summary>
    public bool IsReady => samples != null || making!.IsCompletedSuccessfully;

    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? (float)Samples.Length / SampleRate : 0f;

    /// <summary>Set by the audio device when it has loaded the clip; opaque to everyone else.</summary>
    internal object? DeviceHandle { get; set; }
}
