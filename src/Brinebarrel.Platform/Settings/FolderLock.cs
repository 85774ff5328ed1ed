using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// An exclusive flock on the data folder itself (Linux and macOS). Unlike a lock file, the folder
/// cannot be left behind in a state this user cannot open: whatever files lie in it, whoever made
/// them, two games on one folder see each other. The descriptor is closed on exec, so a browser
/// started from the game does not keep the folder locked after the game ends.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int ReadOnly = 0;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int LockUnlock = 8;
    // EWOULDBLOCK: the lock is taken.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private int fd;

    private FolderLock(int fd) => this.fd = fd;

    internal enum Outcome
    {
        Held,
        HeldElsewhere,
        Unavailable,
    }

    /// <summary>
    /// Held: this game has the folder. HeldElsewhere: another process has it. Unavailable: this
    /// system or file system cannot lock folders (Windows, or a network file system that
    /// refuses); the caller falls back to the lock file alone.
    /// </summary>
    public static Outcome TryLock(string folder, out FolderLock? held)
    {
        held = null;
        var closeOnExec = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : -1;
        if (closeOnExec < 0)
        {
            return Outcome.Unavailable;
        }
        try
        {
            // Only a folder: a pipe put in its place would hold a plain open until someone writes to it.
            var opened = Open(folder, ReadOnly | closeOnExec | UnixEntries.DirectoryOnly | UnixEntries.NonBlocking);
            if (opened < 0)
            {
                return Outcome.Unavailable;
            }
            if (Flock(opened, LockExclusive | LockNonBlocking) == 0)
            {
                held = new FolderLock(opened);
                return Outcome.Held;
            }
            var error = Marshal.GetLastPInvokeError();
            _ = Close(opened);
            return error == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockMac) ? Outcome.HeldElsewhere : Outcome.Unavailable;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Outcome.Unavailable;
        }
    }

    public void Dispose()
    {
        var held = fd;
        fd = -1;
        if (held >= 0)
        {
            // Closing alone releases the lock; the unlock first makes it prompt even if a copy of
            // the descriptor lives on somewhere.
            _ = Flock(held, LockUnlock);
            _ = Close(held);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
