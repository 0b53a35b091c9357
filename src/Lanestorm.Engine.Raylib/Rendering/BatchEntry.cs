using Lanestorm.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>One renderer as joined: what it drew with, its colour, its picture's place and where it stood.</summary>
internal readonly record struct BatchEntry(MeshRenderer renderer, GpuMesh gpu, RlColor tint, Vector4 uvRect, int version, int order)
{
    public bool SameAs(in BatchEntry other) =>
        ReferenceEquals(renderer, other.renderer) && ReferenceEquals(gpu, other.gpu) && version == other.version
        && uvRect == other.uvRect && tint.R == other.tint.R && tint.G == other.tint.G && tint.B == other.tint.B && tint.A == other.tint.A;
}
