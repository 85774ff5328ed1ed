using System.Runtime.InteropServices;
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

    /// <summary>A clip's samples in the forms raylib loads from: a 16-bit wave and a WAV file image.</summary>
    private sealed unsafe class ClipBuffers
    {
        private readonly AudioClip clip;
        private Wave wave;
        private bool hasWave;
        private byte[]? wavFile;
        private GCHandle pinned;

        public ClipBuffers(RaylibAudioDevice owner, AudioClip clip)
        {
            Owner = owner;
            this.clip = clip;
        }

        public RaylibAudioDevice Owner { get; }

        public Wave Wave
        {
            get
            {
                if (!hasWave)
                {
                    var frames = clip.Samples.Length;
                    var data = (byte*)Rl.MemAlloc((uint)(frames * 2));
                    WavEncoder.WritePcm16(clip.Samples, new Span<byte>(data, frames * 2));
                    wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                    hasWave = true;
                }
                return wave;
            }
        }

        /// <summary>A new music stream over the clip's WAV image; the bytes stay pinned until <see cref="Release"/>, as the decoder reads them while playing.</summary>
        public Music OpenStream()
        {
            if (wavFile == null)
            {
                wavFile = WavEncoder.EncodeMono16(clip.Samples, clip.SampleRate);
                pinned = GCHandle.Alloc(wavFile, GCHandleType.Pinned);
            }
            fixed (byte* type = ".wav\0"u8)
            {
                return Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pinned.AddrOfPinnedObject(), wavFile.Length);
            }
        }

        public void Release()
        {
            if (hasWave)
            {
                Rl.UnloadWave(wave);
                hasWave = false;
            }
            if (pinned.IsAllocated)
            {
                pinned.Free();
            }
            wavFile = null;
            if (ReferenceEquals(clip.DeviceHandle, this))
            {
                clip.DeviceHandle = null;
            }
        }
    }

    private sealed class SoundVoice : IAudioVoice
    {
        private Sound sound;
        private bool loaded = true;

        public SoundVoice(Sound sound) => this.sound = sound;

        public bool IsPlaying => loaded && Rl.IsSoundPlaying(sound);

        public void Play()
        {
            if (loaded)
            {
                Rl.PlaySound(sound);
            }
        }

        public void Stop()
        {
            if (loaded)
            {
                Rl.StopSound(sound);
            }
        }

        public void SetVolume(float volume)
        {
            if (loaded)
            {
                Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
            }
        }

        public void Unload()
        {
            if (loaded)
            {
                loaded = false;
                Rl.UnloadSound(sound);
            }
        }
    }

    /// <summary>A streamed loop. Muting turns the volume down and leaves it playing, so it keeps its place.</summary>
    private sealed class MusicVoice : IAudioVoice
    {
        private Music music;
        private bool loaded = true;

        public MusicVoice(Music music) => this.music = music;

        public bool IsPlaying => loaded && Rl.IsMusicStreamPlaying(music);

        public void Play()
        {
            if (!loaded)
            {
                return;
            }
            Rl.StopMusicStream(music);
            Rl.PlayMusicStream(music);
        }

        public void Stop()
        {
            if (loaded)
            {
                Rl.StopMusicStream(music);
            }
        }

        public void SetVolume(float volume)
        {
            if (loaded)
            {
                Rl.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
            }
        }

        public void Feed()
        {
            if (loaded && Rl.IsMusicStreamPlaying(music))
            {
                Rl.UpdateMusicStream(music);
            }
        }

        public void Unload()
        {
            if (loaded)
            {
                loaded = false;
                Rl.UnloadMusicStream(music);
            }
        }
    }
}
