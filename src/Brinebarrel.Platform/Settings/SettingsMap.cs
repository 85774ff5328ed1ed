using System.Diagnostics.CodeAnalysis;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// The key-value content shared by the stores. An entry holds either an int or a text; the entry
/// is a struct so that writing an int does not box.
/// </summary>
internal sealed class SettingsMap
{
    private readonly Dictionary<string, Entry> entries;

    public SettingsMap() => entries = new Dictionary<string, Entry>(StringComparer.Ordinal);

    public SettingsMap(SettingsMap source) => entries = new Dictionary<string, Entry>(source.entries, StringComparer.Ordinal);

    public int Count => entries.Count;

    public int GetInt(string key, int defaultValue)
        => entries.TryGetValue(key, out var entry) && entry.Text is null ? entry.Number : defaultValue;

    public string GetString(string key, string defaultValue)
        => entries.TryGetValue(key, out var entry) && entry.Text is not null ? entry.Text : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void Clear() => entries.Clear();

    /// <summary>Returns whether the content changed.</summary>
    public bool SetInt(string key, int value) => Put(key, new Entry(value, null));

    /// <summary>Returns whether the content changed.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Put(key, new Entry(0, value));
    }

    public bool TryGetInt(string key, out int value)
    {
        if (entries.TryGetValue(key, out var entry) && entry.Text is null)
        {
            value = entry.Number;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        value = entries.TryGetValue(key, out var entry) ? entry.Text : null;
        return value is not null;
    }

    /// <summary>The keys in ordinal order, so the saved file does not reshuffle from one save to the next.</summary>
    public string[] SortedKeys()
    {
        var keys = new string[entries.Count];
        entries.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        return keys;
    }

    private bool Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Number == entry.Number && string.Equals(old.Text, entry.Text, StringComparison.Ordinal))
        {
            return false;
        }
        entries[key] = entry;
        return true;
    }

    /// <summary>Text is null for an int entry.</summary>
    private readonly record struct Entry(int Number, string? Text);
}
