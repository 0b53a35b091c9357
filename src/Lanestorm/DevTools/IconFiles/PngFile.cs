/*
 * Builds a PNG in memory from a texture. Encode writes the signature, then the header, pixel and
 * end chunks in that order, through Chunk, which frames each with its length and checksum. IcoFile
 * also converts its pixels with ToBytes, so a change to the rounding there alters both formats.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.DevTools.IconFiles;

/// <summary>A picture as a PNG file: 8-bit RGBA, rows from the top, no filtering.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture2D picture)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        // Header bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", CompressedRows(picture));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>One byte of each channel, 0..255, of a pixel.</summary>
    public static void ToBytes(Color c, Span<byte> rgba)
    {
        rgba[0] = Byte(c.r);
        rgba[1] = Byte(c.g);
        rgba[2] = Byte(c.b);
        rgba[3] = Byte(c.a);
    }

    /// <summary>
    /// Clamping comes first so that a value outside 0..1 cannot wrap in the cast; 0.5 gives 127.5,
    /// which rounds to 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static byte[] CompressedRows(Texture2D picture)
    {
        using var compressed = new MemoryStream();
        // This using must end before ToArray, because disposing the zlib stream writes out its
        // last data and checksum.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Byte 0 of the row is the filter type, left at 0 for none; the pixels overwrite the
            // rest on each pass, so one buffer serves all rows.
            var row = new byte[1 + (picture.width * 4)];
            // Texture rows run from the bottom and PNG rows from the top, hence the countdown.
            for (int y = picture.height - 1; y >= 0; y--)
            {
                for (int x = 0; x < picture.width; x++)
                {
                    ToBytes(picture.GetPixel(x, y), row.AsSpan(1 + (x * 4), 4));
                }
                zlib.Write(row);
            }
        }
        return compressed.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length, so the second call carries
        // on from the first one's result.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts bring the bit down to 1, and the eighth step gives
                // 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
