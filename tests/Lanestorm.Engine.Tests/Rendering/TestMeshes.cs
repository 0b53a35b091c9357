/*
 * Builds a box mesh centred on the origin, one face at a time. Each face gets four vertices of its
 * own, 24 in all, because corners shared between faces could not carry a separate flat normal for
 * each.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>A flat-shaded box, wound so that each triangle's (b - a) × (c - a) points out of the box.</summary>
internal static class TestMeshes
{
    public static Mesh Box(Vector3 size, Color color)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        Vector3 half = size * 0.5f;
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Swapping the two edge directions reverses their cross product. For the -X face, Y ×
            // Z gives +X, which points inward, so the pair becomes Z, Y and the cross product is
            // -X.
            if (Vector3.Dot(Vector3.Cross(u, v), n) < 0f)
            {
                (u, v) = (v, u);
            }
            Vector3 c = n * half, du = u * half, dv = v * half;
            // Taken before the four corners are added, so it is the index of this face's first
            // corner.
            int i = vertices.Count;
            vertices.AddRange([c - du - dv, c + du - dv, c + du + dv, c - du + dv]);
            normals.AddRange([n, n, n, n]);
            // Two triangles share the diagonal from corner i to corner i + 2, and both keep the
            // winding chosen above.
            triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        var mesh = new Mesh
        {
            name = "Box",
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            triangles = triangles.ToArray(),
            colors = Enumerable.Repeat(color, vertices.Count).ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
