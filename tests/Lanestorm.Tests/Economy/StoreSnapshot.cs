using System.Text.Json;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Tests.Economy;

/// <summary>A store on a file in a folder of its own, whose whole content can be compared between two moments.</summary>
public sealed class StoreSnapshot : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanestorm-store-" + Guid.NewGuid().ToString("N"));

    public StoreSnapshot()
    {
        Directory.CreateDirectory(_folder);
        store = PreferenceStore.Open(_folder, static () => default);
    }

    public PreferenceStore store { get; }

    /// <summary>Every key with its kind and value, as written now.</summary>
    public Dictionary<string, string> Take()
    {
        store.Save();
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, PreferenceStore.FileName)));
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty kind in file.RootElement.EnumerateObject())
        {
            foreach (JsonProperty entry in kind.Value.EnumerateObject())
            {
                values[entry.Name] = kind.Name + ":" + entry.Value.GetRawText();
            }
        }
        return values;
    }

    /// <summary>The keys added, removed or changed from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public static SortedSet<string> Changed(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        var changed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string key in before.Keys.Union(after.Keys))
        {
            if (!before.TryGetValue(key, out string? was) || !after.TryGetValue(key, out string? now) || was != now)
            {
                changed.Add(key);
            }
        }
        return changed;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
