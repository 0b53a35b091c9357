using Lanestorm.Engine.Storage;

namespace Lanestorm.Core;

/// <summary>A float of the preference store under its stored key, with the default its readers share.</summary>
public sealed class FloatPref
{
    private readonly Func<float> _default;

    public FloatPref(string key, float defaultValue = 0f)
    {
        Key = key;
        _default = () => defaultValue;
    }

    /// <summary>A remotely tuned value: the default is the tuning's built-in one at the moment of the read.</summary>
    public FloatPref(string key, Func<float> tunedDefault)
    {
        Key = key;
        _default = tunedDefault;
    }

    public string Key { get; }

    public float Value
    {
        get => PlayerPrefs.GetFloat(Key, _default());
        set => PlayerPrefs.SetFloat(Key, value);
    }
}
