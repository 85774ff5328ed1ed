using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Raylib;

/// <summary>
/// Asks, before any window is made, whether one can be. Raylib's window start-up takes the whole
/// process down (a native crash .NET cannot catch) when there is no display, and also when the
/// display cannot give it the OpenGL 3.3 context it asks for (no GLX, no Mesa driver, a remote X
/// server), so the launcher asks first and says why in one line instead.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";

    // From glx.h and GLX_ARB_create_context(_profile).
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 0x1;
    private const int GlxRgbaBit = 0x1;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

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
        // Both stay loaded: the window library opens the same two next.
        if (!NativeLibrary.TryLoad(X11Library, out _))
        {
            return $"{X11Library} is not installed";
        }
        if (!NativeLibrary.TryLoad(GlLibrary, out _))
        {
            return $"{GlLibrary} (OpenGL) is not installed";
        }
        try
        {
            return ProbeDisplay(display);
        }
        catch (EntryPointNotFoundException e)
        {
            return $"the X or OpenGL library is too old ({e.Message})";
        }
    }

    private static unsafe string? ProbeDisplay(string display)
    {
        var connection = XOpenDisplay(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return $"cannot connect to the X display {display}";
        }
        try
        {
            int error, eventBase, major, minor;
            if (glXQueryExtension(connection, &error, &eventBase) == 0)
            {
                return $"the X display {display} has no GLX (OpenGL) extension";
            }
            if (glXQueryVersion(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            {
                return $"the X display {display} has GLX older than 1.3";
            }
            return CanCreateGl33Context(connection) ? null : $"the X display {display} cannot give an OpenGL 3.3 context";
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>What the window library does at start-up, short of the window: a core 3.3 context on an RGBA window config.</summary>
    private static unsafe bool CanCreateGl33Context(IntPtr connection)
    {
        var screen = XDefaultScreen(connection);
        var extensions = (Marshal.PtrToStringUTF8(glXQueryExtensionsString(connection, screen)) ?? "").Split(' ');
        if (!extensions.Contains("GLX_ARB_create_context") || !extensions.Contains("GLX_ARB_create_context_profile"))
        {
            return false;
        }
        IntPtr create;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
        {
            create = glXGetProcAddressARB(name);
        }
        if (create == IntPtr.Zero)
        {
            return false;
        }
        int count;
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, 0 };
        var configs = glXChooseFBConfig(connection, screen, wanted, &count);
        if (configs == null)
        {
            return false;
        }
        try
        {
            if (count <= 0)
            {
                return false;
            }
            int* version = stackalloc int[]
            {
                GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
            };
            // A refused context is also sent as an X error, and Xlib's default handler ends the process.
            var previous = XSetErrorHandler(&IgnoreXError);
            var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(connection, configs[0], IntPtr.Zero, 1, version);
            XSync(connection, 0);
            XSetErrorHandler(previous);
            if (context == IntPtr.Zero)
            {
                return false;
            }
            glXDestroyContext(connection, context);
            return true;
        }
        finally
        {
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreXError(IntPtr display, IntPtr error) => 0;

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11Library)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11Library)]
    private static unsafe partial int XFree(void* data);

    [LibraryImport(X11Library)]
    private static unsafe partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(GlLibrary)]
    private static unsafe partial int glXQueryExtension(IntPtr display, int* errorBase, int* eventBase);

    [LibraryImport(GlLibrary)]
    private static unsafe partial int glXQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(GlLibrary)]
    private static unsafe partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport(GlLibrary)]
    private static unsafe partial IntPtr glXGetProcAddressARB(byte* name);

    [LibraryImport(GlLibrary)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
