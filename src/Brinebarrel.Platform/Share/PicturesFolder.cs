namespace Brinebarrel.Platform.Share;

/// <summary>
/// The player's Pictures folder: <c>XDG_PICTURES_DIR</c>, else the folder named in
/// <c>user-dirs.dirs</c> (<c>$XDG_CONFIG_HOME</c>, else <c>~/.config</c>), else <c>~/Pictures</c>;
/// on Windows and macOS the system's own Pictures folder.
/// </summary>
public static class PicturesFolder
{
    public static string Resolve(Func<string, string?> getEnv)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var known = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(known))
            {
                return known;
            }
        }
        var home = getEnv("HOME") is { Length: > 0 } h && Path.IsPathFullyQualified(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Resolve(getEnv, home, ReadUserDirs);
    }

    internal static string Resolve(Func<string, string?> getEnv, string home, Func<string, string?> readFile)
    {
        if (getEnv("XDG_PICTURES_DIR") is { Length: > 0 } named && Path.IsPathFullyQualified(named))
        {
            return named;
        }
        var config = getEnv("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathFullyQualified(c) ? c : Path.Combine(home, ".config");
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is { } dirs && FromUserDirs(dirs, home) is { } listed)
        {
            return listed;
        }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The XDG_PICTURES_DIR line of a user-dirs.dirs file: <c>XDG_PICTURES_DIR="$HOME/Pictures"</c>,
    /// a path that is absolute or starts with <c>$HOME/</c>. The home folder itself does not count
    /// (that is how the file says "no such folder").</summary>
    internal static string? FromUserDirs(string text, string home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            const string Key = "XDG_PICTURES_DIR=";
            if (!line.StartsWith(Key, StringComparison.Ordinal))
            {
                continue;
            }
            var value = line[Key.Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
            {
                return null;
            }
            value = value[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal);
            string path;
            if (value.StartsWith("$HOME/", StringComparison.Ordinal))
            {
                path = Path.Combine(home, value["$HOME/".Length..]);
            }
            else if (value.StartsWith('/'))
            {
                path = value;
            }
            else
            {
                return null;
            }
            var full = Path.TrimEndingDirectorySeparator(path);
            return full == Path.TrimEndingDirectorySeparator(home) || full == "$HOME" ? null : full;
        }
        return null;
    }

    private static string? ReadUserDirs(string path)
    {
        try
        {
            var info = new FileInfo(path);
            // A small regular file only: a pipe or a huge file there must not hold the game.
            return info.Exists && info.Length < 64 * 1024 && (info.Attributes & FileAttributes.Device) == 0 ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
