namespace Lanestorm.Engine.Storage;

/// <summary>The three typed maps of the store. A key may exist in each map independently.</summary>
internal sealed class PreferenceMaps
{
    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
}
