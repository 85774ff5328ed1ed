using System.Diagnostics.CodeAnalysis;

namespace Brinebarrel.Platform.Settings;

/// <summary>
/// The key-value content shared by the stores. An entry holds either an int or a text; the entry
/// is a struct so that writing an int does not box.
/// </summary>
internal sealed class SettingsMap
{
    private readonly Dictionary<string, Entry> entries;

    // Kept in order as keys arrive (they seldom do), so that a save walks them without sorting or copying.
    private readonly List<string> sortedKeys;

    // Room for every key the game keeps, so a key written for the first time during play (the
    // best treasure at the first sinking) finds a place without growing the map.
    private const int UsualKeys = 32;

    public SettingsMap()
    {
        entries = new Dictionary<string, Entry>(UsualKeys, StringComparer.Ordinal);
        sortedKeys = new List<string>(UsualKeys);
    }

    public SettingsMap(SettingsMap source)
    {
        entries = new Dictionary<string, Entry>(source.entries, StringComparer.Ordinal);
        sortedKeys = new List<string>(source.sortedKeys);
    }

    public int Count => entries.Count;

    public int GetInt(string key, int defaultValue)
        => entries.TryGetValue(key, out var entry) && entry.Text is null ? entry.Number : defaultValue;

    public string GetString(string key, string defaultValue)
        => entries.TryGetValue(key, out var entry) && entry.Text is not null ? entry.Text : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void Clear()
    {
        entries.Clear();
        sortedKeys.Clear();
    }

    /// <summary>Makes this map hold exactly what <paramref name="source"/> holds, reusing its own storage.</summary>
    public void CopyFrom(SettingsMap source)
    {
        entries.Clear();
        foreach (var (key, entry) in source.entries)
        {
            entries.Add(key, entry);
        }
        sortedKeys.Clear();
        sortedKeys.AddRange(source.sortedKeys);
    }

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
    public IReadOnlyList<string> SortedKeys => sortedKeys;

    private bool Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out var old) && old.Number == entry.Number && string.Equals(old.Text, entry.Text, StringComparison.Ordinal))
        {
            return false;
        }
        if (entries.TryAdd(key, entry))
        {
            sortedKeys.Insert(~sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        }
        else
        {
            entries[key] = entry;
        }
        return true;
    }

    /// <summary>Text is null for an int entry.</summary>
    private readonly record struct Entry(int Number, string? Text);
}
