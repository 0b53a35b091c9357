using EngineMesh = Lanestorm.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>The uploaded copy of one engine mesh, kept in <see cref="EngineMesh"/>'s gpu handle.</summary>
internal sealed class GpuMesh(RlMesh mesh, int generation, EngineMesh owner)
{
    public RlMesh mesh = mesh;
    public readonly int generation = generation;
    public readonly WeakReference<EngineMesh> owner = new(owner);
    public bool unloaded;

    /// <summary>Whether every texture coordinate lies within [0, 1], so the picture never repeats across it.</summary>
    public bool uvInPicture;
}
