using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// Writes a whole file and syncs it straight through libc. A save happens during play (a click on
/// a sound switch), and every managed way to open a file makes a handle object; this one makes
/// nothing but an exception when it fails.
/// </summary>
internal static partial class UnixFile
{
    // The same on Linux and macOS.
    private const int Interrupted = 4;

    // rw for everyone, narrowed by the umask as for any new file; the data folder itself is private.
    private const int NewFileMode = 0x1B6;

    /// <summary>Where this works: elsewhere the caller writes through the managed file APIs.</summary>
    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Creates or empties the file, writes <paramref name="content"/>, syncs it to disk and closes it.</summary>
    /// <param name="path">The path as NUL-terminated UTF-8.</param>
    /// <param name="pathText">The same path, for the message of a failure.</param>
    /// <exception cref="IOException">A step failed; the file may exist in part.</exception>
    // Compiled once, optimised, at the first call: recompiled later (after some saves in play),
    // its calls into the C library would be looked up again, which makes a string on the spot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void WriteDurably(byte[] path, string pathText, ReadOnlySpan<byte> content)
    {
        int fd;
        do
        {
            // creat, not open: open is variadic, and on some platforms a variadic mode must go on the stack.
            fd = Create(path, NewFileMode);
        }
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0)
        {
            throw Failure(pathText);
        }
        try
        {
            while (!content.IsEmpty)
            {
                var written = Write(fd, content, (nuint)content.Length);
                if (written < 0)
                {
                    if (Marshal.GetLastPInvokeError() == Interrupted)
                    {
                        continue;
                    }
                    throw Failure(pathText);
                }
                content = content[(int)written..];
            }
            while (Fsync(fd) != 0)
            {
                if (Marshal.GetLastPInvokeError() != Interrupted)
                {
                    throw Failure(pathText);
                }
            }
        }
        catch
        {
            _ = Close(fd);
            throw;
        }
        // After a close interrupted by a signal the descriptor is gone all the same; the data is already synced.
        if (Close(fd) != 0 && Marshal.GetLastPInvokeError() != Interrupted)
        {
            throw Failure(pathText);
        }
    }

    /// <summary>A path as the C calls take it.</summary>
    public static byte[] NativePath(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static IOException Failure(string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        return new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'", errno);
    }

    [LibraryImport("libc", EntryPoint = "creat", SetLastError = true)]
    private static partial int Create(byte[] path, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, ReadOnlySpan<byte> buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
