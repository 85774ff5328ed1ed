using System.ComponentModel;
using System.Diagnostics;

namespace Brinebarrel.Platform.Sdl;

/// <summary>Finds a bold sans-serif TrueType font on the machine: fontconfig first, then well-known paths.</summary>
internal static class FontLocator
{
    public static string? Find()
    {
        var matched = AskFontconfig();
        if (matched != null)
        {
            return matched;
        }
        string[] known =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
            @"C:\Windows\Fonts\arialbd.ttf",
            @"C:\Windows\Fonts\segoeuib.ttf",
        ];
        foreach (var path in known)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:style=Bold");
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }
            // Waited for first, then read: its one line fits the pipe, and a plain read needs none
            // of the machinery an asynchronous one loads.
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            var path = process.StandardOutput.ReadToEnd().Trim();
            // Only outline fonts the glyph rasteriser reads; fontconfig may offer bitmap formats.
            var extension = Path.GetExtension(path).ToLowerInvariant();
            return extension is ".ttf" or ".otf" && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
