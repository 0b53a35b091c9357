/*
 * Encodes small two-colour pictures as PNG, ICO and ICNS bytes, then walks each result by the
 * offsets and lengths stored in it and compares headers and pixels with the format's layout.
 * TwoRows draws the shared input, red above half-clear blue, so a flipped row order or swapped
 * colour channel shows up in the first bytes. The PNG test reads its output through PngPixels,
 * while the two container tests parse their directories by hand and follow the entries to the last
 * byte.
 */
using System.Buffers.Binary;
using System.Text;
using Lanestorm.DevTools.IconFiles;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.DevTools;

/// <summary>The icon files that `--icon` writes, read back the way the platforms read them.</summary>
public class IconFilesTests
{
    /// <summary>
    /// No alpha is passed here, yet the decoded pixel below must end in 255, so a colour without
    /// one is opaque. Bottom's alpha of 0.5 must come out as the byte 128.
    /// </summary>
    private static readonly Color Top = new(1f, 0f, 0f);
    private static readonly Color Bottom = new(0f, 0f, 1f, 0.5f);

    [Fact]
    public void PngStoresTheTopRowFirstWithCheckedChunks()
    {
        byte[] png = PngFile.Encode(TwoRows(2));

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        List<(string Type, byte[] Data, uint Crc)> chunks = PngPixels.Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // The end chunk has no data, so its checksum is the same in every PNG file.
        Assert.Equal(0xAE426082u, chunks[2].Crc);
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        byte[] pixels = PngPixels.Decode(png);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255 }, pixels[..8]);
        Assert.Equal(new byte[] { 0, 0, 255, 128, 0, 0, 255, 128 }, pixels[8..]);
    }

    [Fact]
    public void IcoHoldsEverySizeBitmapsBelow256AndPngAt256()
    {
        int[] sizes = [16, 32, 256];
        byte[] ico = IcoFile.Encode(sizes.Select(TwoRows).ToList());

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // The images start right behind the 6-byte header and the 16-byte entries: 54 for three
        // sizes. Moving this mark to the end of each image proves that there are no gaps or
        // overlaps.
        int end = 6 + (16 * sizes.Length);
        for (int i = 0; i < sizes.Length; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * i), 16);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The width field is a single byte, so 256 is stored as 0.
            Assert.Equal(sizes[i] % 256, entry[0]);
            Assert.Equal(end, offset);
            end = offset + length;
            ReadOnlySpan<byte> image = ico.AsSpan(offset, length);
            if (sizes[i] == 256)
            {
                Assert.Equal(137, image[0]);
                continue;
            }
            Assert.Equal(40, BinaryPrimitives.ReadInt32LittleEndian(image));
            // The bitmap header counts the colour rows and the mask rows together, which doubles
            // the height.
            Assert.Equal(sizes[i] * 2, BinaryPrimitives.ReadInt32LittleEndian(image[8..]));
            // Bitmap rows run from the bottom, blue first: the bottom row is half-clear blue.
            Assert.Equal(new byte[] { 255, 0, 0, 128 }, image.Slice(40, 4).ToArray());
            // Mask rows hold one bit per pixel, padded to four bytes. For size 16 that gives 4
            // bytes a row, and 40 + 1024 + 64 = 1128 in all.
            int maskRow = ((sizes[i] + 31) / 32) * 4;
            Assert.Equal(40 + (sizes[i] * sizes[i] * 4) + (maskRow * sizes[i]), length);
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void IcnsLengthsAddUpAndEachTypeHoldsItsSize()
    {
        var bySize = new[] { 16, 32, 64, 128, 256, 512, 1024 }.ToDictionary(s => s, TwoRows);
        byte[] icns = IcnsFile.Encode(bySize);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // The width sits 16 bytes into the PNG, after its signature (8), chunk length (4) and
            // chunk type (4); the other 8 skip the entry's own header.
            int width = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 8 + 16));
            Assert.Equal(IcnsFile.Entries.Single(e => e.Type == type).Size, width);
            seen.Add(type);
            // An entry's length includes its own 8-byte header, so adding it lands on the next
            // type.
            at += length;
            Assert.True(at <= icns.Length, $"{type} runs past the end");
        }
        Assert.Equal(IcnsFile.Entries.Select(e => e.Type), seen);
    }

    /// <summary>A square picture whose top half is red and bottom half half-clear blue.</summary>
    private static Texture2D TwoRows(int size)
    {
        var picture = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Row y = 0 is the bottom of a texture, so the upper half of the y range is the
                // red top.
                picture.SetPixel(x, y, y >= size / 2 ? Top : Bottom);
            }
        }
        return picture;
    }
}
