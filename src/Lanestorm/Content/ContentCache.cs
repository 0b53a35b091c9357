using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content;

/// <summary>
/// Built geometry kept for reuse. The arrays are built once per process; each host gets its own
/// <see cref="Mesh"/> objects over them, because a mesh carries the handle of the GPU copy its
/// renderer made. A key names one build. Builds touch no host, so <see cref="Prepare(string, int, Action{MeshBuilder[]}, float)"/> may run
/// them on another thread ahead of their first use; whoever asks first builds, a second asker waits.
/// </summary>
public static class ContentCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh[][]>> Templates = new();
    private static readonly ConditionalWeakTable<World, Dictionary<string, Mesh[][]>> PerWorld = new();
    private static readonly Lock Gate = new();

    /// <summary>
    /// The meshes built under <paramref name="key"/> for the current host: more than one past the
    /// vertex limit, or one per <paramref name="slice"/> along z when that is above 0.
    /// </summary>
    public static Mesh[] Meshes(string key, Func<MeshBuilder, MeshBuilder> build, float slice = 0f) =>
        ForCurrentHost(key, () => [ToMeshes(key, build(new MeshBuilder()), Slices(slice))])[0];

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
    public static Mesh[][] Layers(string key, int layers, Action<MeshBuilder[]> build, float slice = 0f) =>
        Layers(key, layers, build, Slices(slice));

    /// <summary>As <see cref="Layers(string, int, Action{MeshBuilder[]}, float)"/>, one mesh per cell that <paramref name="cellOf"/> gives a triangle's corners.</summary>
    public static Mesh[][] Layers(string key, int layers, Action<MeshBuilder[]> build, Func<Vector3, Vector3, Vector3, int>? cellOf) =>
        ForCurrentHost(key, () => BuildLayers(key, layers, build, cellOf));

    /// <summary>Builds what <see cref="Layers(string, int, Action{MeshBuilder[]}, float)"/> would, without a host, so that its first use finds it made.</summary>
    public static void Prepare(string key, int layers, Action<MeshBuilder[]> build, float slice = 0f) =>
        Prepare(key, layers, build, Slices(slice));

    /// <summary>Builds what <see cref="Layers(string, int, Action{MeshBuilder[]}, Func{Vector3, Vector3, Vector3, int})"/> would, without a host.</summary>
    public static void Prepare(string key, int layers, Action<MeshBuilder[]> build, Func<Vector3, Vector3, Vector3, int>? cellOf) =>
        _ = Template(key, () => BuildLayers(key, layers, build, cellOf));

    private static Mesh[][] ForCurrentHost(string key, Func<Mesh[][]> build)
    {
        Dictionary<string, Mesh[][]> mine = PerWorld.GetValue(World.Current, _ => new Dictionary<string, Mesh[][]>());
        lock (Gate)
        {
            if (mine.TryGetValue(key, out Mesh[][]? found))
            {
                return found;
            }
        }
        Mesh[][] copies = Array.ConvertAll(Template(key, build), layer => Array.ConvertAll(layer, Share));
        lock (Gate)
        {
            return mine.TryAdd(key, copies) ? copies : mine[key];
        }
    }

    private static Mesh[][] Template(string key, Func<Mesh[][]> build) =>
        Templates.GetOrAdd(key, _ => new Lazy<Mesh[][]>(build)).Value;

    private static Mesh[][] BuildLayers(string key, int layers, Action<MeshBuilder[]> build, Func<Vector3, Vector3, Vector3, int>? cellOf)
    {
        var builders = new MeshBuilder[layers];
        for (int i = 0; i < layers; i++)
        {
            builders[i] = new MeshBuilder();
        }
        build(builders);
        var result = new Mesh[layers][];
        for (int i = 0; i < layers; i++)
        {
            result[i] = ToMeshes($"{key}#{i}", builders[i], cellOf);
        }
        return result;
    }

    private static Func<Vector3, Vector3, Vector3, int>? Slices(float slice) =>
        slice > 0f ? (a, b, c) => (int)MathF.Floor((a.Z + b.Z + c.Z) / 3f / slice) : null;

    private static Mesh[] ToMeshes(string name, MeshBuilder built, Func<Vector3, Vector3, Vector3, int>? cellOf) =>
        [.. cellOf is null ? built.ToMeshes(name) : built.ToMeshes(name, cellOf)];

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
