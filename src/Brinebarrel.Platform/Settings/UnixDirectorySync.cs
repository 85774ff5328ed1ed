using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// Makes a rename inside a folder durable: the new directory entry only survives a power cut once
/// the folder itself is synced, and .NET has no call for that.
/// </summary>
internal static partial class UnixDirectorySync
{
    // O_RDONLY is 0 on Linux and macOS; a folder opened read-only can still be synced.
    private const int ReadOnly = 0;

    /// <summary>Best effort: returns false where the folder could not be synced (or nothing to do on Windows).</summary>
    // Compiled once, optimised, at the first call: recompiled later (after some saves in play),
    // its calls into the C library would be looked up again, which makes a string on the spot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TrySync(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }
        try
        {
            var fd = Open(folder, ReadOnly);
            if (fd < 0)
            {
                return false;
            }
            var ok = Fsync(fd) == 0;
            _ = Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
