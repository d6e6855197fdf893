/*
 * Keeps flags as the integers 1 and 0 and dates as JSON text in the settings store, reading a date
 * back as the caller's default when it can't be restored.
 */
namespace TavikEngine;

/// <summary>Flags and dates in the settings store.</summary>
public static class PlayerPrefsExtension
{
    public static void SetBool(string key, bool value) => SettingsStore.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only a stored 1 reads as true: a stored 2 gives false even when the default is true.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => SettingsStore.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetDateTime(string key, DateTime value) =>
        SettingsStore.SetString(key, Json.ToJson(new JsonDateTime(value)));

    /// <summary>The saved date, or <paramref name="defaultValue"/> when none (or a damaged one) is saved.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        string text = SettingsStore.GetString(key, string.Empty);
        // No saved date is a normal case, so it isn't logged.
        if (string.IsNullOrEmpty(text)) return defaultValue;
        if (!Json.TryFromJson<JsonDateTime>(text, out var record, out string? error))
        {
            Log.Error("Saved date under " + key + " is damaged in PlayerPrefsExtension.GetDateTime: " + error);
            return defaultValue;
        }
        // A record can parse and still hold ticks outside the DateTime range, which FromBinary
        // rejects with ArgumentException.
        try
        {
            return record.ToDateTime();
        }
        catch (ArgumentException)
        {
            Log.Error("Saved date under " + key + " is out of range in PlayerPrefsExtension.GetDateTime");
            return defaultValue;
        }
    }
}
