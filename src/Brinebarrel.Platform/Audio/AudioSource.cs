namespace Brinebarrel.Platform.Audio;

/// <summary>
/// One player holding one clip. <see cref="Play"/> starts the clip from its beginning, cutting
/// itself short if still playing; muting silences it without losing its place.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private IAudioVoice? voice;
    private float volume = 1f;
    private bool mute;
    private bool loop;
    private bool playOnAwake;
    private bool attached;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            DropVoice();
        }
    }

    /// <summary>Streams and repeats the clip (music).</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            DropVoice();
        }
    }

    /// <summary>Starts playing once the scene runs its first frame.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set
        {
            playOnAwake = value;
            if (value && attached)
            {
                World.Audio.QueueAutoPlay(this);
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        Prepare();
        voice?.Play();
    }

    public void Stop() => voice?.Stop();

    /// <summary>Makes the device voice now, so the first play costs nothing.</summary>
    internal void Prepare()
    {
        if (voice != null || clip == null || !attached)
        {
            return;
        }
        voice = World.Audio.Device.CreateVoice(clip, loop);
        ApplyVolume();
    }

    private void DropVoice()
    {
        voice?.Stop();
        voice = null;
    }

    private void ApplyVolume() => voice?.SetVolume(mute ? 0f : volume);

    protected internal override void OnAttached()
    {
        attached = true;
        World.Audio.Register(this);
        if (playOnAwake)
        {
            World.Audio.QueueAutoPlay(this);
        }
    }

    protected internal override void OnDetached()
    {
        voice?.Stop();
        World.Audio.Unregister(this);
    }

    protected internal override void OnCopied(Component original)
    {
        voice = null;
        attached = false;
    }
}
