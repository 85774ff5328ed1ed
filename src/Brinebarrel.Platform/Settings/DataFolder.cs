namespace Brinebarrel.Platform.Settings;

/// <summary>
/// Where the player's progress lives. <c>BRINEBARREL_DATA_DIR</c> replaces everything (portable
/// installs, tests); otherwise the XDG data folder on Linux and other Unix systems, and the .NET
/// LocalApplicationData folder on Windows and macOS. The environment comes in as a function so
/// tests never touch the process environment.
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "BRINEBARREL_DATA_DIR";
    public const string AppFolderName = "brinebarrel";

    public static string Resolve(Func<string, string?> getEnv) => Resolve(getEnv, HostFolders.Current);

    internal static string Resolve(Func<string, string?> getEnv, HostFolders host)
    {
        var overridden = getEnv(OverrideVariable);
        if (!string.IsNullOrEmpty(overridden))
        {
            return Path.GetFullPath(overridden);
        }
        if (!host.UsesXdg)
        {
            return Path.Combine(host.LocalApplicationData(), AppFolderName);
        }
        var xdg = getEnv("XDG_DATA_HOME");
        return IsAbsolute(xdg)
            ? Path.Combine(xdg!, AppFolderName)
            : Path.Combine(host.Home(getEnv), ".local", "share", AppFolderName);
    }

    // Relative XDG paths are invalid and must be ignored.
    internal static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);
}

/// <summary>
/// The per-user cache (the screenshot for sharing): under <c>BRINEBARREL_DATA_DIR</c> when that is
/// set, else <c>$XDG_CACHE_HOME/brinebarrel</c> or <c>~/.cache/brinebarrel</c>; on Windows and macOS
/// a cache folder inside the LocalApplicationData folder.
/// </summary>
public static class CacheFolder
{
    public static string Resolve(Func<string, string?> getEnv) => Resolve(getEnv, HostFolders.Current);

    internal static string Resolve(Func<string, string?> getEnv, HostFolders host)
    {
        var overridden = getEnv(DataFolder.OverrideVariable);
        if (!string.IsNullOrEmpty(overridden))
        {
            return Path.Combine(Path.GetFullPath(overridden), "cache");
        }
        if (!host.UsesXdg)
        {
            return Path.Combine(host.LocalApplicationData(), DataFolder.AppFolderName, "cache");
        }
        var xdg = getEnv("XDG_CACHE_HOME");
        return DataFolder.IsAbsolute(xdg)
            ? Path.Combine(xdg!, DataFolder.AppFolderName)
            : Path.Combine(host.Home(getEnv), ".cache", DataFolder.AppFolderName);
    }

    /// <summary>
    /// Resolves the cache folder and makes sure it exists, private to the user on Unix (mode 0700,
    /// tightened if it already existed wider). Throws IOException or UnauthorizedAccessException
    /// when it cannot be made.
    /// </summary>
    public static string Create(Func<string, string?> getEnv)
    {
        var folder = Resolve(getEnv);
        FileSettingsStore.CreateFolder(folder);
        if (!OperatingSystem.IsWindows())
        {
            const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            if (File.GetUnixFileMode(folder) != Private)
            {
                File.SetUnixFileMode(folder, Private);
            }
        }
        return folder;
    }
}

/// <summary>What the folder resolvers need to know about the machine; tests pass their own.</summary>
internal sealed record HostFolders(bool UsesXdg, Func<string> LocalApplicationData, Func<string> SystemHome)
{
    public static HostFolders Current { get; } = new(
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS(),
        () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>HOME from the given environment when it is usable, else what the system says.</summary>
    public string Home(Func<string, string?> getEnv)
    {
        var home = getEnv("HOME");
        return DataFolder.IsAbsolute(home) ? home! : SystemHome();
    }
}
