using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Asks, before any window is made, whether one can be. Raylib's window start-up takes the whole
/// process down (a native crash .NET cannot catch) when there is no display, so the launcher asks
/// first and says why in one line instead.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened; otherwise why not, as a short phrase.</summary>
    public static string? FindProblem(Func<string, string?> getEnv)
    {
        // Windows and macOS always have a desktop when a person starts the game.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = getEnv("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library talks X11 only; on Wayland it needs XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "WAYLAND_DISPLAY is set but DISPLAY is not: XWayland is needed";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "libX11.so.6 is not installed";
        }
        try
        {
            if (!CanOpenDisplay(x11))
            {
                return $"cannot connect to the X display {display}";
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "libGL.so.1 (OpenGL) is not installed";
        }
        NativeLibrary.Free(gl);
        return null;
    }

    private static unsafe bool CanOpenDisplay(IntPtr x11)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return false;
        }
        var openDisplay = (delegate* unmanaged<byte*, IntPtr>)open;
        var closeDisplay = (delegate* unmanaged<IntPtr, int>)close;
        var connection = openDisplay(null);
        if (connection == IntPtr.Zero)
        {
            return false;
        }
        closeDisplay(connection);
        return true;
    }
}
