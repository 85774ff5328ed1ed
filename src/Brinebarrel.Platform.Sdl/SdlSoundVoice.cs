using Brinebarrel.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>A short clip on its own stream: playing queues the whole clip again (SDL copies it).</summary>
internal sealed unsafe class SdlSoundVoice : IAudioVoice
{
    private readonly float[] samples;
    private SDL_AudioStream* stream;

    public SdlSoundVoice(SDL_AudioStream* stream, float[] samples)
    {
        this.stream = stream;
        this.samples = samples;
    }

    public bool IsPlaying => stream != null && SDL_GetAudioStreamQueued(stream) > 0;

    public void Play()
    {
        if (stream == null)
        {
            return;
        }
        SDL_ClearAudioStream(stream);
        fixed (float* p = samples)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)p, samples.Length * sizeof(float));
        }
    }

    public void Stop()
    {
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

    public void Release()
    {
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
    }
}
