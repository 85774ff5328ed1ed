using Brinebarrel.Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Sound through raylib. Short clips become one sound per voice (playing restarts it); looping
/// clips are streamed as music from an in-memory WAV and fed every frame. Without a sound device
/// every voice is silent, said once in the log: raylib's calls on sounds that failed to load are
/// not all safe, so none are made then.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly SilentAudioDevice silent = new();
    private readonly List<SoundVoice> sounds = new(32);
    private readonly List<MusicVoice> streams = new(2);
    private readonly List<ClipBuffers> clips = new(32);
    private bool open;

    public RaylibAudioDevice(ILog log)
    {
        // raylib's own warnings about a missing device would repeat what the line below says.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Apply();
        Rl.InitAudioDevice();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        open = true;
        IsAvailable = Rl.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Line("No audio device found: playing without sound.");
        }
    }

    public bool IsAvailable { get; }

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        if (!IsAvailable || !open || clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return silent.CreateVoice(clip, loop);
        }
        var buffers = BuffersOf(clip);
        if (loop)
        {
            var music = buffers.OpenStream();
            if (!Rl.IsMusicValid(music))
            {
                return silent.CreateVoice(clip, loop);
            }
            music.Looping = true;
            var voice = new MusicVoice(music);
            streams.Add(voice);
            return voice;
        }
        var sound = Rl.LoadSoundFromWave(buffers.Wave);
        if (!Rl.IsSoundValid(sound))
        {
            return silent.CreateVoice(clip, loop);
        }
        var shot = new SoundVoice(sound);
        sounds.Add(shot);
        return shot;
    }

    public void Update()
    {
        for (var i = 0; i < streams.Count; i++)
        {
            streams[i].Feed();
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        foreach (var s in sounds)
        {
            s.Unload();
        }
        foreach (var m in streams)
        {
            m.Unload();
        }
        foreach (var c in clips)
        {
            c.Release();
        }
        sounds.Clear();
        streams.Clear();
        clips.Clear();
        if (IsAvailable)
        {
            Rl.CloseAudioDevice();
        }
    }

    private ClipBuffers BuffersOf(AudioClip clip)
    {
        if (clip.DeviceHandle is ClipBuffers b && ReferenceEquals(b.Owner, this))
        {
            return b;
        }
        var made = new ClipBuffers(this, clip);
        clip.DeviceHandle = made;
        clips.Add(made);
        return made;
    }
}
