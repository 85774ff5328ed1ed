using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// One running game per data folder: two games saving into one settings file would overwrite each
/// other's progress. The lock is a file held open exclusively for the life of the game (on Unix
/// .NET backs that with flock) plus, on Linux, an fcntl lock, which also holds on network
/// file systems where flock may not.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "brinebarrel.lock";

    private FileStream? stream;

    private InstanceLock(string path, FileStream? stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    /// <summary>
    /// False when the folder could not hold a lock file at all (the game then runs unguarded; its
    /// saves will fail in that folder anyway).
    /// </summary>
    public bool IsHeld => stream is not null;

    /// <summary>
    /// Returns false only when another game holds the folder; <paramref name="reason"/> then says so
    /// in one line. When the lock file cannot be made (a folder that cannot be written), returns
    /// true with a lock that is not held and a warning in <paramref name="reason"/>, since there is
    /// no saved progress to protect there. Otherwise returns true with a null reason.
    /// </summary>
    public static bool TryAcquire(string folder, [NotNullWhen(true)] out InstanceLock? held, out string? reason)
    {
        var fullFolder = System.IO.Path.GetFullPath(folder);
        var path = System.IO.Path.Combine(fullFolder, FileName);
        try
        {
            FileSettingsStore.CreateFolder(fullFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            held = new InstanceLock(path, null);
            reason = $"Could not create data folder {fullFolder} ({e.Message}); running without the one-game lock.";
            return true;
        }

        FileStream? opened = null;
        try
        {
            opened = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (OperatingSystem.IsLinux())
            {
                opened.Lock(0, 1);
            }
            WriteProcessId(opened);
            held = new InstanceLock(path, opened);
            reason = null;
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            opened?.Dispose();
            held = null;
            reason = $"Brinebarrel is already running with data folder {fullFolder} ({FileName} is held by another game).";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            opened?.Dispose();
            held = new InstanceLock(path, null);
            reason = $"Could not create lock file {path} ({e.Message}); running without the one-game lock.";
            return true;
        }
    }

    // For a person looking at the folder: which process holds it. Purely informative.
    private static void WriteProcessId(FileStream lockFile)
    {
        try
        {
            lockFile.SetLength(0);
            lockFile.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            lockFile.Flush();
        }
        catch (IOException)
        {
            // A full disk does not make the lock any less held.
        }
    }

    /// <summary>Releases the lock. The file stays: deleting it would let a third game lock a new file while a second still waits on the old one.</summary>
    public void Dispose()
    {
        var held = stream;
        stream = null;
        if (held is null)
        {
            return;
        }
        if (OperatingSystem.IsLinux())
        {
            try
            {
                held.Unlock(0, 1);
            }
            catch (IOException)
            {
                // Closing the file releases it as well.
            }
        }
        held.Dispose();
    }
}
