using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// Texture coordinates for the cached meshes, which the mesh builder makes without any: worked out
/// once per process from a mesh's vertices, and given to each host's copy of the mesh.
/// </summary>
public static class MeshUv
{
    private static readonly Dictionary<string, Vector2[]> Cache = new();
    private static readonly Lock Gate = new();

    /// <summary>Gives <paramref name="mesh"/> the coordinates <paramref name="compute"/> works out for it, cached under <paramref name="key"/>.</summary>
    public static Mesh Apply(Mesh mesh, string key, Func<Mesh, Vector2[]> compute)
    {
        Vector2[] uv;
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out Vector2[]? found))
            {
                found = compute(mesh);
                Cache[key] = found;
            }
            uv = found;
        }
        if (!ReferenceEquals(mesh.uv, uv))
        {
            mesh.uv = uv;
            mesh.MarkChanged();
        }
        return mesh;
    }
}
