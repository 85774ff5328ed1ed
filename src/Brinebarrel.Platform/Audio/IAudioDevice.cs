namespace Brinebarrel.Platform.Audio;

/// <summary>The backend's sound output. Without a device every voice is silent and harmless.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>A player for one clip. Looping voices are streamed (music) and keep their place while muted.</summary>
    IAudioVoice CreateVoice(AudioClip clip, bool loop);

    /// <summary>Once a frame: keeps streamed voices fed.</summary>
    void Update();
}

public interface IAudioVoice
{
    /// <summary>Plays from the start, restarting the voice if it is still playing.</summary>
    void Play();
    void Stop();
    void SetVolume(float volume);
    bool IsPlaying { get; }
}

/// <summary>No sound at all: for machines without an audio device.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private sealed class SilentVoice : IAudioVoice
    {
        public bool IsPlaying => false;
        public void Play() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
    }

    public bool IsAvailable => false;
    public IAudioVoice CreateVoice(AudioClip clip, bool loop) => new SilentVoice();
    public void Update() { }
}

/// <summary>Remembers what was played, for tests.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice : IAudioVoice
    {
        private readonly RecordingAudioDevice device;

        internal Voice(RecordingAudioDevice device, AudioClip clip, bool loop)
        {
            this.device = device;
            Clip = clip;
            Loop = loop;
        }

        public AudioClip Clip { get; }
        public bool Loop { get; }
        public float Volume { get; private set; } = 1f;
        public bool IsPlaying { get; private set; }
        public int PlayCount { get; private set; }

        public void Play()
        {
            IsPlaying = true;
            PlayCount++;
            device.played.Add(Clip.Name);
        }

        public void Stop() => IsPlaying = false;
        public void SetVolume(float volume) => Volume = volume;
    }

    private readonly List<string> played = new();
    private readonly List<Voice> voices = new();

    public bool IsAvailable => true;
    public IReadOnlyList<string> Played => played;
    public IReadOnlyList<Voice> Voices => voices;

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        var v = new Voice(this, clip, loop);
        voices.Add(v);
        return v;
    }

    public void Update() { }

    public void ClearPlayed() => played.Clear();
}
