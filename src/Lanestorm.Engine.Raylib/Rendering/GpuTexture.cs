using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// The uploaded copies of one engine texture, kept in <see cref="EngineTexture"/>'s gpu handle:
/// a texture of its own for what draws on its own, and a cell of an atlas page for what joins a
/// batch. Each is made when first asked for and follows the picture's version by itself.
/// </summary>
internal sealed class GpuTexture(int generation, EngineTexture owner)
{
    public RlTexture texture;
    public int textureVersion = -1;
    public AtlasCell? cell;
    public int cellVersion = -1;
    public readonly int generation = generation;
    public readonly WeakReference<EngineTexture> owner = new(owner);

    public bool HasTexture => texture.Id != 0;
}
