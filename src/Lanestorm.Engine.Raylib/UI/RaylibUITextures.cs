using Raylib_cs;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RaylibApi = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// The UI's own uploads of engine pictures (car portraits), kept apart from the world
/// renderer's so the two never fight over a texture; refreshed when the picture's version
/// moves and dropped once the game lets go of the picture.
/// </summary>
internal sealed class RaylibUITextures : IDisposable
{
    private readonly List<Entry> _entries = new();

    public RlTexture Get(EngineTexture source)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.owner.TryGetTarget(out EngineTexture? owner) && ReferenceEquals(owner, source))
            {
                if (e.version != source.version)
                {
                    RaylibApi.UnloadTexture(e.texture);
                    e.texture = Upload(source);
                    e.version = source.version;
                }
                return e.texture;
            }
        }
        var fresh = new Entry(new WeakReference<EngineTexture>(source), Upload(source), source.version);
        _entries.Add(fresh);
        return fresh.texture;
    }

    /// <summary>Unloads the uploads of pictures nobody holds any more.</summary>
    public void Sweep()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].owner.TryGetTarget(out _))
            {
                RaylibApi.UnloadTexture(_entries[i].texture);
                _entries.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry e in _entries)
        {
            RaylibApi.UnloadTexture(e.texture);
        }
        _entries.Clear();
    }

    /// <summary>Rows from the bottom up, as the engine keeps them: texture v = 0 is the picture's bottom.</summary>
    private static unsafe RlTexture Upload(EngineTexture source)
    {
        var rgba = new byte[source.width * source.height * 4];
        for (int i = 0; i < source.pixels.Length; i++)
        {
            Core.Color c = source.pixels[i];
            rgba[(i * 4) + 0] = ToByte(c.r);
            rgba[(i * 4) + 1] = ToByte(c.g);
            rgba[(i * 4) + 2] = ToByte(c.b);
            rgba[(i * 4) + 3] = ToByte(c.a);
        }
        uint id;
        fixed (byte* p = rgba)
        {
            id = Rlgl.LoadTexture(p, source.width, source.height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new RlTexture { Id = id, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RaylibApi.SetTextureFilter(texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private sealed class Entry(WeakReference<EngineTexture> owner, RlTexture texture, int version)
    {
        public readonly WeakReference<EngineTexture> owner = owner;
        public RlTexture texture = texture;
        public int version = version;
    }
}
