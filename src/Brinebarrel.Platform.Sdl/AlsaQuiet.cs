using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// On a machine with ALSA's library but no sound card, ALSA prints some thirty lines of errors
/// while the sound device is looked for. The game says "no audio device" once itself, so ALSA's
/// error printer is replaced by one that prints nothing, before the device is opened.
/// </summary>
internal static class AlsaQuiet
{
    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }
        // The library stays loaded (the sound device opens the same one), so the handler stays set.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first, and the rest are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
