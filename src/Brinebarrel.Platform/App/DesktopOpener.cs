using System.Diagnostics;

namespace Brinebarrel.Platform;

/// <summary>Opens a local folder with the desktop's opener (xdg-open, open, the Explorer), the
/// path as a single argument, never through a shell.</summary>
public static class DesktopOpener
{
    public static bool OpenFolder(string folder, ILog log)
    {
        if (!Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            log.Line("Not opening a folder that is not there: " + LogText.Quote(folder));
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(folder);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Line("Could not open the folder " + LogText.Quote(folder) + ": " + e.Message);
            return false;
        }
    }
}
