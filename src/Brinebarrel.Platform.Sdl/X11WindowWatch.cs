using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Notices when the window is taken away from outside the game on X11: destroyed by another
/// program (SDL itself reports only that it was hidden), or its connection to the X server closed
/// (a killed client: Xlib would end the process at the next call). Either is then the close button.
/// </summary>
internal sealed unsafe class X11WindowWatch : IDisposable
{
    private const int DestroyNotify = 17;

    // XDestroyWindowEvent on 64-bit: type, serial, send_event, display, event, window.
    private const int DestroyedWindowOffset = 40;

    private readonly ulong windowNumber;
    private GCHandle self;
    private bool hooked;

    private X11WindowWatch(ulong windowNumber) => this.windowNumber = windowNumber;

    /// <summary>True once the window is gone.</summary>
    public bool Gone { get; private set; }

    /// <summary>A watch on the window when it lives on X11; null elsewhere.</summary>
    public static X11WindowWatch? Start(SDL_Window* window)
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || SDL_GetCurrentVideoDriver() != "x11")
        {
            return null;
        }
        var props = SDL_GetWindowProperties(window);
        var number = (ulong)SDL_GetNumberProperty(props, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var display = SDL_GetPointerProperty(props, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        if (number == 0 || display == IntPtr.Zero)
        {
            return null;
        }
        var watch = new X11WindowWatch(number);
        watch.self = GCHandle.Alloc(watch);
        var me = GCHandle.ToIntPtr(watch.self);
        SDL_SetX11EventHook(&OnEvent, me);
        watch.hooked = true;
        if (NativeLibrary.TryLoad("libX11.so.6", out var x11) &&
            NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExit) &&
            NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setError))
        {
            // Xlib's own handler prints and exits before the connection's exit handler is asked;
            // this one returns, and the exit handler (ours for this connection) decides. It stays
            // set for the connection's life: a lost connection may show again as SDL closes.
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)setError)(&OnIoError);
            ((delegate* unmanaged<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>, IntPtr, void>)setExit)(display, &OnConnectionLost, me);
        }
        return watch;
    }

    public void Dispose()
    {
        if (hooked)
        {
            SDL_SetX11EventHook(null, IntPtr.Zero);
            hooked = false;
        }
        // The handle stays: the connection's exit handler may still be called while SDL closes.
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(IntPtr me, IntPtr xevent)
    {
        var type = *(int*)xevent;
        if (type == DestroyNotify && GCHandle.FromIntPtr(me).Target is X11WindowWatch watch &&
            *(ulong*)((byte*)xevent + DestroyedWindowOffset) == watch.windowNumber)
        {
            watch.Gone = true;
        }
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIoError(IntPtr display) => 0;

    // Returning (instead of exiting, as Xlib's own handler does) leaves the connection dead: every
    // later call on it returns at once, so the game can store and close.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnConnectionLost(IntPtr display, IntPtr me)
    {
        if (GCHandle.FromIntPtr(me).Target is X11WindowWatch watch)
        {
            watch.Gone = true;
        }
    }
}
