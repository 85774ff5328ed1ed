using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brinebarrel.Tools.Recording;

/// <summary>
/// Opens a file for reading only when it is a regular file. A FIFO would block the open until
/// something writes to it, and a device such as /dev/zero never ends: on Linux and macOS the file
/// is opened without waiting and its type checked on the open descriptor (no race with a rename).
/// </summary>
internal static partial class RegularFile
{
    private const int Interrupted = 4;
    private const string NotRegular = "it is not a regular file (a pipe, a device or a socket)";

    /// <summary>Opens <paramref name="path"/> for reading; false with the reason when it cannot be
    /// opened or is not a regular file.</summary>
    public static bool TryOpen(string path, out FileStream? stream, out string problem)
    {
        stream = null;
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return false;
        }
        try
        {
            var handle = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()
                ? OpenWithoutWaiting(path)
                : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (OperatingSystem.IsLinux() && !IsRegular(handle))
            {
                handle.Dispose();
                problem = NotRegular;
                return false;
            }
            stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            // Elsewhere a pipe or a socket cannot seek; a device that can is stopped by the reader's line bound.
            if (!stream.CanSeek)
            {
                stream.Dispose();
                stream = null;
                problem = NotRegular;
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read it ({e.Message})";
            return false;
        }
    }

    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        var flags = OperatingSystem.IsMacOS()
            ? 0x4 | 0x20000 | 0x1000000    // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
            : 0x800 | 0x100 | 0x80000;     // the same on Linux
        int fd;
        do
        {
            fd = Open(path, flags);
        }
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(errno);
            // ENOENT, EACCES: the same answers the managed open gives.
            throw errno == 13 ? new UnauthorizedAccessException(message) : new IOException(message, errno);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Linux: statx has one layout on every architecture (stx_mode is the 16 bits at 28).</summary>
    private static bool IsRegular(SafeFileHandle handle)
    {
        const int EmptyPath = 0x1000;
        const uint TypeOnly = 0x1;
        Span<byte> buffer = stackalloc byte[256];
        int result;
        do
        {
            result = Statx((int)handle.DangerousGetHandle(), "", EmptyPath, TypeOnly, buffer);
        }
        while (result != 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (result != 0)
        {
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
        return (BitConverter.ToUInt16(buffer[28..30]) & 0xF000) == 0x8000;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, Span<byte> buffer);
}
