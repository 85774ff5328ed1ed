using System.Runtime.InteropServices;
using Brinebarrel.Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>A clip's samples in the forms raylib loads from: a 16-bit wave and a WAV file image.</summary>
internal sealed unsafe class ClipBuffers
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
