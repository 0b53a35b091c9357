/*
 * Splits a PNG into its chunks and unpacks the image data into plain RGBA bytes for tests to
 * compare. Decode builds on Chunks and expects the header chunk first. Checksums are handed back
 * unchecked, for the caller to compare.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Lanestorm.Tests.DevTools;

/// <summary>Reads back the PNG files the game writes: 8-bit RGBA rows, each unfiltered.</summary>
public static class PngPixels
{
    public static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        // The first 8 bytes are the signature, not a chunk.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            chunks.Add((type, png[(at + 8)..(at + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            // Length, type and checksum take 4 bytes each around the data, so an empty chunk still
            // moves on by 12.
            at += 12 + length;
        }
        return chunks;
    }

    /// <summary>The pixels, four bytes each, rows from the top.</summary>
    public static byte[] Decode(byte[] png)
    {
        var chunks = Chunks(png);
        int width = BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data);
        int height = BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4));
        // The data chunks form one compressed stream, so they are joined before unpacking.
        using var rows = new ZLibStream(new MemoryStream(chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray()), CompressionMode.Decompress);
        var pixels = new byte[width * height * 4];
        var filter = new byte[1];
        for (int y = 0; y < height; y++)
        {
            rows.ReadExactly(filter);
            // Each row starts with a filter byte; only 0 means that the bytes after it are the
            // pixels themselves.
            Assert.Equal(0, filter[0]);
            rows.ReadExactly(pixels.AsSpan(y * width * 4, width * 4));
        }
        return pixels;
    }
}
