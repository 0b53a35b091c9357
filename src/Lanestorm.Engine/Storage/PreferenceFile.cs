using System.Text;
using System.Text.Json;

namespace Lanestorm.Engine.Storage;

/// <summary>
/// The prefs.json format: {"int": {key: n}, "float": {key: x}, "string": {key: s}}. Floats are
/// written in their shortest round-trip form, so what is read back is the same float bit for bit;
/// only finite floats are kept. A file written by hand may begin with a UTF-8 byte order mark.
/// </summary>
internal static class PreferenceFile
{
    private const string IntMap = "int";
    private const string FloatMap = "float";
    private const string StringMap = "string";
    private const int ShownValueLimit = 40;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads a whole file. A value that does not fit its map is left out, with one line in
    /// <paramref name="dropped"/> that names its key; a file whose shape cannot be trusted (not
    /// UTF-8, not JSON, a lone surrogate, a map that is not an object) throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static PreferenceMaps Read(string path, List<string> dropped)
    {
        ReadOnlyMemory<byte> bytes = WithoutByteOrderMark(File.ReadAllBytes(path));
        try
        {
            StrictUtf8.GetCharCount(bytes.Span);
            using JsonDocument document = JsonDocument.Parse(bytes);
            return FromJson(document.RootElement, dropped);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("the file is not UTF-8 text");
        }
        // Text with an escaped lone surrogate parses, and only fails when the text is taken out.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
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

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

    private static PreferenceMaps FromJson(JsonElement root, List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }
        var maps = new PreferenceMaps();
        foreach (JsonProperty entry in Map(root, IntMap))
        {
            if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int n))
            {
                maps.ints[entry.Name] = n;
            }
            else
            {
                dropped.Add(Dropped(IntMap, entry, "a whole number from -2147483648 to 2147483647"));
            }
        }
        foreach (JsonProperty entry in Map(root, FloatMap))
        {
            if (ReadFloat(entry.Value) is float x)
            {
                maps.floats[entry.Name] = x;
            }
            else
            {
                dropped.Add(Dropped(FloatMap, entry, "a finite number"));
            }
        }
        foreach (JsonProperty entry in Map(root, StringMap))
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
            {
                maps.strings[entry.Name] = entry.Value.GetString()!;
            }
            else
            {
                dropped.Add(Dropped(StringMap, entry, "a text"));
            }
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

    /// <summary>
    /// A finite float, or null. Non-finite values are refused: a balance of NaN would make every
    /// price affordable and free, an infinite one would buy everything.
    /// </summary>
    private static float? ReadFloat(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float x) && float.IsFinite(x) ? x : null;

    private static string Dropped(string map, JsonProperty entry, string wanted)
    {
        string raw = entry.Value.GetRawText();
        string shown = raw.Length > ShownValueLimit ? raw[..ShownValueLimit] + "…" : raw;
        shown = string.Concat(shown.Select(static c => char.IsControl(c) ? ' ' : c));
        return $"\"{entry.Name}\" in \"{map}\" is {shown}, not {wanted}";
    }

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
            writer.WriteNumber(key, maps.floats[key]);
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
