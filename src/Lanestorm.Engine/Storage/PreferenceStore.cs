using System.Globalization;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Storage;

/// <summary>
/// Typed preferences: int, float and string values are kept apart, and keys are case-sensitive.
/// A store opened on a folder keeps them in prefs.json there; the host writes the file at the end
/// of every frame in which a value changed, and at quit. A file that cannot be read is moved aside
/// and the store starts fresh; a file with some values that do not fit their type keeps the others,
/// and a copy of it is kept aside. A folder that cannot be written leaves the values in memory.
/// Floats are finite: NaN and the infinities are refused.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly string? _folder;
    private readonly Func<DateTime> _clock;
    private PreferenceMaps _maps = new();
    private bool _changed;
    private bool _warnedUnwritable;

    private PreferenceStore(string? folder, Func<DateTime> clock)
    {
        _folder = folder;
        _clock = clock;
    }

    /// <summary>A store that never touches the disk (every host starts with one).</summary>
    public static PreferenceStore InMemory() => new(null, static () => default);

    /// <summary>
    /// Opens the store of a data folder, reading its prefs.json when there is one. The folder is
    /// created at the first write. <paramref name="clock"/> stamps the name of a file moved aside.
    /// </summary>
    public static PreferenceStore Open(string folder, Func<DateTime> clock)
    {
        var store = new PreferenceStore(Path.GetFullPath(folder), clock);
        store.Load();
        return store;
    }

    /// <summary>The file behind the store; null for an in-memory store.</summary>
    public string? FilePath => _folder is null ? null : Path.Combine(_folder, FileName);

    /// <summary>True while a change has not been written.</summary>
    public bool HasUnsavedChanges => _changed;

    public int GetInt(string key, int defaultValue = 0) => _maps.ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _maps.floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _maps.strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public bool HasKey(string key) => _maps.ints.ContainsKey(key) || _maps.floats.ContainsKey(key) || _maps.strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_maps.ints.TryGetValue(key, out int old) || old != value)
        {
            _maps.ints[key] = value;
            _changed = true;
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference \"{key}\" not set to {value.ToString(CultureInfo.InvariantCulture)}: only finite numbers are stored; it keeps its value.");
            return;
        }
        // Compared by bits, so that -0 replaces 0.
        if (!_maps.floats.TryGetValue(key, out float old) || BitConverter.SingleToInt32Bits(old) != BitConverter.SingleToInt32Bits(value))
        {
            _maps.floats[key] = value;
            _changed = true;
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!_maps.strings.TryGetValue(key, out string? old) || !string.Equals(old, value, StringComparison.Ordinal))
        {
            _maps.strings[key] = value;
            _changed = true;
        }
    }

    /// <summary>Removes the key from all three maps.</summary>
    public void DeleteKey(string key)
    {
        bool removed = _maps.ints.Remove(key) | _maps.floats.Remove(key) | _maps.strings.Remove(key);
        _changed |= removed;
    }

    /// <summary>Writes if anything changed since the last write; cheap when nothing did.</summary>
    public void FlushIfChanged()
    {
        if (_changed)
        {
            Save();
        }
    }

    /// <summary>Writes now. A failed write keeps the values in memory; the next change tries again.</summary>
    public void Save()
    {
        _changed = false;
        if (_folder is null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            PreferenceFile.Write(FilePath!, _maps);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnUnwritable(e);
        }
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }
        var dropped = new List<string>();
        try
        {
            _maps = PreferenceFile.Read(path, dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            MoveAside(path, e.Message);
            return;
        }
        if (dropped.Count > 0)
        {
            foreach (string problem in dropped)
            {
                Log.Warning($"Preferences: {problem}; left out, its default applies.");
            }
            CopyAside(path);
            // Written again without them at the end of the first frame.
            _changed = true;
        }
    }

    private void CopyAside(string path)
    {
        string problem = $"Preferences {path} held values that do not fit their type";
        Log.Warning(PutAside(path, copy: true, out string aside) is string failure
            ? $"{problem}; no copy of the original could be kept ({failure})."
            : $"{problem}; the original is kept as {aside}.");
    }

    private void MoveAside(string path, string reason)
    {
        string problem = $"Preferences {path} could not be read ({reason})";
        Log.Error(PutAside(path, copy: false, out string aside) is string failure
            ? $"{problem} nor moved aside ({failure}); starting fresh."
            : $"{problem}; moved it to {aside} and starting fresh.");
    }

    /// <summary>Copies or moves the file to a stamped name beside it; the failure's message, or null.</summary>
    private string? PutAside(string path, bool copy, out string asideName)
    {
        string aside = AsideName(path);
        asideName = Path.GetFileName(aside);
        try
        {
            if (copy)
            {
                File.Copy(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private string AsideName(string path)
    {
        string stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = $"{path}.{stamp}";
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{path}.{stamp}-{n}";
        }
        return name;
    }

    private void WarnUnwritable(Exception e)
    {
        if (_warnedUnwritable)
        {
            return;
        }
        _warnedUnwritable = true;
        Log.Warning($"Preferences cannot be written to {_folder} ({e.Message}); keeping them in memory for this run.");
    }
}
