using Lanestorm.Engine.Storage;

namespace Lanestorm.Core;

/// <summary>A string of the preference store under its stored key, with the default its readers share.</summary>
public sealed class StringPref
{
    private readonly Func<string> _default;

    public StringPref(string key, string defaultValue = "")
    {
        Key = key;
        _default = () => defaultValue;
    }

    /// <summary>A remotely tuned value: the default is the tuning's built-in one at the moment of the read.</summary>
    public StringPref(string key, Func<string> tunedDefault)
    {
        Key = key;
        _default = tunedDefault;
    }

    public string Key { get; }

    public string Value
    {
        get => PlayerPrefs.GetString(Key, _default());
        set => PlayerPrefs.SetString(Key, value);
    }

    public bool IsSet => PlayerPrefs.HasKey(Key);
}
