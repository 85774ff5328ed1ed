using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brinebarrel.Platform.Sdl;

/// <summary>
/// Offers a picture and a text on the desktop's clipboard: "image/png" and plain text, handed out
/// by SDL when another program asks (while the game runs and pumps its events: on X11 and Wayland
/// the clipboard is the running program's). The bytes live in native memory until SDL says the
/// clipboard was taken over, or the game ends.
/// </summary>
internal static unsafe class SdlClipboard
{
    private const string Png = "image/png";

    /// <summary>What the clipboard holds, found again from SDL's user data.</summary>
    private sealed class Holding
    {
        public byte* Picture;
        public nuint PictureSize;
        public byte* Text;
        public nuint TextSize;

        public void Free()
        {
            NativeMemory.Free(Picture);
            NativeMemory.Free(Text);
            Picture = null;
            Text = null;
        }
    }

    public static bool Offer(byte[] png, string text, out string? problem)
    {
        var offer = new Holding();
        var utf8 = System.Text.Encoding.UTF8.GetBytes(text);
        offer.PictureSize = (nuint)png.Length;
        offer.Picture = (byte*)NativeMemory.Alloc(offer.PictureSize);
        png.CopyTo(new Span<byte>(offer.Picture, png.Length));
        offer.TextSize = (nuint)utf8.Length;
        offer.Text = (byte*)NativeMemory.Alloc(offer.TextSize + 1);
        utf8.CopyTo(new Span<byte>(offer.Text, utf8.Length));
        offer.Text[utf8.Length] = 0;
        var handle = GCHandle.Alloc(offer);
        if (!SDL_SetClipboardData(&Data, &Cleanup, GCHandle.ToIntPtr(handle), [Png, "text/plain;charset=utf-8", "text/plain"]))
        {
            // SDL may already have handed the data to its cleanup while failing: freeing it here
            // too could free it twice, so a refused offer is left (a rare few hundred kilobytes).
            problem = SDL_GetError() ?? "SDL refused the clipboard";
            return false;
        }
        problem = null;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr Data(IntPtr userdata, byte* mimeType, nuint* size)
    {
        var offer = (Holding?)GCHandle.FromIntPtr(userdata).Target;
        if (offer == null || offer.Picture == null)
        {
            *size = 0;
            return IntPtr.Zero;
        }
        var mime = Marshal.PtrToStringUTF8((IntPtr)mimeType);
        if (mime == Png)
        {
            *size = offer.PictureSize;
            return (IntPtr)offer.Picture;
        }
        *size = offer.TextSize;
        return (IntPtr)offer.Text;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Cleanup(IntPtr userdata)
    {
        var handle = GCHandle.FromIntPtr(userdata);
        (handle.Target as Holding)?.Free();
        handle.Free();
    }
}
