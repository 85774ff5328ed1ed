/*
 * Checks how the data and cache folders are chosen from environment variables and host folders,
 * and that the cache folder is open to its owner only. Env and the two HostFolders stand in for
 * the system, so no test depends on the variables of the machine it runs on. The override variable
 * wins on both hosts; after it an XDG host tries the XDG variable, HOME and the system's home
 * folder in that order, while the other host uses its application data folder.
 */
using Brinebarrel.Platform.Settings;

namespace Brinebarrel.Tests.Platform.Settings;

public sealed class DataFolderTests
{
    /// <summary>
    /// The first path must not show up in any result for this host; seeing it would mean that the
    /// wrong branch was taken.
    /// </summary>
    private static readonly HostFolders Linux = new(true, () => "/unused", () => "/sys/home");
    private static readonly HostFolders Windows = new(false, () => "/appdata", () => "/sys/home");

    // "A=1;B=2" is the environment; anything not named there is unset.
    private static Func<string, string?> Env(string pairs)
    {
        // "NAME=" yields an empty value, which is not the same as a name left out, for which the
        // lookup returns null. Both cases occur in the rows below.
        var map = pairs.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// Empty and relative XDG or HOME values count as unset. The override is taken as it stands,
    /// without an added "brinebarrel" folder, and keeps its trailing slash.
    /// </summary>
    [Theory]
    [InlineData("BRINEBARREL_DATA_DIR=/portable;XDG_DATA_HOME=/xdg;HOME=/home/p", true, "/portable")]
    [InlineData("BRINEBARREL_DATA_DIR=/portable/", false, "/portable/")]
    [InlineData("BRINEBARREL_DATA_DIR=;XDG_DATA_HOME=/xdg;HOME=/home/p", true, "/xdg/brinebarrel")]
    [InlineData("XDG_DATA_HOME=relative/data;HOME=/home/p", true, "/home/p/.local/share/brinebarrel")]
    [InlineData("XDG_DATA_HOME=;HOME=/home/p", true, "/home/p/.local/share/brinebarrel")]
    [InlineData("", true, "/sys/home/.local/share/brinebarrel")]
    [InlineData("HOME=relative", true, "/sys/home/.local/share/brinebarrel")]
    [InlineData("XDG_DATA_HOME=/xdg;HOME=/home/p", false, "/appdata/brinebarrel")]
    public void Data_folder_resolution(string env, bool xdgHost, string expected)
        => Assert.Equal(expected, DataFolder.Resolve(Env(env), xdgHost ? Linux : Windows));

    /// <summary>
    /// With the override set, the cache lies inside it, even when XDG_CACHE_HOME is given. The
    /// Windows host ignores the XDG variable and puts the cache below its data folder.
    /// </summary>
    [Theory]
    [InlineData("BRINEBARREL_DATA_DIR=/portable;XDG_CACHE_HOME=/xc;HOME=/home/p", true, "/portable/cache")]
    [InlineData("BRINEBARREL_DATA_DIR=/portable", false, "/portable/cache")]
    [InlineData("XDG_CACHE_HOME=/xc;HOME=/home/p", true, "/xc/brinebarrel")]
    [InlineData("XDG_CACHE_HOME=cache;HOME=/home/p", true, "/home/p/.cache/brinebarrel")]
    [InlineData("", true, "/sys/home/.cache/brinebarrel")]
    [InlineData("XDG_CACHE_HOME=/xc", false, "/appdata/brinebarrel/cache")]
    public void Cache_folder_resolution(string env, bool xdgHost, string expected)
        => Assert.Equal(expected, CacheFolder.Resolve(Env(env), xdgHost ? Linux : Windows));

    /// <summary>
    /// A relative XDG path is ignored, but a relative override is honoured and resolved against the
    /// current directory.
    /// </summary>
    [Fact]
    public void A_relative_override_is_made_absolute()
        => Assert.Equal(Path.GetFullPath("portable"), DataFolder.Resolve(Env("BRINEBARREL_DATA_DIR=portable"), Linux));

    [Fact]
    public void The_cache_folder_is_created_private_to_the_user()
    {
        // Unix file modes do not exist there, so the test passes without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var temp = new TempFolder();
        var env = Env("BRINEBARREL_DATA_DIR=" + temp.Path);

        var cache = CacheFolder.Create(env);
        Assert.Equal(Path.Combine(temp.Path, "cache"), cache);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));

        // One left wider open by hand is tightened.
        File.SetUnixFileMode(cache, (UnixFileMode)0b111_101_101);
        // The folder already exists with mode 755, so setting the mode only on creation would
        // leave it readable by others.
        CacheFolder.Create(env);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
    }
}
