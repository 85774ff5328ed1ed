using System.Runtime.InteropServices;

namespace Brinebarrel.Platform.Settings;

/// <summary>What stands at a path in the data folder.</summary>
internal enum EntryKind
{
    /// <summary>Could not be told (no way to ask on this system); the caller judges by what reading does.</summary>
    Unknown,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
    Link,
}

/// <summary>
/// The few C calls that .NET does not offer for files: open without blocking or following links,
/// ask what kind of entry a path or a descriptor is, and rename or remove any kind of entry. Linux
/// and macOS; the flag values differ between them (and between Linux architectures for two flags).
/// </summary>
internal static partial class UnixEntries
{
    public static bool IsSupported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public const int ReadOnly = 0;
    public const int ReadWrite = 2;

    private static readonly bool Mac = OperatingSystem.IsMacOS();
    private static readonly bool LinuxArm = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    /// <summary>A FIFO opens at once instead of waiting for a writer; a regular file reads as ever.</summary>
    public static int NonBlocking => Mac ? 0x4 : 0x800;

    public static int CloseOnExec => Mac ? 0x1000000 : 0x80000;

    /// <summary>A terminal opened by mistake does not become the game's controlling terminal.</summary>
    public static int NoControllingTerminal => Mac ? 0x20000 : 0x100;

    /// <summary>A symbolic link at the last step of the path fails the open (ELOOP) instead of being followed.</summary>
    public static int NoFollow => Mac ? 0x100 : LinuxArm ? 0x8000 : 0x20000;

    /// <summary>Anything but a folder fails the open.</summary>
    public static int DirectoryOnly => Mac ? 0x100000 : LinuxArm ? 0x4000 : 0x10000;

    public const int NoSuchEntry = 2;
    public const int Interrupted = 4;
    public const int NoDeviceOrAddress = 6;
    public const int AccessDenied = 13;
    public const int NotPermitted = 1;
    public const int Exists = 17;
    public const int NotAFolder = 20;
    public const int IsAFolder = 21;
    public const int IllegalSeek = 29;

    public static int TooManyLinks => Mac ? 62 : 40;

    public static int WouldBlock => Mac ? 35 : 11;

    /// <summary>open(2) for an existing entry (no O_CREAT, so no mode); the descriptor, or minus the error number.</summary>
    public static int OpenExisting(string path, int flags)
    {
        int fd;
        do
        {
            fd = Open(path, flags);
        }
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        return fd >= 0 ? fd : -Marshal.GetLastPInvokeError();
    }

    public static void CloseQuietly(int fd) => _ = Close(fd);

    /// <summary>The kind of the open descriptor <paramref name="fd"/>.</summary>
    public static EntryKind KindOf(int fd)
    {
        var kind = StatKind(fd, "", EmptyPath, out _);
        if (kind != EntryKind.Unknown)
        {
            return kind;
        }
        // No statx here: a pipe or a socket at least cannot seek.
        return Seek(fd, 0, SeekEnd) < 0 && Marshal.GetLastPInvokeError() == IllegalSeek ? EntryKind.Pipe : EntryKind.Unknown;
    }

    /// <summary>The kind of what <paramref name="path"/> leads to (links followed); errno in <paramref name="error"/> when it cannot be asked.</summary>
    public static EntryKind KindOf(string path, out int error) => StatKind(CurrentFolder, path, 0, out error);

    /// <summary>rename(2): moves any kind of entry, a folder, a pipe or the link itself included.</summary>
    public static void RenameEntry(string from, string to)
    {
        if (Rename(from, to) != 0)
        {
            throw Failure(from);
        }
    }

    /// <summary>unlink(2): removes a file, a pipe or a link (never what the link leads to); false when it could not.</summary>
    public static bool TryRemove(string path) => Unlink(path) == 0;

    /// <summary>An exclusive flock that does not wait; 0, or the error number.</summary>
    public static int TryLockExclusive(int fd)
    {
        const int LockExclusive = 2;
        const int LockNonBlocking = 4;
        return Flock(fd, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    public static IOException Failure(string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        return new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'", errno);
    }

    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const int SeekEnd = 2;
    private const uint StatxType = 0x1;

    // struct statx is the same on every Linux architecture: stx_mode is the 16 bits at offset 28.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

    private static EntryKind StatKind(int dirFd, string path, int flags, out int error)
    {
        error = 0;
        if (!OperatingSystem.IsLinux())
        {
            return EntryKind.Unknown;
        }
        Span<byte> buffer = stackalloc byte[StatxSize];
        try
        {
            int result;
            do
            {
                result = Statx(dirFd, path, flags, StatxType, buffer);
            }
            while (result != 0 && Marshal.GetLastPInvokeError() == Interrupted);
            if (result != 0)
            {
                error = Marshal.GetLastPInvokeError();
                return EntryKind.Unknown;
            }
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx (glibc 2.28).
            return EntryKind.Unknown;
        }
        var mode = BitConverter.ToUInt16(buffer[StatxModeOffset..]);
        return (mode & 0xF000) switch
        {
            0x8000 => EntryKind.Regular,
            0x4000 => EntryKind.Folder,
            0x1000 => EntryKind.Pipe,
            0x2000 or 0x6000 => EntryKind.Device,
            0xC000 => EntryKind.Socket,
            0xA000 => EntryKind.Link,
            _ => EntryKind.Unknown,
        };
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "lseek", SetLastError = true)]
    private static partial long Seek(int fd, long offset, int whence);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "unlink", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Unlink(string path);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
