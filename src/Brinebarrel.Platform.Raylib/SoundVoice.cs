/*
 * Wraps one raylib sound for RaylibAudioDevice, which unloads it on Dispose; the loaded flag
 * guards each call, so a voice still held afterwards does nothing.
 */
using Brinebarrel.Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>A short clip loaded as its own sound; playing it again restarts it.</summary>
internal sealed class SoundVoice : IAudioVoice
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
            // Out-of-range volumes go to the nearest end: 1.5 plays as 1, -0.2 as 0.
            Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Unload()
    {
        if (loaded)
        {
            // Cleared so that a second Unload does not free the sound twice.
            loaded = false;
            Rl.UnloadSound(sound);
        }
    }
}
