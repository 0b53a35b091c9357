using System.Buffers.Binary;
using System.Text;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.DevTools.IconFiles;

/// <summary>A macOS icon: PNG pictures, each under the type that names its size and pixel density.</summary>
public static class IcnsFile
{
    /// <summary>Each type with its pixel size: the plain sizes first, then the doubled-density ones.</summary>
    public static readonly (string Type, int Size)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>The file from pictures by size; sizes that <paramref name="bySize"/> lacks are left out.</summary>
    public static byte[] Encode(IReadOnlyDictionary<int, Texture2D> bySize)
    {
        var cache = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach ((string type, int size) in Entries)
        {
            if (!bySize.TryGetValue(size, out Texture2D? picture))
            {
                continue;
            }
            if (!cache.TryGetValue(size, out byte[]? png))
            {
                png = PngFile.Encode(picture);
                cache[size] = png;
            }
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes("icns"));
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
