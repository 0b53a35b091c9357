using System.Globalization;
using System.Text.Json;

namespace Lanestorm.Engine.Storage;

/// <summary>
/// The prefs.json format: {"int": {key: n}, "float": {key: x}, "string": {key: s}}. Floats are
/// written in their shortest round-trip form, so what is read back is the same float bit for bit;
/// the non-finite ones, which JSON has no number for, are written as "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntMap = "int";
    private const string FloatMap = "float";
    private const string StringMap = "string";

    /// <summary>Reads a whole file; throws <see cref="InvalidDataException"/> for anything it cannot trust.</summary>
    public static PreferenceMaps Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            return FromJson(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>
    /// Writes a temporary file beside <paramref name="path"/>, forces it to the disk, then renames it
    /// over the old file: a crash at any point leaves either the old file or the new one, whole.
    /// </summary>
    public static void Write(string path, PreferenceMaps maps)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    ToJson(writer, maps);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static PreferenceMaps FromJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }
        var maps = new PreferenceMaps();
        foreach (JsonProperty entry in Map(root, IntMap))
        {
            maps.ints[entry.Name] = entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int n)
                ? n
                : throw Bad(IntMap, entry.Name);
        }
        foreach (JsonProperty entry in Map(root, FloatMap))
        {
            maps.floats[entry.Name] = ReadFloat(entry.Value) ?? throw Bad(FloatMap, entry.Name);
        }
        foreach (JsonProperty entry in Map(root, StringMap))
        {
            maps.strings[entry.Name] = entry.Value.ValueKind == JsonValueKind.String
                ? entry.Value.GetString()!
                : throw Bad(StringMap, entry.Name);
        }
        return maps;
    }

    private static JsonElement.ObjectEnumerator Map(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement map))
        {
            return default;
        }
        return map.ValueKind == JsonValueKind.Object
            ? map.EnumerateObject()
            : throw new InvalidDataException($"\"{name}\" is not a JSON object");
    }

    private static float? ReadFloat(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetSingle(out float x) ? x : null;
        }
        if (value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float named)
            && !float.IsFinite(named))
        {
            return named;
        }
        return null;
    }

    private static InvalidDataException Bad(string map, string key) =>
        new($"the value of \"{key}\" in \"{map}\" is not of that type");

    private static void ToJson(Utf8JsonWriter writer, PreferenceMaps maps)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(IntMap);
        foreach (string key in Sorted(maps.ints.Keys))
        {
            writer.WriteNumber(key, maps.ints[key]);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(FloatMap);
        foreach (string key in Sorted(maps.floats.Keys))
        {
            WriteFloat(writer, key, maps.floats[key]);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(StringMap);
        foreach (string key in Sorted(maps.strings.Keys))
        {
            writer.WriteString(key, maps.strings[key]);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static string[] Sorted(IEnumerable<string> keys)
    {
        string[] sorted = keys.ToArray();
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A left-over temporary file is harmless: the next write replaces it.
        }
    }
}
