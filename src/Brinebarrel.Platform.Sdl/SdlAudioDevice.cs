using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinebarrel.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Sound through SDL: one playback device with one audio stream per voice bound to it, mixed by
/// SDL, all fed from the game thread. Short clips are queued whole when played; loops are topped
/// up a little every frame. Without a sound device the dummy driver takes the streams (it drains
/// them in real time), so the same path runs silently and the log says so once. The finished mix
/// goes through a peak limiter before the device takes it, so however many sounds meet, nothing
/// clips.
/// </summary>
public sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<SdlSoundVoice> voices = new(32);
    private readonly List<SdlLoopVoice> loops = new(2);
    private readonly List<IntPtr> unbound = new(32);
    private readonly SilentAudioDevice silent = new();
    private readonly ILog log;
    private SDL_AudioDeviceID device;
    private SDL_AudioSpec deviceFormat;
    private bool open;
    private bool tried;

    // The limiter runs on SDL's audio thread, reached through a handle SDL passes back to us.
    private readonly PeakLimiter limiter = new();
    private GCHandle limiterHandle;

    /// <remarks>The device itself opens with <see cref="Open"/>: opening it (finding the sound
    /// server, or finding there is none) takes a while, better spent once the first frame is on
    /// screen. Voices made before that play once it is open.</remarks>
    public SdlAudioDevice(ILog log)
    {
        this.log = log;
    }

    /// <summary>Whether <see cref="Open"/> has run (whatever it found).</summary>
    public bool HasTriedOpening => tried;

    /// <summary>Opens the sound device, else the dummy driver, and binds the voices made so far.</summary>
    public void Open()
    {
        if (tried)
        {
            return;
        }
        tried = true;
        // ALSA prints a page of errors when there is no sound card; the line below says it once.
        AlsaQuiet.Apply();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        }
        if (device != 0)
        {
            IsAvailable = true;
        }
        else
        {
            var why = SDL_GetError();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy"u8);
            if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            }
            log.Line(device != 0
                ? $"No audio device found ({why}): playing without sound."
                : $"No audio device found ({why}), and no silent stand-in either: playing without sound.");
        }
        if (device != 0)
        {
            open = true;
            SDL_AudioSpec format;
            int frames;
            if (SDL_GetAudioDeviceFormat(device, &format, &frames))
            {
                deviceFormat = format;
            }
            else
            {
                deviceFormat = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = 48000 };
            }
            limiterHandle = GCHandle.Alloc(limiter);
            SDL_SetAudioPostmixCallback(device, &LimitMix, GCHandle.ToIntPtr(limiterHandle));
            // Binding sets each stream's output to the device's format.
            foreach (var stream in unbound)
            {
                SDL_BindAudioStream(device, (SDL_AudioStream*)stream);
            }
        }
        unbound.Clear();
    }

    /// <summary>A real sound device plays (false with the silent stand-in, and until it is open).</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>The driver SDL uses ("dummy" when there is no sound device).</summary>
    public string Driver => open ? SDL_GetCurrentAudioDriver() ?? "" : "";

    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        // A clip still being made gets its stream now and sounds once its samples are there.
        if ((tried && !open) || (clip.IsReady && clip.SampleCount == 0) || clip.SampleRate <= 0)
        {
            return silent.CreateVoice(clip, loop);
        }
        var format = clip.IsPcm16 ? SDL_AudioFormat.SDL_AUDIO_S16LE : SDL_AudioFormat.SDL_AUDIO_F32LE;
        var source = new SDL_AudioSpec { format = format, channels = 1, freq = clip.SampleRate };
        // Before the device is open its format is not known: binding sets it then.
        var target = open ? deviceFormat : source;
        var stream = SDL_CreateAudioStream(&source, &target);
        if (stream == null || (open && !SDL_BindAudioStream(device, stream)))
        {
            if (stream != null)
            {
                SDL_DestroyAudioStream(stream);
            }
            return silent.CreateVoice(clip, loop);
        }
        if (!open)
        {
            unbound.Add((IntPtr)stream);
        }
        if (loop)
        {
            var voice = new SdlLoopVoice(stream, clip);
            loops.Add(voice);
            return voice;
        }
        var sound = new SdlSoundVoice(stream, clip);
        voices.Add(sound);
        return sound;
    }

    public void Update()
    {
        for (var i = 0; i < loops.Count; i++)
        {
            loops[i].Feed();
        }
    }

    public void Dispose()
    {
        // Voices made before the device opened (or when none did) have streams all the same.
        foreach (var v in voices)
        {
            v.Release();
        }
        foreach (var l in loops)
        {
            l.Release();
        }
        voices.Clear();
        loops.Clear();
        unbound.Clear();
        if (!open)
        {
            return;
        }
        open = false;
        SDL_CloseAudioDevice(device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        if (limiterHandle.IsAllocated)
        {
            limiterHandle.Free();
        }
    }

    /// <summary>Frames the limiter has held down since the device opened.</summary>
    public long LimitedFrames => limiter.LimitedFrames;

    // SDL's last step of the mix, in float before the device's own format: the limiter's turn.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(IntPtr userdata, SDL_AudioSpec* format, float* buffer, int bytes)
    {
        if (GCHandle.FromIntPtr(userdata).Target is PeakLimiter mix && format != null && buffer != null && bytes > 0)
        {
            mix.Process(new Span<float>(buffer, bytes / sizeof(float)), format->channels, format->freq);
        }
    }
}
