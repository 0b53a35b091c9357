using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content;

/// <summary>
/// Built geometry kept for reuse. The arrays are built once per process; each host gets its own
/// <see cref="Mesh"/> objects over them, because a mesh carries the handle of the GPU copy its
/// renderer made.
/// </summary>
public static class ContentCache
{
    private static readonly Dictionary<string, Mesh[]> Templates = new();
    private static readonly ConditionalWeakTable<World, Dictionary<string, Mesh[]>> PerWorld = new();
    private static readonly Lock Gate = new();

    /// <summary>
    /// The meshes built under <paramref name="key"/> for the current host: more than one past the
    /// vertex limit, or one per <paramref name="slice"/> along z when that is above 0.
    /// </summary>
    public static Mesh[] Meshes(string key, Func<MeshBuilder, MeshBuilder> build, float slice = 0f)
    {
        Dictionary<string, Mesh[]> mine = PerWorld.GetValue(World.Current, _ => new Dictionary<string, Mesh[]>());
        lock (Gate)
        {
            if (mine.TryGetValue(key, out Mesh[]? found))
            {
                return found;
            }
            if (!Templates.TryGetValue(key, out Mesh[]? template))
            {
                MeshBuilder built = build(new MeshBuilder());
                template = [.. slice > 0f ? built.ToMeshes(key, Vector3.UnitZ, slice) : built.ToMeshes(key)];
                Templates[key] = template;
            }
            Mesh[] copies = Array.ConvertAll(template, Share);
            mine[key] = copies;
            return copies;
        }
    }

    /// <summary>One mesh under <paramref name="key"/>; the parts must fit one mesh.</summary>
    public static Mesh Get(string key, Action<MeshBuilder> build)
    {
        Mesh[] meshes = Meshes(key, b =>
        {
            build(b);
            if (b.vertexCount > Lanestorm.Engine.Rendering.Mesh.MaxVertices)
            {
                throw new InvalidOperationException($"{key} does not fit one mesh.");
            }
            return b;
        });
        return meshes.Length > 0 ? meshes[0] : Empty(key);
    }

    /// <summary>
    /// Several meshes built in one pass (a dressing's solid scenery, its night lights, its water):
    /// one entry of meshes per layer, in <paramref name="layers"/> order.
    /// </summary>
    public static Mesh[][] Layers(string key, int layers, Action<MeshBuilder[]> build, float slice = 0f)
    {
        Mesh[][] result = new Mesh[layers][];
        MeshBuilder[]? built = null;
        for (int i = 0; i < layers; i++)
        {
            int layer = i;
            result[i] = Meshes($"{key}#{layer}", _ =>
            {
                if (built is null)
                {
                    built = new MeshBuilder[layers];
                    for (int k = 0; k < layers; k++)
                    {
                        built[k] = new MeshBuilder();
                    }
                    build(built);
                }
                return built[layer];
            }, slice);
        }
        return result;
    }

    private static Mesh Empty(string key) => new() { name = key };

    private static Mesh Share(Mesh template)
    {
        var mesh = new Mesh
        {
            name = template.name,
            vertices = template.vertices,
            normals = template.normals,
            colors = template.colors,
            uv = template.uv,
            triangles = template.triangles,
        };
        mesh.MarkChanged();
        return mesh;
    }
}
