/*
 * Serves the game's requests to quit, to know its version and to open links on a desktop system.
 * Quitting only raises a flag for the caller's loop to read, while a link is checked by LinkPolicy
 * before a process is started for it. Refusals and the expected launch failures are logged and
 * returned as false.
 */
using System.Diagnostics;
using System.Reflection;

namespace Brinebarrel.Platform;

/// <summary>
/// The desktop's application services. Links open through the platform's opener (xdg-open,
/// open, or the shell on Windows) with the checked, canonical address as a single argument,
/// never through a shell command line.
/// </summary>
public sealed class DesktopAppServices : IAppServices
{
    private readonly ILog log;

    public DesktopAppServices(ILog log, Assembly versionSource)
    {
        this.log = log;
        // Prefers the informational version, then the assembly's numeric version, then a fixed
        // text, so VersionText is never null.
        VersionText = versionSource.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? versionSource.GetName().Version?.ToString() ?? "0.0.0";
    }

    public bool QuitRequested { get; private set; }
    public string VersionText { get; }
    public string Identifier => "games.brinebarrel";

    public void Quit() => QuitRequested = true;

    public bool OpenLink(string url)
    {
        if (!LinkPolicy.TryCanonicalize(url, out var address, out var refusal))
        {
            log.Line($"Refused to open a link ({refusal}): {LogText.Quote(url)}");
            return false;
        }
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(address) { UseShellExecute = true };
            }
            else
            {
                // ArgumentList passes the address as one argument, with no quoting to get right
                // here.
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(address);
            }
            // Disposing releases only this handle to the process; the opener is neither awaited
            // nor ended.
            using var process = Process.Start(start);
            // True means a process was started, not that a page was shown.
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Line($"Could not open {address}: {e.Message}");
            return false;
        }
    }
}
