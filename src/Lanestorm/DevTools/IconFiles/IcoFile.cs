using System.Buffers.Binary;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.DevTools.IconFiles;

/// <summary>
/// A Windows icon of several sizes: 256 pixels and up as PNG, smaller ones as the 32-bit
/// bitmaps that every reader of the format knows.
/// </summary>
public static class IcoFile
{
    private const int DirectoryEntrySize = 16;
    private const int BitmapHeaderSize = 40;

    public static byte[] Encode(IReadOnlyList<Texture2D> pictures)
    {
        var images = pictures.Select(p => p.width >= 256 ? PngFile.Encode(p) : Bitmap(p)).ToList();
        using var file = new MemoryStream();
        var header = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        file.Write(header);
        int offset = header.Length + (DirectoryEntrySize * pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var entry = new byte[DirectoryEntrySize];
            entry[0] = (byte)(pictures[i].width >= 256 ? 0 : pictures[i].width);
            entry[1] = (byte)(pictures[i].height >= 256 ? 0 : pictures[i].height);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1); // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            file.Write(entry);
            offset += images[i].Length;
        }
        foreach (byte[] image in images)
        {
            file.Write(image);
        }
        return file.ToArray();
    }

    /// <summary>
    /// A bitmap without its file header: rows from the bottom (as the picture keeps them), blue
    /// first, then the one-bit mask that the format still wants, all clear since alpha decides.
    /// </summary>
    private static byte[] Bitmap(Texture2D picture)
    {
        int maskRow = ((picture.width + 31) / 32) * 4;
        var bytes = new byte[BitmapHeaderSize + (picture.width * picture.height * 4) + (maskRow * picture.height)];
        Span<byte> h = bytes;
        BinaryPrimitives.WriteInt32LittleEndian(h, BitmapHeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], picture.width);
        BinaryPrimitives.WriteInt32LittleEndian(h[8..], picture.height * 2); // colour and mask together
        BinaryPrimitives.WriteUInt16LittleEndian(h[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[14..], 32);
        Span<byte> rgba = stackalloc byte[4];
        int at = BitmapHeaderSize;
        for (int y = 0; y < picture.height; y++)
        {
            for (int x = 0; x < picture.width; x++)
            {
                PngFile.ToBytes(picture.GetPixel(x, y), rgba);
                bytes[at++] = rgba[2];
                bytes[at++] = rgba[1];
                bytes[at++] = rgba[0];
                bytes[at++] = rgba[3];
            }
        }
        return bytes;
    }
}
