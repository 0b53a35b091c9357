using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>The uploaded copy of one engine texture, kept in <see cref="EngineTexture"/>'s gpu handle.</summary>
internal sealed class GpuTexture(RlTexture texture, int generation, EngineTexture owner)
{
    public RlTexture texture = texture;
    public readonly int generation = generation;
    public readonly WeakReference<EngineTexture> owner = new(owner);
}
