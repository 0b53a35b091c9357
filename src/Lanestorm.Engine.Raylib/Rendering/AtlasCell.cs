namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>Where one picture sits on an atlas page: its inside, without the border.</summary>
internal sealed class AtlasCell(AtlasPage page, int x, int y, int width, int height)
{
    public readonly AtlasPage page = page;
    public readonly int x = x;
    public readonly int y = y;
    public readonly int width = width;
    public readonly int height = height;

    /// <summary>A picture's coordinates in [0, 1] to the page's: scale in xy, offset in zw.</summary>
    public Vector4 UvRect => new Vector4(width, height, x, y) / TextureAtlas.PageSize;
}
