using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and colours (flat shading: each face has its own vertices).
/// At most 65,535 vertices; the renderer uploads it once and again after <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65535;

    /// <summary>A mesh of at most this many vertices may be joined with others when drawn; a larger one draws on its own.</summary>
    public const int MaxJoinedVertices = 1500;

    public string name = "Mesh";
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[] colors = [];
    public Vector2[] uv = [];
    public int[] triangles = [];

    public Bounds bounds { get; private set; }

    /// <summary>Bumped on every change; the renderer re-uploads when it differs from what it holds.</summary>
    public int version { get; private set; }

    /// <summary>The backend's handle for the uploaded copy.</summary>
    internal object? gpuHandle;
    internal int gpuVersion = -1;

    public int triangleCount => triangles.Length / 3;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Call after editing the arrays.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }
}
