using Microsoft.Win32.SafeHandles;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// Reads the files the game keeps (its progress) as files and as nothing else. Whatever stands at
/// the path instead (a named pipe, which would block the start until something writes to it; a
/// link to a device such as /dev/zero, which never ends; a folder) is refused before anything is
/// read, and so is a file far larger than anything the game writes.
/// </summary>
public static class PlainFile
{
    /// <summary>Far beyond any saved progress (a few hundred bytes); more is damage, not progress.</summary>
    public const int MaxProgressBytes = 16 * 1024 * 1024;

    public enum Problem
    {
        None,
        Missing,

        /// <summary>There, but not ours to read (permissions).</summary>
        Denied,

        /// <summary>The system failed the read (an I/O error): the file may be fine, so it is left alone.</summary>
        Failed,
        Folder,
        Pipe,
        Device,
        Socket,

        /// <summary>A link that leads in a circle, or something else that is no file.</summary>
        NotAFile,
        TooLarge,
    }

    /// <summary>True for the problems that mean "something other than a file is there".</summary>
    public static bool IsNotAFile(Problem problem) => problem is Problem.Folder or Problem.Pipe or Problem.Device
        or Problem.Socket or Problem.NotAFile;

    /// <summary>Says what is at the path, as in "settings.json is ...".</summary>
    public static string Describe(Problem problem) => problem switch
    {
        Problem.Folder => "a folder, not a file",
        Problem.Pipe => "a named pipe, not a file",
        Problem.Device => "a device, not a file",
        Problem.Socket => "a socket, not a file",
        Problem.NotAFile => "not a file (perhaps a link that leads in a circle)",
        Problem.TooLarge => $"larger than {MaxProgressBytes / (1024 * 1024)} MB, far more than any saved progress",
        Problem.Missing => "missing",
        Problem.Denied => "not readable",
        _ => "unreadable",
    };

    /// <summary>
    /// The whole content of the regular file at <paramref name="path"/> (links followed), at most
    /// <paramref name="maxBytes"/> long; null with the reason otherwise. Never blocks on a pipe or
    /// a device and never throws for what stands at the path.
    /// </summary>
    public static byte[]? TryRead(string path, int maxBytes, out Problem problem)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var handle = TryOpen(path, out problem);
        if (handle is null)
        {
            return null;
        }
        try
        {
            var length = RandomAccess.GetLength(handle);
            if (length > maxBytes)
            {
                problem = Problem.TooLarge;
                return null;
            }
            // One byte more than the file says it has: a file that grows, or a device that slipped
            // through where its kind cannot be asked, is seen reading on past its end.
            var buffer = new byte[(int)Math.Min(length + 1, (long)maxBytes + 1)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        problem = Problem.TooLarge;
                        return null;
                    }
                    Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, (long)maxBytes + 1));
                }
                var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (read == 0)
                {
                    break;
                }
                total += read;
            }
            problem = Problem.None;
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e is IOException { HResult: UnixEntries.IsAFolder } ? Problem.Folder : Problem.Failed;
            return null;
        }
    }

    /// <summary>
    /// Opens the regular file at <paramref name="path"/> (links followed) for reading, without
    /// blocking; null with the reason when something else is there or it cannot be opened.
    /// </summary>
    public static SafeFileHandle? TryOpen(string path, out Problem problem)
    {
        if (!UnixEntries.IsSupported)
        {
            return TryOpenManaged(path, out problem);
        }
        try
        {
            return TryOpenUnix(path, out problem);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return TryOpenManaged(path, out problem);
        }
    }

    private static SafeFileHandle? TryOpenUnix(string path, out Problem problem)
    {
        // Asked before opening: opening a device can do something by itself (a tape rewinds).
        var before = UnixEntries.KindOf(path, out var error);
        if (error != 0)
        {
            problem = FromError(error);
            return null;
        }
        if (before is not EntryKind.Regular and not EntryKind.Unknown)
        {
            problem = FromKind(before);
            return null;
        }
        if (before == EntryKind.Unknown && Directory.Exists(path))
        {
            problem = Problem.Folder;
            return null;
        }
        var fd = UnixEntries.OpenExisting(path,
            UnixEntries.ReadOnly | UnixEntries.NonBlocking | UnixEntries.CloseOnExec | UnixEntries.NoControllingTerminal);
        if (fd < 0)
        {
            problem = FromError(-fd);
            return null;
        }
        // And again on what was opened, in case the entry changed in between.
        var opened = UnixEntries.KindOf(fd);
        if (opened is not EntryKind.Regular and not EntryKind.Unknown)
        {
            UnixEntries.CloseQuietly(fd);
            problem = FromKind(opened);
            return null;
        }
        problem = Problem.None;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    private static SafeFileHandle? TryOpenManaged(string path, out Problem problem)
    {
        if (Directory.Exists(path))
        {
            problem = Problem.Folder;
            return null;
        }
        try
        {
            var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            problem = Problem.None;
            return handle;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = Problem.Missing;
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            problem = Problem.Denied;
            return null;
        }
        catch (IOException)
        {
            problem = Problem.Failed;
            return null;
        }
    }

    private static Problem FromKind(EntryKind kind) => kind switch
    {
        EntryKind.Folder => Problem.Folder,
        EntryKind.Pipe => Problem.Pipe,
        EntryKind.Device => Problem.Device,
        EntryKind.Socket => Problem.Socket,
        _ => Problem.NotAFile,
    };

    private static Problem FromError(int error)
    {
        if (error is UnixEntries.NoSuchEntry or UnixEntries.NotAFolder)
        {
            // Also a link to nothing, or a file where a folder on the way should be: there is no
            // progress to read.
            return Problem.Missing;
        }
        if (error is UnixEntries.AccessDenied or UnixEntries.NotPermitted)
        {
            return Problem.Denied;
        }
        if (error == UnixEntries.NoDeviceOrAddress)
        {
            return Problem.Socket;
        }
        if (error == UnixEntries.IsAFolder)
        {
            return Problem.Folder;
        }
        return error == UnixEntries.TooManyLinks ? Problem.NotAFile : Problem.Failed;
    }
}
