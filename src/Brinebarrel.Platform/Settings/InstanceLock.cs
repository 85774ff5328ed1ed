using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// One running game per data folder: two games saving into one settings file would overwrite each
/// other's progress. On Linux and macOS the folder itself is locked (see <see cref="FolderLock"/>),
/// which holds whatever files lie in it. The lock file beside it is held open exclusively as well
/// (on Unix .NET backs that with flock, on Linux an fcntl lock is added for network file systems):
/// it is the guard where folders cannot be locked, and it names the process for a person looking.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "brinebarrel.lock";

    private FolderLock? folderLock;
    private FileStream? stream;

    private InstanceLock(string path, FolderLock? folderLock, FileStream? stream)
    {
        Path = path;
        this.folderLock = folderLock;
        this.stream = stream;
    }

    public string Path { get; }

    /// <summary>
    /// False when the folder could not be locked at all (the game then runs unguarded; its saves
    /// will fail in that folder anyway).
    /// </summary>
    public bool IsHeld => folderLock is not null || stream is not null;

    /// <summary>
    /// Returns false only when another game holds the folder; <paramref name="reason"/> then says so
    /// in one line. When the folder cannot be made (a file stands there, no permission), returns
    /// true with a lock that is not held and no reason: there is no saved progress to protect
    /// there, and the store says why at its first save. When the folder is there but cannot be
    /// locked, returns true with a lock that is not held and a warning in <paramref name="reason"/>.
    /// Otherwise returns true with a null reason. Never throws.
    /// </summary>
    public static bool TryAcquire(string folder, [NotNullWhen(true)] out InstanceLock? held, out string? reason)
        => TryAcquire(folder, lockFolder: true, out held, out reason);

    /// <param name="lockFolder">False to test the lock file alone, as on a system without folder locks.</param>
    internal static bool TryAcquire(string folder, bool lockFolder, [NotNullWhen(true)] out InstanceLock? held, out string? reason)
    {
        var fullFolder = System.IO.Path.GetFullPath(folder);
        var path = System.IO.Path.Combine(fullFolder, FileName);
        try
        {
            FileSettingsStore.CreateFolder(fullFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No progress can be kept there either, and the store says so at its first save: one
            // line about the folder is enough.
            held = new InstanceLock(path, null, null);
            reason = null;
            return true;
        }

        FolderLock? onFolder = null;
        try
        {
            return TryLock(fullFolder, path, lockFolder, ref onFolder, out held, out reason);
        }
        catch (Exception e)
        {
            // The last guard: nothing in the folder may stop the game from starting. The folder
            // lock, if it was had, still keeps a second game out.
            held = new InstanceLock(path, onFolder, null);
            reason = held.IsHeld ? null : $"Could not lock data folder {fullFolder} ({e.GetType().Name}: {e.Message}); running without the one-game lock.";
            return true;
        }
    }

    private static bool TryLock(string fullFolder, string path, bool lockFolder, ref FolderLock? onFolder,
        [NotNullWhen(true)] out InstanceLock? held, out string? reason)
    {
        if (lockFolder)
        {
            var outcome = FolderLock.TryLock(fullFolder, out onFolder);
            if (outcome == FolderLock.Outcome.HeldElsewhere)
            {
                held = null;
                reason = AlreadyRunning(fullFolder);
                return false;
            }
        }

        var file = TryOpenLockFile(path, out var fileProblem);
        if (file is null && fileProblem is LockFileProblem.CannotOpen && onFolder is null && TryDeleteFile(path))
        {
            // No folder lock to lean on, and a lock file nobody can open (left by another user)
            // would leave every game unguarded: replace it.
            file = TryOpenLockFile(path, out fileProblem);
        }
        if (fileProblem is LockFileProblem.HeldElsewhere)
        {
            onFolder?.Dispose();
            held = null;
            reason = AlreadyRunning(fullFolder);
            return false;
        }
        held = new InstanceLock(path, onFolder, file);
        reason = held.IsHeld ? null : $"Could not open lock file {path}; running without the one-game lock.";
        return true;
    }

    private static string AlreadyRunning(string folder)
        => $"Brinebarrel is already running with data folder {folder} (another game holds it).";

    private enum LockFileProblem
    {
        None,
        HeldElsewhere,
        CannotOpen,
    }

    private static FileStream? TryOpenLockFile(string path, out LockFileProblem problem)
    {
        FileStream? opened;
        try
        {
            opened = UnixEntries.IsSupported ? TryOpenUnix(path, out problem) : TryOpenManaged(path, out problem);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            opened = TryOpenManaged(path, out problem);
        }
        if (opened is null)
        {
            return null;
        }
        if (OperatingSystem.IsLinux())
        {
            try
            {
                opened.Lock(0, 1);
            }
            catch (IOException)
            {
                CloseQuietly(opened);
                problem = LockFileProblem.HeldElsewhere;
                return null;
            }
        }
        WriteProcessId(opened);
        problem = LockFileProblem.None;
        return opened;
    }

    private static FileStream? TryOpenManaged(string path, out LockFileProblem problem)
    {
        try
        {
            // Unbuffered: nothing waits in a buffer to be written on close, so a full disk cannot
            // make closing the lock throw.
            problem = LockFileProblem.None;
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            problem = LockFileProblem.HeldElsewhere;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to open (another user's file, a folder by that name, a read-only disk).
            problem = LockFileProblem.CannotOpen;
            return null;
        }
    }

    /// <summary>
    /// Linux and macOS: the lock file is opened without following a link and without waiting on a
    /// pipe. Whatever stands there that is no regular file (a link, which would have the process
    /// id written into the file it leads to or a file made where it points; a pipe; a socket) is
    /// removed and a fresh lock file made in its place. A folder there is left alone: the folder
    /// lock holds without it.
    /// </summary>
    private static FileStream? TryOpenUnix(string path, out LockFileProblem problem)
    {
        // Twice is enough for a replaced entry and a race with a second game making the file.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var fd = UnixEntries.OpenExisting(path, UnixEntries.ReadWrite | UnixEntries.NoFollow | UnixEntries.NonBlocking
                | UnixEntries.CloseOnExec | UnixEntries.NoControllingTerminal);
            SafeFileHandle handle;
            if (fd >= 0)
            {
                if (UnixEntries.KindOf(fd) is not EntryKind.Regular and not EntryKind.Unknown)
                {
                    UnixEntries.CloseQuietly(fd);
                    if (!UnixEntries.TryRemove(path))
                    {
                        break;
                    }
                    continue;
                }
                handle = new SafeFileHandle(fd, ownsHandle: true);
            }
            else if (-fd == UnixEntries.NoSuchEntry)
            {
                try
                {
                    // O_CREAT | O_EXCL: made new, never through a link that appeared meanwhile.
                    handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
                }
                catch (IOException e) when (e.HResult == UnixEntries.Exists)
                {
                    continue;
                }
                catch (IOException e) when (IsSharingViolation(e))
                {
                    problem = LockFileProblem.HeldElsewhere;
                    return null;
                }
            }
            else if (-fd == UnixEntries.TooManyLinks || -fd == UnixEntries.NoDeviceOrAddress)
            {
                // A link (O_NOFOLLOW refuses it with ELOOP) or a socket.
                if (!UnixEntries.TryRemove(path))
                {
                    break;
                }
                continue;
            }
            else
            {
                // A folder by that name, another user's file, a read-only disk.
                break;
            }

            var error = UnixEntries.TryLockExclusive((int)handle.DangerousGetHandle());
            if (error == UnixEntries.WouldBlock)
            {
                handle.Dispose();
                problem = LockFileProblem.HeldElsewhere;
                return null;
            }
            // Any other failure (a file system without flock) leaves the fcntl lock to guard.
            problem = LockFileProblem.None;
            return new FileStream(handle, FileAccess.ReadWrite, bufferSize: 0);
        }
        problem = LockFileProblem.CannotOpen;
        return null;
    }

    // The exclusive open was refused because another process has the file open: EWOULDBLOCK from
    // flock on Linux (11) and macOS (35), ERROR_SHARING_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException e)
        => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    private static bool TryDeleteFile(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // For a person looking at the folder: which process holds it. Purely informative.
    private static void WriteProcessId(FileStream lockFile)
    {
        try
        {
            lockFile.SetLength(0);
            lockFile.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (Exception)
        {
            // A full disk (or a lock "file" that is a device) does not make the lock any less held.
        }
    }

    private static void CloseQuietly(FileStream? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Nothing is buffered; a failing close has nothing left to lose.
        }
    }

    /// <summary>
    /// Releases the lock; never throws, so no way out of the game (a full disk included) fails here.
    /// The file stays: deleting it would let a third game lock a new file while a second still waits
    /// on the old one.
    /// </summary>
    public void Dispose()
    {
        var file = stream;
        stream = null;
        if (file is not null)
        {
            if (OperatingSystem.IsLinux())
            {
                try
                {
                    file.Unlock(0, 1);
                }
                catch (Exception)
                {
                    // Closing the file releases it as well.
                }
            }
            CloseQuietly(file);
        }
        folderLock?.Dispose();
        folderLock = null;
    }
}
