namespace Brinebarrel.Platform.Settings;

/// <summary>
/// The player's persistent key-value store. Keys map to 32-bit integers or to texts. Reads take a
/// default returned when the key is missing (or holds the other kind of value); writes stay in
/// memory until <see cref="Flush"/> makes all writes so far durable.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void Flush();
}
