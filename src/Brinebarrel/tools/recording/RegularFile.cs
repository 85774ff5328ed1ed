using Microsoft.Win32.SafeHandles;
using Checked = Brinebarrel.Platform.Settings.PlainFile;

namespace Brinebarrel.Tools.Recording;

/// <summary>
/// Opens a file for reading only when it is a regular file: a FIFO would block the open until
/// something writes to it, and a device such as /dev/zero never ends. The checks are the settings
/// store's own (<see cref="Checked"/>); this gives the tools a stream and a reason in their words.
/// </summary>
internal static class RegularFile
{
    /// <summary>Opens <paramref name="path"/> for reading; false with the reason when it cannot be
    /// opened or is not a regular file.</summary>
    public static bool TryOpen(string path, out FileStream? stream, out string problem)
    {
        stream = null;
        SafeFileHandle? handle = Checked.TryOpen(path, out var why);
        if (handle is null)
        {
            problem = why switch
            {
                Checked.Problem.Folder => "it is a folder, not a file",
                Checked.Problem.Pipe => "it is not a regular file (a named pipe)",
                Checked.Problem.Device => "it is not a regular file (a device)",
                Checked.Problem.Socket => "it is not a regular file (a socket)",
                Checked.Problem.NotAFile => "it is not a regular file (perhaps a link that leads in a circle)",
                Checked.Problem.Missing => "cannot read it (there is no such file)",
                Checked.Problem.Denied => "cannot read it (permission denied)",
                _ => "cannot read it (the system failed to read it)",
            };
            return false;
        }
        try
        {
            stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            handle.Dispose();
            problem = $"cannot read it ({e.Message})";
            return false;
        }
        problem = "";
        return true;
    }
}
