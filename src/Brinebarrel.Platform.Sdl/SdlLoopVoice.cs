using Brinebarrel.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// A looping clip (the music): a little is queued ahead every frame, wrapping at the end. Muting
/// turns the gain down and keeps feeding, so the loop keeps its place. A loop whose samples are
/// still being made starts once they are there.
/// </summary>
internal sealed unsafe class SdlLoopVoice : IAudioVoice
{
    // Queued ahead: covers a slow frame or two; more would delay stopping and starting.
    private const float AheadSeconds = 0.25f;
    private const int ChunkFrames = 4096;

    private readonly AudioClip clip;
    private readonly int aheadBytes;
    private SDL_AudioStream* stream;
    private int position;
    private bool playing;

    public SdlLoopVoice(SDL_AudioStream* stream, AudioClip clip)
    {
        this.stream = stream;
        this.clip = clip;
        aheadBytes = (int)(clip.SampleRate * AheadSeconds) * (clip.IsPcm16 ? sizeof(short) : sizeof(float));
    }

    public bool IsPlaying => stream != null && playing;

    public void Play()
    {
        if (stream == null)
        {
            return;
        }
        SDL_ClearAudioStream(stream);
        position = 0;
        playing = true;
        Feed();
    }

    public void Stop()
    {
        playing = false;
        if (stream != null)
        {
            SDL_ClearAudioStream(stream);
        }
    }

    public void SetVolume(float volume)
    {
        if (stream != null)
        {
            SDL_SetAudioStreamGain(stream, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Feed()
    {
        if (stream == null || !playing || !clip.IsReady)
        {
            return;
        }
        if (clip.IsPcm16)
        {
            var pcm = clip.Pcm;
            fixed (short* p = pcm)
            {
                Put((byte*)p, pcm.Length, sizeof(short));
            }
            return;
        }
        var samples = clip.Samples;
        fixed (float* p = samples)
        {
            Put((byte*)p, samples.Length, sizeof(float));
        }
    }

    // Tops the stream up to the time ahead, a chunk at a time, round the loop.
    private void Put(byte* samples, int length, int bytesPerSample)
    {
        if (length == 0)
        {
            return;
        }
        while (SDL_GetAudioStreamQueued(stream) < aheadBytes)
        {
            var count = Math.Min(ChunkFrames, length - position);
            if (!SDL_PutAudioStreamData(stream, (IntPtr)(samples + (long)position * bytesPerSample), count * bytesPerSample))
            {
                return;
            }
            position += count;
            if (position >= length)
            {
                position = 0;
            }
        }
    }

    public void Release()
    {
        playing = false;
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
    }
}
