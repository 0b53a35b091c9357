using Lanestorm.Engine.Storage;

namespace Lanestorm.Core;

/// <summary>An int of the preference store under its stored key, with the default its readers share.</summary>
public sealed class IntPref
{
    private readonly Func<int> _default;

    public IntPref(string key, int defaultValue = 0)
    {
        Key = key;
        _default = () => defaultValue;
    }

    /// <summary>A remotely tuned value: the default is the tuning's built-in one at the moment of the read.</summary>
    public IntPref(string key, Func<int> tunedDefault)
    {
        Key = key;
        _default = tunedDefault;
    }

    public string Key { get; }

    public int Value
    {
        get => PlayerPrefs.GetInt(Key, _default());
        set => PlayerPrefs.SetInt(Key, value);
    }

    public bool IsSet => PlayerPrefs.HasKey(Key);

    /// <summary>A read with a default of its own, for the one reader that has always had another.</summary>
    public int ValueOr(int defaultValue) => PlayerPrefs.GetInt(Key, defaultValue);

    /// <summary>The value in a store that no host reads yet: the launcher's, before the window opens.</summary>
    public int ValueIn(PreferenceStore store) => store.GetInt(Key, _default());
}
