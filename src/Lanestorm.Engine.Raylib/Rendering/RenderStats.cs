namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>What the last frame drew: for the bench and for checking that culling works.</summary>
public sealed class RenderStats
{
    public int cameras;
    public int drawCalls;
    public int culled;
    public int triangles;
    public int particleSystems;

    /// <summary>Renderers drawn as part of a joined mesh rather than on their own.</summary>
    public int batched;
    public int uploadedMeshes;

    /// <summary>Vertices copied into joined meshes; those kept from the last frame for renderers that stood still copy none.</summary>
    public int copiedVertices;

    internal void Reset()
    {
        cameras = 0;
        drawCalls = 0;
        culled = 0;
        triangles = 0;
        particleSystems = 0;
        batched = 0;
        copiedVertices = 0;
    }
}
