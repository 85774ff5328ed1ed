/*
 * Plays one raylib music stream for RaylibAudioDevice, whose Update calls Feed and whose Dispose
 * calls Unload; once unloaded, the voice ignores calls and reports that it is not playing.
 */
using Brinebarrel.Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brinebarrel.Platform.Raylib;

/// <summary>A streamed loop. Muting turns the volume down and leaves it playing, so it keeps its place.</summary>
internal sealed class MusicVoice : IAudioVoice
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
        // Stopping rewinds the stream, so Play starts from the beginning even when the loop is
        // already running.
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
            // Refills the stream's buffers; without regular calls the sound runs dry and stutters.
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
