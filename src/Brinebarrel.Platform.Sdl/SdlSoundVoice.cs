/*
 * Plays one clip through an SDL stream that the voice holds until Release destroys it. No playing
 * flag is kept: the bytes still queued in the stream decide, so Play fills the queue and Stop
 * empties it.
 */
using Brinebarrel.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>A short clip on its own stream: playing queues the whole clip again (SDL copies it).
/// Played before its samples are made, it stays silent.</summary>
internal sealed unsafe class SdlSoundVoice : IAudioVoice
{
    private readonly AudioClip clip;
    private SDL_AudioStream* stream;

    public SdlSoundVoice(SDL_AudioStream* stream, AudioClip clip)
    {
        this.stream = stream;
        this.clip = clip;
    }

    public bool IsPlaying => stream != null && SDL_GetAudioStreamQueued(stream) > 0;

    public void Play()
    {
        if (stream == null || !clip.IsReady)
        {
            return;
        }
        // Without this, a second Play would queue the clip behind what is left of the first
        // instead of restarting it.
        SDL_ClearAudioStream(stream);
        if (clip.IsPcm16)
        {
            var pcm = clip.Pcm;
            fixed (short* p = pcm)
            {
                // SDL wants bytes, not samples: 1000 16-bit samples are passed as 2000.
                SDL_PutAudioStreamData(stream, (IntPtr)p, pcm.Length * sizeof(short));
            }
            return;
        }
        var samples = clip.Samples;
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
            // The clamp keeps the gain from amplifying: 1.5 becomes 1.
            SDL_SetAudioStreamGain(stream, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Release()
    {
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            // The null turns later calls, a second Release included, into no-ops instead of uses
            // of a destroyed stream.
            stream = null;
        }
    }
}
