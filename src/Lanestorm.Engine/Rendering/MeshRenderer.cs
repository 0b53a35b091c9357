using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>Draws a mesh with a material. <see cref="material"/> makes a per-renderer copy on first use.</summary>
public sealed class MeshRenderer : Behaviour
{
    private const string DefaultCopyName = "Default (Instance)";

    private Material? _shared;
    private Material? _instance;

    // For the renderer's joined meshes: the transform's version when last joined, and the frame it was new in.
    internal int batchedVersion = -1;
    internal int movedInFrame;

    private Bounds _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsTransformVersion = -1;

    public Mesh? mesh;

    /// <summary>
    /// A simpler mesh that a camera farther than <see cref="farDistance"/> from the renderer's box
    /// draws in place of <see cref="mesh"/>: detail too small to see there costs the same to draw.
    /// Null draws nothing that far away. It should fill about the same box, which culling reads.
    /// </summary>
    public Mesh? farMesh;

    /// <summary>From how far (to the nearest point of the box) <see cref="farMesh"/> stands in; never by default.</summary>
    public float farDistance = float.PositiveInfinity;

    /// <summary>
    /// What a camera farther still, past <see cref="distantDistance"/>, draws in place of both:
    /// null draws nothing there. It should keep within the box as <see cref="farMesh"/> does.
    /// </summary>
    public Mesh? distantMesh;

    /// <summary>From how far <see cref="distantMesh"/> stands in; never by default. Meant to lie past <see cref="farDistance"/>.</summary>
    public float distantDistance = float.PositiveInfinity;

    /// <summary>Multiplies the material's colour for this renderer alone: shades one object without copying its materials.</summary>
    public Color tint = Color.white;

    /// <summary>The mesh's box in world space (empty without a mesh); recomputed only when the mesh or transform changed.</summary>
    public Bounds bounds
    {
        get
        {
            if (mesh is null)
            {
                return new Bounds(transform.position, Vector3.Zero);
            }
            Transform t = transform;
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.version != _boundsMeshVersion || t.version != _boundsTransformVersion)
            {
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.version;
                _boundsTransformVersion = t.version;
                _worldBounds = mesh.bounds.Transformed(t.localToWorldMatrix);
            }
            return _worldBounds;
        }
    }

    /// <summary>The mesh a camera draws from <paramref name="distance"/> away.</summary>
    public Mesh? MeshAt(float distance) => distance > distantDistance ? distantMesh : distance > farDistance ? farMesh : mesh;

    public Material? sharedMaterial
    {
        get => _instance ?? _shared;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one the first time it is asked for.</summary>
    public Material material
    {
        get
        {
            if (_instance is null)
            {
                _instance = _shared is null ? new Material("Default") : new Material(_shared);
                _instance.name = _shared is null ? DefaultCopyName : _shared.CopyName();
            }
            return _instance;
        }
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>Where this renderer stands in the render state's list; −1 while it is not listed.</summary>
    internal int listedAt = -1;

    /// <summary>
    /// When this renderer was first listed, counted per host; unlike its place in the list it
    /// stays when the list closes its holes, so the joined meshes kept for still renderers, which
    /// hold them in this order, are not all joined again when that happens.
    /// </summary>
    internal int listOrder = -1;

    protected internal override void OnEnable() => World.Current.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => World.Current.Rendering.RemoveRenderer(this);
}
