/*
 * Reads and writes a small JSON file holding the window's size, fullscreen flag and renderer name.
 * Load yields null whenever no usable size can be had, so the caller must supply its own defaults.
 * Save writes the same four keys that Load looks up, so a key renamed in one must be renamed in
 * the other.
 */
using System.Text.Json;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Raylib.Window;

/// <summary>
/// The window's remembered size (the windowed size, also while fullscreen), whether it was
/// fullscreen and the driver that drew it, in window.json in the data folder. A missing or
/// unreadable file means defaults.
/// </summary>
public readonly record struct WindowSettings(int Width, int Height, bool Fullscreen, string? Renderer = null)
{
    public const string FileName = "window.json";

    public static WindowSettings? Load(string? folder)
    {
        if (folder is null)
        {
            return null;
        }
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            JsonElement root = doc.RootElement;
            // Both sizes are required: a missing key, a string or a fraction such as 540.5 throws
            // here, and the catch below turns that into a warning and null.
            int w = root.GetProperty("width").GetInt32(), h = root.GetProperty("height").GetInt32();
            // The optional keys never fail the load: absent or of another JSON type, they read as
            // false and null.
            bool full = root.TryGetProperty("fullscreen", out JsonElement f) && f.ValueKind == JsonValueKind.True;
            string? renderer = root.TryGetProperty("renderer", out JsonElement r) && r.ValueKind == JsonValueKind.String ? r.GetString() : null;
            // A zero or negative size parses well but is dropped without a warning.
            return w > 0 && h > 0 ? new WindowSettings(w, h, full, renderer) : null;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            Log.Warning($"Ignoring the window settings in {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes beside the file and renames over it, so a crash never leaves half a file.</summary>
    public void Save(string? folder)
    {
        if (folder is null)
        {
            return;
        }
        string path = Path.Combine(folder, FileName);
        // Same folder as the target, so the move stays a rename within one volume.
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", Width);
                writer.WriteNumber("height", Height);
                writer.WriteBoolean("fullscreen", Fullscreen);
                if (Renderer is not null)
                {
                    writer.WriteString("renderer", Renderer);
                }
                writer.WriteEndObject();
            }
            // Must follow the using block, whose end flushes the writer and then closes the
            // stream.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remember the window size in {path}: {e.Message}");
        }
    }
}
