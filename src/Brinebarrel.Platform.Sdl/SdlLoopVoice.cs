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
        aheadBytes = (int)(clip.SampleRate * AheadSeconds) * sizeof(float);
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
        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            return;
        }
        fixed (float* p = samples)
        {
            while (SDL_GetAudioStreamQueued(stream) < aheadBytes)
            {
                var count = Math.Min(ChunkFrames, samples.Length - position);
                if (!SDL_PutAudioStreamData(stream, (IntPtr)(p + position), count * sizeof(float)))
                {
                    return;
                }
                position += count;
                if (position >= samples.Length)
                {
                    position = 0;
                }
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
