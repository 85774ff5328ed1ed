namespace Brinebarrel.Platform.Audio;

/// <summary>
/// A sound made in code: mono samples in [-1, 1] at a sample rate, kept as 32-bit floats or, for
/// a long clip such as the music loop, as 16-bit integers (<see cref="Pcm16"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly Task<float[]>? making;
    private readonly Task<short[]>? makingPcm;
    private float[]? samples;
    private short[]? pcm;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip kept as 16-bit samples.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate)
    {
        Name = name;
        this.pcm = pcm;
        SampleRate = sampleRate;
        IsPcm16 = true;
    }

    /// <summary>A clip whose samples are still being made (on a worker, while the game starts):
    /// it plays silently until they are there, so nobody waits for the sound to see the game.</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate)
    {
        Name = name;
        this.making = making;
        SampleRate = sampleRate;
    }

    /// <summary>The same, for a clip kept as 16-bit samples.</summary>
    public AudioClip(string name, Task<short[]> making, int sampleRate)
    {
        Name = name;
        makingPcm = making;
        SampleRate = sampleRate;
        IsPcm16 = true;
    }

    public string Name { get; }

    /// <summary>Whether the clip is kept as 16-bit samples (<see cref="Pcm"/>); known before they are made.</summary>
    public bool IsPcm16 { get; }

    /// <summary>The samples as floats; waits for them if they are still being made. A 16-bit clip
    /// makes a float copy at the first call (for looking at it; the device reads <see cref="Pcm"/>).</summary>
    // RS0030: the device loads its clips once the scene is on screen (IsReady says whether that
    // waits); a test or a tool reads them whenever it likes.
#pragma warning disable RS0030
    public float[] Samples => samples ??= IsPcm16 ? Pcm16.ToFloats(Pcm) : making!.GetAwaiter().GetResult();

    /// <summary>The 16-bit samples of a clip kept that way (empty for a float clip); waits for them if
    /// they are still being made.</summary>
    public short[] Pcm => IsPcm16 ? pcm ??= makingPcm!.GetAwaiter().GetResult() : [];
#pragma warning restore RS0030

    /// <summary>Whether the samples can be read without waiting.</summary>
    public bool IsReady => samples != null || pcm != null
        || (IsPcm16 ? makingPcm!.IsCompletedSuccessfully : making!.IsCompletedSuccessfully);

    /// <summary>Samples in the clip; waits for them if they are still being made.</summary>
    public int SampleCount => IsPcm16 ? Pcm.Length : Samples.Length;

    public int SampleRate { get; }
    public float Length => SampleRate > 0 ? (float)SampleCount / SampleRate : 0f;

    /// <summary>Set by the audio device when it has loaded the clip; opaque to everyone else.</summary>
    internal object? DeviceHandle { get; set; }
}
