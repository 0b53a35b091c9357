using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// Builds flat-shaded, vertex-coloured low-poly meshes from primitives, each placed by the current
/// transform, and merges them into meshes of at most <see cref="Mesh.MaxVertices"/> vertices.
/// Every face has its own vertices and one normal. Winding: for each triangle (a, b, c),
/// cross(b − a, c − a) points out of the surface, along the face's normal (the raylib backend
/// mirrors x and culls the faces that then read as front faces, so these are the ones it keeps).
/// Solids orient their faces away from their own centre, so they come out right under any
/// transform, mirrored ones included.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-10f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();
    private readonly Stack<Matrix4x4> _saved = new();
    private readonly Vector3[] _ring = new Vector3[256];
    private readonly Vector3[] _scratch = new Vector3[1024];
    private Matrix4x4 _transform = Matrix4x4.Identity;

    public int vertexCount => _positions.Count;

    /// <summary>
    /// When set, the meshes made leave out the triangles (given by their corners) whose fronts no
    /// camera ever sees, wherever that leaves a mesh's bounds as they were (so what culls it and
    /// where it is cut stay the same). Such a triangle only ever shows its culled back, yet its
    /// vertices cost each frame.
    /// </summary>
    public Func<Vector3, Vector3, Vector3, bool>? unseen { get; set; }

    /// <summary>Level triangles that look down from <paramref name="height"/> or below: unseen where every camera stays above it.</summary>
    public static Func<Vector3, Vector3, Vector3, bool> UndersidesFrom(float height) =>
        (a, b, c) => a.Y == b.Y && b.Y == c.Y && a.Y <= height && Vector3.Cross(b - a, c - a).Y < 0f;

    public int triangleCount => _triangles.Count / 3;

    /// <summary>Where parts go: local part space to the space of the finished mesh.</summary>
    public Matrix4x4 transform => _transform;

    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Places the following parts by <paramref name="local"/> inside the current transform.</summary>
    public MeshBuilder Push(Matrix4x4 local)
    {
        _saved.Push(_transform);
        _transform = local * _transform;
        return this;
    }

    public MeshBuilder Push(Vector3 position, Quaternion rotation, Vector3 scale) => Push(TRS(position, rotation, scale));

    public MeshBuilder Push(Vector3 position, Quaternion rotation) => Push(TRS(position, rotation, Vector3.One));

    public MeshBuilder Push(Vector3 position) => Push(Matrix4x4.CreateTranslation(position));

    public MeshBuilder Pop()
    {
        if (_saved.Count == 0)
        {
            throw new InvalidOperationException("Pop without a matching Push.");
        }
        _transform = _saved.Pop();
        return this;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _triangles.Clear();
        _saved.Clear();
        _transform = Matrix4x4.Identity;
    }

    // ---- faces -------------------------------------------------------------------------------

    /// <summary>A one-sided triangle facing the side from which a, b, c run counter-clockwise by the right-hand rule.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        _ring[0] = a;
        _ring[1] = b;
        _ring[2] = c;
        Face(_ring.AsSpan(0, 3), color, null);
    }

    /// <summary>A one-sided planar quad; the corners go round it, wound as <see cref="Triangle"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        _ring[0] = a;
        _ring[1] = b;
        _ring[2] = c;
        _ring[3] = d;
        Face(_ring.AsSpan(0, 4), color, null);
    }

    /// <summary>A planar quad turned to face away from <paramref name="awayFrom"/> (decals on a solid's faces).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 awayFrom) =>
        QuadFace(a, b, c, d, color, awayFrom);

    /// <summary>
    /// A planar quad facing away from <paramref name="awayFrom"/> whose colour runs smoothly between
    /// its corners' colours: light baked into a surface, brightest where a lamp hangs.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd, Vector3 awayFrom)
    {
        Span<Vector3> quad = [a, b, c, d];
        Span<Color> colors = [ca, cb, cc, cd];
        Face(quad, colors, awayFrom);
    }

    /// <summary>A convex planar polygon turned to face away from <paramref name="awayFrom"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector3> ring, Color color, Vector3 awayFrom) => Face(ring, color, awayFrom);

    /// <summary>A quad seen from both sides (banners, leaves, flat signs).</summary>
    public void DoubleSidedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Quad(a, b, c, d, color);
        Quad(d, c, b, a, color);
    }

    /// <summary>A one-sided convex planar polygon, wound as <see cref="Triangle"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector3> ring, Color color) => Face(ring, color, null);

    // ---- solids ------------------------------------------------------------------------------

    /// <summary>An axis-aligned box; a bevel above 0 cuts every edge and corner by that much.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float bevel = 0f)
    {
        Vector3 h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        if (b <= 0f)
        {
            Span<Vector3> corners = stackalloc Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                corners[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            }
            Block(corners, color);
            return;
        }
        BevelledBox(center, h, b, color);
    }

    /// <summary>
    /// A convex block from eight corners, indexed by bits: 1 = +x side, 2 = +y side, 4 = +z side.
    /// Corners may coincide (a wedge is a block with one edge collapsed); empty faces are left out.
    /// </summary>
    public void Block(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length != 8)
        {
            throw new ArgumentException("A block has eight corners.", nameof(corners));
        }
        Vector3 inside = Vector3.Zero;
        foreach (Vector3 c in corners)
        {
            inside += c;
        }
        inside /= 8f;
        BlockFace(corners, 0, 2, 6, 4, color, inside);
        BlockFace(corners, 1, 3, 7, 5, color, inside);
        BlockFace(corners, 0, 1, 5, 4, color, inside);
        BlockFace(corners, 2, 3, 7, 6, color, inside);
        BlockFace(corners, 0, 1, 3, 2, color, inside);
        BlockFace(corners, 4, 5, 7, 6, color, inside);
    }

    /// <summary>A ramp in a box: full height at the −z end, down to nothing at the +z end.</summary>
    public void Wedge(Vector3 center, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool top = (i & 2) != 0, front = (i & 4) != 0;
            float y = top && !front ? h.Y : -h.Y;
            corners[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, y, front ? h.Z : -h.Z);
        }
        Block(corners, color);
    }

    /// <summary>
    /// A convex side profile (points in the z–y plane, either winding) pushed across x from
    /// <paramref name="xMin"/> to <paramref name="xMax"/>; a bevel rounds off the edges round both side faces.
    /// </summary>
    public void Extrusion(ReadOnlySpan<Vector2> profile, float xMin, float xMax, Color color, float bevel = 0f)
    {
        int n = profile.Length;
        if (n < 3)
        {
            throw new ArgumentException("A profile needs three points or more.", nameof(profile));
        }
        if (n * 2 > _scratch.Length)
        {
            throw new ArgumentException("The profile has too many points.", nameof(profile));
        }
        Vector2 centre = Vector2.Zero;
        foreach (Vector2 p in profile)
        {
            centre += p;
        }
        centre /= n;
        Vector3 inside = new((xMin + xMax) * 0.5f, centre.Y, centre.X);
        float b = Math.Clamp(bevel, 0f, (xMax - xMin) * 0.499f);
        Span<Vector3> full0 = _scratch.AsSpan(0, n);
        Span<Vector3> full1 = _scratch.AsSpan(n, n);
        Span<Vector2> inset = stackalloc Vector2[n];
        InsetProfile(profile, b, inset);
        for (int i = 0; i < n; i++)
        {
            full0[i] = new Vector3(xMin + b, profile[i].Y, profile[i].X);
            full1[i] = new Vector3(xMax - b, profile[i].Y, profile[i].X);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            QuadFace(full0[i], full0[j], full1[j], full1[i], color, inside);
            if (b > 0f)
            {
                QuadFace(At(inset[i], xMin), At(inset[j], xMin), full0[j], full0[i], color, inside);
                QuadFace(full1[i], full1[j], At(inset[j], xMax), At(inset[i], xMax), color, inside);
            }
        }
        Span<Vector3> cap = stackalloc Vector3[n];
        for (int i = 0; i < n; i++)
        {
            cap[i] = At(inset[i], xMin);
        }
        Face(cap, color, inside);
        for (int i = 0; i < n; i++)
        {
            cap[i] = At(inset[i], xMax);
        }
        Face(cap, color, inside);
    }

    public void Cylinder(Vector3 from, Vector3 to, float radius, int sides, Color color, Color? capColor = null, float phaseDegrees = 0f) =>
        Frustum(from, to, radius, radius, sides, color, capColor, phaseDegrees);

    public void Cone(Vector3 baseCenter, Vector3 tip, float radius, int sides, Color color, float phaseDegrees = 0f) =>
        Frustum(baseCenter, tip, radius, 0f, sides, color, null, phaseDegrees);

    /// <summary>
    /// A cylinder whose radius runs from <paramref name="radiusFrom"/> to <paramref name="radiusTo"/> (0 makes a cone).
    /// <paramref name="openFrom"/> leaves out the cap at <paramref name="from"/>, for an end that is never seen.
    /// </summary>
    public void Frustum(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int sides, Color color, Color? capColor = null, float phaseDegrees = 0f, bool openFrom = false)
    {
        if (sides < 3 || sides > _ring.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(sides));
        }
        Vector3 axis = to - from;
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }
        Vector3 d = Vector3.Normalize(axis);
        Vector3 helper = MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, d));
        Vector3 v = Vector3.Cross(d, u);
        Vector3 inside = (from + to) * 0.5f;
        Span<Vector3> ringFrom = _scratch.AsSpan(0, sides);
        Span<Vector3> ringTo = _scratch.AsSpan(sides, sides);
        float phase = phaseDegrees * Rotation.Deg2Rad;
        for (int i = 0; i < sides; i++)
        {
            float a = phase + (MathF.Tau * i / sides);
            Vector3 dir = (u * MathF.Cos(a)) + (v * MathF.Sin(a));
            ringFrom[i] = from + (dir * radiusFrom);
            ringTo[i] = to + (dir * radiusTo);
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            QuadFace(ringFrom[i], ringFrom[j], ringTo[j], ringTo[i], color, inside);
        }
        Color caps = capColor ?? color;
        if (radiusFrom > 0f && !openFrom)
        {
            Face(ringFrom, caps, inside);
        }
        if (radiusTo > 0f)
        {
            Face(ringTo, caps, inside);
        }
    }

    /// <summary>A low-poly ellipsoid: <paramref name="slices"/> round the y axis, <paramref name="stacks"/> from pole to pole.</summary>
    public void Sphere(Vector3 center, Vector3 radii, int slices, int stacks, Color color) =>
        Globe(center, radii, slices, stacks, color, MathF.PI, center);

    /// <summary>The upper half of an ellipsoid with a flat base at <paramref name="center"/>.</summary>
    public void Dome(Vector3 center, Vector3 radii, int slices, int stacks, Color color)
    {
        Vector3 inside = center + new Vector3(0f, radii.Y * 0.4f, 0f);
        Globe(center, radii, slices, stacks, color, MathF.PI * 0.5f, inside);
        Span<Vector3> rim = _scratch.AsSpan(0, slices);
        for (int i = 0; i < slices; i++)
        {
            float a = MathF.Tau * i / slices;
            rim[i] = center + new Vector3(radii.X * MathF.Cos(a), 0f, radii.Z * MathF.Sin(a));
        }
        Face(rim, color, inside);
    }

    /// <summary>
    /// An icosahedron stretched to <paramref name="radii"/>, its corners pushed in or out by up to
    /// <paramref name="jitter"/> (a fraction) from <paramref name="seed"/>: rocks, bushes, crowns.
    /// </summary>
    public void Icosahedron(Vector3 center, Vector3 radii, Color color, float jitter = 0f, int seed = 0)
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Span<Vector3> p = stackalloc Vector3[12];
        p[0] = new(-1, t, 0);
        p[1] = new(1, t, 0);
        p[2] = new(-1, -t, 0);
        p[3] = new(1, -t, 0);
        p[4] = new(0, -1, t);
        p[5] = new(0, 1, t);
        p[6] = new(0, -1, -t);
        p[7] = new(0, 1, -t);
        p[8] = new(t, 0, -1);
        p[9] = new(t, 0, 1);
        p[10] = new(-t, 0, -1);
        p[11] = new(-t, 0, 1);
        uint state = (uint)seed * 2654435761u + 0x9E3779B9u;
        for (int i = 0; i < 12; i++)
        {
            state = (state ^ (state >> 15)) * 2246822519u;
            state ^= state >> 13;
            float k = 1f + (jitter * (((state & 0xFFFF) / 32767.5f) - 1f));
            p[i] = center + (Vector3.Normalize(p[i]) * radii * k);
        }
        ReadOnlySpan<byte> faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        for (int f = 0; f < faces.Length; f += 3)
        {
            _ring[0] = p[faces[f]];
            _ring[1] = p[faces[f + 1]];
            _ring[2] = p[faces[f + 2]];
            Face(_ring.AsSpan(0, 3), color, center);
        }
    }

    // ---- merging -----------------------------------------------------------------------------

    /// <summary>Adds everything another builder holds, placed by the current transform.</summary>
    public void Append(MeshBuilder other)
    {
        if (ReferenceEquals(other, this))
        {
            throw new ArgumentException("A builder cannot append itself.", nameof(other));
        }
        AppendArrays(other._positions, other._normals, other._colors, other._triangles);
    }

    /// <summary>Adds a finished mesh, placed by the current transform; a mesh without colours comes in white.</summary>
    public void Append(Mesh mesh)
    {
        int n = mesh.vertices.Length;
        var colors = new Color[n];
        for (int i = 0; i < n; i++)
        {
            colors[i] = i < mesh.colors.Length ? mesh.colors[i] : Color.white;
        }
        Vector3[] normals = mesh.normals.Length == n ? mesh.normals : new Vector3[n];
        AppendArrays(mesh.vertices, normals, colors, mesh.triangles);
    }

    /// <summary>One mesh; fails past <see cref="Mesh.MaxVertices"/> vertices (use <see cref="ToMeshes(string)"/>).</summary>
    public Mesh ToMesh(string name)
    {
        if (vertexCount > Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"{name}: {vertexCount} vertices do not fit one mesh; use ToMeshes.");
        }
        var mesh = new Mesh
        {
            name = name,
            vertices = _positions.ToArray(),
            normals = _normals.ToArray(),
            colors = _colors.ToArray(),
            uv = new Vector2[_positions.Count],
            triangles = _triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>As many meshes as the vertices need, each whole triangles; none when empty.</summary>
    public List<Mesh> ToMeshes(string name)
    {
        var meshes = new List<Mesh>();
        if (_triangles.Count == 0)
        {
            return meshes;
        }
        if (vertexCount <= Mesh.MaxVertices && unseen is null)
        {
            meshes.Add(ToMesh(name));
            return meshes;
        }
        var all = new List<int>(triangleCount);
        for (int t = 0; t < _triangles.Count; t += 3)
        {
            all.Add(t);
        }
        Split(name, all, meshes);
        return meshes;
    }

    /// <summary>
    /// Meshes that each hold the triangles whose middles fall in one slice of
    /// <paramref name="sliceLength"/> along <paramref name="axis"/> (nearest slice first), so a
    /// renderer can leave out the slices out of view; a slice past the vertex limit is split further.
    /// </summary>
    public List<Mesh> ToMeshes(string name, Vector3 axis, float sliceLength)
    {
        if (sliceLength <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(sliceLength));
        }
        return ToMeshes(name, (a, b, c) => (int)MathF.Floor(Vector3.Dot((a + b + c) / 3f, axis) / sliceLength));
    }

    /// <summary>
    /// Meshes that each hold the triangles that <paramref name="cellOf"/> (given a triangle's three
    /// corners) puts in one cell, lowest cell first; a cell past the vertex limit is split further.
    /// </summary>
    public List<Mesh> ToMeshes(string name, Func<Vector3, Vector3, Vector3, int> cellOf)
    {
        var cells = new SortedDictionary<int, List<int>>();
        for (int t = 0; t < _triangles.Count; t += 3)
        {
            int cell = cellOf(_positions[_triangles[t]], _positions[_triangles[t + 1]], _positions[_triangles[t + 2]]);
            if (!cells.TryGetValue(cell, out List<int>? list))
            {
                list = new List<int>();
                cells[cell] = list;
            }
            list.Add(t);
        }
        var meshes = new List<Mesh>();
        foreach (List<int> cell in cells.Values)
        {
            Split(name, cell, meshes);
        }
        return meshes;
    }

    // ---- internals ---------------------------------------------------------------------------

    /// <summary>Copies the given triangles (by first index) into meshes that fit the vertex limit.</summary>
    private void Split(string name, List<int> triangleStarts, List<Mesh> meshes)
    {
        var used = new HashSet<int>();
        var chunk = new List<int>();
        foreach (int t in triangleStarts)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
            {
                fresh += used.Contains(_triangles[t + k]) ? 0 : 1;
            }
            if (used.Count + fresh > Mesh.MaxVertices)
            {
                meshes.Add(Chunk($"{name} {meshes.Count}", WithoutUnseen(chunk)));
                used.Clear();
                chunk.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                used.Add(_triangles[t + k]);
            }
            chunk.Add(t);
        }
        if (chunk.Count > 0)
        {
            meshes.Add(Chunk($"{name} {meshes.Count}", WithoutUnseen(chunk)));
        }
    }

    private int VerticesOf(List<int> triangleStarts)
    {
        var used = new HashSet<int>();
        foreach (int t in triangleStarts)
        {
            used.Add(_triangles[t]);
            used.Add(_triangles[t + 1]);
            used.Add(_triangles[t + 2]);
        }
        return used.Count;
    }

    /// <summary>
    /// The triangles less those <see cref="unseen"/> leaves out, unless that
    /// would shrink their bounds or have the mesh joined with others where it drew alone: a
    /// mesh joined is moved on the CPU, which rounds its corners otherwise.
    /// </summary>
    private List<int> WithoutUnseen(List<int> triangleStarts)
    {
        if (unseen is null)
        {
            return triangleStarts;
        }
        var kept = new List<int>(triangleStarts.Count);
        foreach (int t in triangleStarts)
        {
            if (!unseen(_positions[_triangles[t]], _positions[_triangles[t + 1]], _positions[_triangles[t + 2]]))
            {
                kept.Add(t);
            }
        }
        bool sameDraw = kept.Count > 0 && BoundsOf(kept) == BoundsOf(triangleStarts)
            && VerticesOf(kept) > Mesh.MaxJoinedVertices == VerticesOf(triangleStarts) > Mesh.MaxJoinedVertices;
        return sameDraw ? kept : triangleStarts;
    }

    private (Vector3 Min, Vector3 Max) BoundsOf(List<int> triangleStarts)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int t in triangleStarts)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = _positions[_triangles[t + k]];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>One mesh of the given triangles (by first index) and the vertices they use.</summary>
    private Mesh Chunk(string name, List<int> triangleStarts)
    {
        var map = new Dictionary<int, int>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>(triangleStarts.Count * 3);
        foreach (int t in triangleStarts)
        {
            for (int k = 0; k < 3; k++)
            {
                int src = _triangles[t + k];
                if (!map.TryGetValue(src, out int local))
                {
                    local = positions.Count;
                    map[src] = local;
                    positions.Add(_positions[src]);
                    normals.Add(_normals[src]);
                    colors.Add(_colors[src]);
                }
                triangles.Add(local);
            }
        }
        return Chunk(name, positions, normals, colors, triangles);
    }

    private static Mesh Chunk(string name, List<Vector3> positions, List<Vector3> normals, List<Color> colors, List<int> triangles)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = new Vector2[positions.Count],
            triangles = triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    private void AppendArrays(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Color> colors, IReadOnlyList<int> triangles)
    {
        int baseIndex = _positions.Count;
        bool mirrored = _transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(_transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < positions.Count; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], _transform));
            Vector3 n = Vector3.TransformNormal(normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            _colors.Add(colors[i]);
        }
        for (int t = 0; t < triangles.Count; t += 3)
        {
            _triangles.Add(baseIndex + triangles[t]);
            _triangles.Add(baseIndex + triangles[t + (mirrored ? 2 : 1)]);
            _triangles.Add(baseIndex + triangles[t + (mirrored ? 1 : 2)]);
        }
    }

    private void BevelledBox(Vector3 c, Vector3 h, float b, Color color)
    {
        // Each corner becomes three points, one pulled in off each of its faces' neighbours.
        Vector3 Px(int sx, int sy, int sz) => c + new Vector3(sx * h.X, sy * (h.Y - b), sz * (h.Z - b));
        Vector3 Py(int sx, int sy, int sz) => c + new Vector3(sx * (h.X - b), sy * h.Y, sz * (h.Z - b));
        Vector3 Pz(int sx, int sy, int sz) => c + new Vector3(sx * (h.X - b), sy * (h.Y - b), sz * h.Z);
        for (int s = -1; s <= 1; s += 2)
        {
            QuadFace(Px(s, -1, -1), Px(s, 1, -1), Px(s, 1, 1), Px(s, -1, 1), color, c);
            QuadFace(Py(-1, s, -1), Py(1, s, -1), Py(1, s, 1), Py(-1, s, 1), color, c);
            QuadFace(Pz(-1, -1, s), Pz(1, -1, s), Pz(1, 1, s), Pz(-1, 1, s), color, c);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            for (int t = -1; t <= 1; t += 2)
            {
                QuadFace(Px(s, t, -1), Px(s, t, 1), Py(s, t, 1), Py(s, t, -1), color, c);
                QuadFace(Px(s, -1, t), Px(s, 1, t), Pz(s, 1, t), Pz(s, -1, t), color, c);
                QuadFace(Py(-1, s, t), Py(1, s, t), Pz(1, s, t), Pz(-1, s, t), color, c);
            }
        }
        for (int i = 0; i < 8; i++)
        {
            int sx = (i & 1) == 0 ? -1 : 1, sy = (i & 2) == 0 ? -1 : 1, sz = (i & 4) == 0 ? -1 : 1;
            _ring[0] = Px(sx, sy, sz);
            _ring[1] = Py(sx, sy, sz);
            _ring[2] = Pz(sx, sy, sz);
            Face(_ring.AsSpan(0, 3), color, c);
        }
    }

    private void Globe(Vector3 center, Vector3 radii, int slices, int stacks, Color color, float lastPolar, Vector3 inside)
    {
        if (slices < 3 || stacks < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(slices));
        }
        int rings = (int)MathF.Round(stacks * lastPolar / MathF.PI);
        rings = Math.Max(rings, 1);
        for (int j = 0; j < rings; j++)
        {
            float p0 = MathF.PI * j / stacks, p1 = MathF.PI * (j + 1) / stacks;
            for (int i = 0; i < slices; i++)
            {
                float a0 = MathF.Tau * i / slices, a1 = MathF.Tau * (i + 1) / slices;
                QuadFace(
                    OnGlobe(center, radii, p0, a0), OnGlobe(center, radii, p0, a1),
                    OnGlobe(center, radii, p1, a1), OnGlobe(center, radii, p1, a0), color, inside);
            }
        }
    }

    private static Vector3 OnGlobe(Vector3 c, Vector3 r, float polar, float azimuth)
    {
        float s = MathF.Sin(polar);
        return c + new Vector3(r.X * s * MathF.Cos(azimuth), r.Y * MathF.Cos(polar), r.Z * s * MathF.Sin(azimuth));
    }

    private static Vector3 At(Vector2 zy, float x) => new(x, zy.Y, zy.X);

    /// <summary>Moves every edge of a convex profile inward by <paramref name="amount"/>.</summary>
    private static void InsetProfile(ReadOnlySpan<Vector2> profile, float amount, Span<Vector2> result)
    {
        int n = profile.Length;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = profile[i], b = profile[(i + 1) % n];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        float side = area >= 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = profile[(i + n - 1) % n], cur = profile[i], next = profile[(i + 1) % n];
            Vector2 n0 = InwardNormal(prev, cur, side), n1 = InwardNormal(cur, next, side);
            float k = 1f + Vector2.Dot(n0, n1);
            result[i] = k < 1e-4f ? cur : cur + ((n0 + n1) * (amount / k));
        }
    }

    private static Vector2 InwardNormal(Vector2 a, Vector2 b, float side)
    {
        Vector2 e = b - a;
        float len = e.Length();
        return len < 1e-9f ? Vector2.Zero : new Vector2(-e.Y, e.X) * (side / len);
    }

    private void BlockFace(ReadOnlySpan<Vector3> corners, int a, int b, int c, int d, Color color, Vector3 inside) =>
        QuadFace(corners[a], corners[b], corners[c], corners[d], color, inside);

    private void QuadFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Span<Vector3> quad = stackalloc Vector3[4];
        quad[0] = a;
        quad[1] = b;
        quad[2] = c;
        quad[3] = d;
        Face(quad, color, inside);
    }

    /// <summary>Adds one planar convex face of one colour in part space.</summary>
    private void Face(ReadOnlySpan<Vector3> ring, Color color, Vector3? inside)
    {
        Span<Color> colors = ring.Length <= 64 ? stackalloc Color[ring.Length] : new Color[ring.Length];
        colors.Fill(color);
        Face(ring, colors, inside);
    }

    /// <summary>
    /// Adds one planar convex face in part space, each corner with its colour. With
    /// <paramref name="inside"/> the face is turned to look away from that point; without it the
    /// ring's order decides (kept under mirroring).
    /// Repeated corners are dropped and faces without area are left out.
    /// </summary>
    private void Face(ReadOnlySpan<Vector3> ring, Span<Color> colors, Vector3? inside)
    {
        Span<Vector3> pts = ring.Length <= 64 ? stackalloc Vector3[ring.Length] : new Vector3[ring.Length];
        int count = 0;
        for (int i = 0; i < ring.Length; i++)
        {
            Vector3 p = Vector3.Transform(ring[i], _transform);
            if (count == 0 || Vector3.DistanceSquared(p, pts[count - 1]) > 1e-12f)
            {
                colors[count] = colors[i];
                pts[count++] = p;
            }
        }
        while (count > 1 && Vector3.DistanceSquared(pts[0], pts[count - 1]) <= 1e-12f)
        {
            count--;
        }
        if (count < 3)
        {
            return;
        }
        Vector3 centroid = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            centroid += pts[i];
        }
        centroid /= count;
        Vector3 normal = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            normal += Vector3.Cross(pts[i] - centroid, pts[(i + 1) % count] - centroid);
        }
        if (normal.LengthSquared() < DegenerateArea)
        {
            return;
        }
        bool reverse;
        if (inside is Vector3 inner)
        {
            reverse = Vector3.Dot(normal, centroid - Vector3.Transform(inner, _transform)) < 0f;
        }
        else
        {
            reverse = _transform.GetDeterminant() < 0f;
        }
        if (reverse)
        {
            pts[..count].Reverse();
            colors[..count].Reverse();
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        int first = _positions.Count;
        for (int i = 0; i < count; i++)
        {
            _positions.Add(pts[i]);
            _normals.Add(normal);
            _colors.Add(colors[i]);
        }
        for (int i = 1; i < count - 1; i++)
        {
            _triangles.Add(first);
            _triangles.Add(first + i);
            _triangles.Add(first + i + 1);
        }
    }
}
