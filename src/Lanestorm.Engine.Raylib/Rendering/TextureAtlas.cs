using System.Buffers;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Small pictures gathered onto a few shared pages, so that joined meshes whose pictures differ
/// (each traffic car's paint scheme is its own) still draw as one: a far car's body is a dozen
/// triangles, and on a software renderer its draw call cost more than its pixels. Each picture
/// sits in a cell with a border of one pixel taken from its opposite edges, so filtering at its
/// edges reads what a repeating texture of its own would read.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pictures up to this many pixels a side go onto pages; larger ones keep their own texture.</summary>
    public const int MaxSide = 128;

    private readonly List<AtlasPage> _pages = new();

    public static bool Takes(int width, int height) => width > 0 && height > 0 && width <= MaxSide && height <= MaxSide;

    /// <summary>Finds a cell for a picture of this size and filter and fills it with <paramref name="rgba"/>.</summary>
    public AtlasCell Place(int width, int height, bool bilinear, ReadOnlySpan<byte> rgba)
    {
        AtlasCell? cell = null;
        foreach (AtlasPage page in _pages)
        {
            if (page.bilinear == bilinear && (cell = page.Reserve(width, height)) is not null)
            {
                break;
            }
        }
        if (cell is null)
        {
            var page = new AtlasPage(bilinear);
            _pages.Add(page);
            cell = page.Reserve(width, height)!;
        }
        Fill(cell, rgba);
        return cell;
    }

    /// <summary>Writes a picture of the cell's size, rows from the bottom up, with its wrapped border.</summary>
    public static unsafe void Fill(AtlasCell cell, ReadOnlySpan<byte> rgba)
    {
        int w = cell.width, h = cell.height, outerW = w + 2, outerH = h + 2;
        byte[] bordered = ArrayPool<byte>.Shared.Rent(outerW * outerH * 4);
        for (int y = 0; y < outerH; y++)
        {
            int fromRow = (y - 1 + h) % h;
            for (int x = 0; x < outerW; x++)
            {
                int from = ((fromRow * w) + ((x - 1 + w) % w)) * 4, to = ((y * outerW) + x) * 4;
                bordered[to] = rgba[from];
                bordered[to + 1] = rgba[from + 1];
                bordered[to + 2] = rgba[from + 2];
                bordered[to + 3] = rgba[from + 3];
            }
        }
        fixed (byte* p = bordered)
        {
            RaylibApi.UpdateTextureRec(cell.page.texture, new Rectangle(cell.x - 1, cell.y - 1, outerW, outerH), p);
        }
        ArrayPool<byte>.Shared.Return(bordered);
    }

    /// <summary>Gives a cell back for the next picture of its size.</summary>
    public static void Free(AtlasCell cell) => cell.page.free.Add(cell);

    public void Dispose()
    {
        foreach (AtlasPage page in _pages)
        {
            RaylibApi.UnloadTexture(page.texture);
        }
        _pages.Clear();
    }
}
