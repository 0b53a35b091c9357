using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Storage;

/// <summary>The current host's preference store. Keys are case-sensitive; each type has its own keys.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => World.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes at once instead of at the end of the frame.</summary>
    public static void Save() => Store.Save();
}
