/*
 * Hands out rectangles of one square GPU texture to small pictures. Reserve looks first for a
 * returned cell in the free list, then for room at the end of a shelf, and last opens a new shelf
 * at _top. Shelves are not closed or merged, so used space comes back only as a cell of the same
 * size through that list.
 */
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>One page of an atlas, filled in shelves of one cell height each.</summary>
internal sealed class AtlasPage
{
    public readonly bool bilinear;
    public readonly RlTexture texture;
    public readonly List<AtlasCell> free = new();
    private readonly List<(int y, int height, int used)> _shelves = new();
    private int _top;

    public unsafe AtlasPage(bool bilinear)
    {
        this.bilinear = bilinear;
        int size = TextureAtlas.PageSize;
        uint id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        texture = new RlTexture { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RaylibApi.SetTextureFilter(texture, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    /// <summary>A free cell of exactly this size, else a new one; null when the page is full.</summary>
    public AtlasCell? Reserve(int width, int height)
    {
        for (int i = 0; i < free.Count; i++)
        {
            AtlasCell reused = free[i];
            if (reused.width == width && reused.height == height)
            {
                free.RemoveAt(i);
                return reused;
            }
        }
        // One border pixel on each side: a 62 by 30 picture takes 64 by 32, so the first on a
        // shelf starts at x = 1 and the next at x = 65.
        int outerW = width + 2, outerH = height + 2;
        for (int s = 0; s < _shelves.Count; s++)
        {
            (int y, int shelfHeight, int used) = _shelves[s];
            if (shelfHeight == outerH && used + outerW <= TextureAtlas.PageSize)
            {
                _shelves[s] = (y, shelfHeight, used + outerW);
                return new AtlasCell(this, used + 1, y + 1, width, height);
            }
        }
        if (_top + outerH > TextureAtlas.PageSize)
        {
            return null;
        }
        _shelves.Add((_top, outerH, outerW));
        _top += outerH;
        // _top has already moved past the new shelf, so outerH is taken off again.
        return new AtlasCell(this, 1, _top - outerH + 1, width, height);
    }
}
