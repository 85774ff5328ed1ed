namespace Brinebarrel.Platform.Settings;

/// <summary>
/// A settings store that lives only in memory, for tests and headless runs. It remembers what
/// was flushed, so a test can restart the "game" and see only what would have been durable.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsMap current;
    private readonly SettingsMap flushed;
    private bool changed;

    public MemorySettingsStore()
    {
        current = new SettingsMap();
        flushed = new SettingsMap();
    }

    private MemorySettingsStore(SettingsMap durable)
    {
        current = new SettingsMap(durable);
        flushed = durable;
    }

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue) => current.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue) => current.GetString(key, defaultValue);

    public void SetInt(string key, int value) => changed |= current.SetInt(key, value);

    public void SetString(string key, string value) => changed |= current.SetString(key, value);

    public bool HasKey(string key) => current.HasKey(key);

    public void Flush()
    {
        FlushCount++;
        if (changed)
        {
            flushed.CopyFrom(current);
            changed = false;
        }
    }

    /// <summary>
    /// A new store holding only what was flushed here, as the next start of the game would find
    /// it: writes made after the last flush are gone. Its flush count starts at zero.
    /// </summary>
    public MemorySettingsStore Restart() => new(new SettingsMap(flushed));
}
