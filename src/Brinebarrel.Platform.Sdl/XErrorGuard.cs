using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Xlib's own handler for X protocol errors ends the process. Making a GL context on a display
/// whose OpenGL driver cannot be loaded raises one where SDL has no handler of its own, so the
/// game would vanish instead of falling back to the software renderer. A handler that lets the
/// call fail (and SDL carry on) is installed before SDL opens the display; SDL still sets its own
/// around the calls it guards.
/// </summary>
internal static class XErrorGuard
{
    public static unsafe void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return;
        }
        // libX11 stays loaded (SDL opens the same one), so the handler stays set.
        if (NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var set))
        {
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr>)set)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Ignore(IntPtr display, IntPtr error) => 0;
}
