namespace Lanestorm.Engine.Storage;

/// <summary>Typed key-value preferences. (File backing filled in by the storage module.)</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    public static PreferenceStore InMemory() => new();

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value) => _ints[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out float v) ? v : defaultValue;

    public void SetFloat(string key, float value) => _floats[key] = value;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetString(string key, string value) => _strings[key] = value;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Writes to disk if anything changed since the last write.</summary>
    internal void FlushIfChanged()
    {
    }
}
