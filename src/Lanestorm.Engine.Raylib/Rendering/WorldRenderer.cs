using Lanestorm.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineMaterial = Lanestorm.Engine.Rendering.Material;
using EngineMesh = Lanestorm.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RlMaterial = Raylib_cs.Material;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Draws the world for every enabled camera, by depth, each in its viewport with its own
/// projection: clear (colour or depth only), opaque meshes near to far (so hidden pixels are
/// not shaded), the sky into what is left, transparent meshes far to near, then particles. The world is left-handed; raylib's is not, so the view mirrors x (the camera
/// pose is given with x negated and the model-view is scaled by -1 in x) and the mirror's
/// reversed winding is met by culling front faces while the world draws.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>How far past the fog's end a renderer still draws, so nothing pops at the edge.</summary>
    private const float FogCullMargin = 10f;
    private const int SweepEveryFrames = 600;

    /// <summary>
    /// Renderers smaller than this on screen (their box's diagonal, in pixels) are not drawn: a far
    /// car's axle, its wheels a pixel tall under the body, is still 32 triangles to set up.
    /// </summary>
    private const float MinimumPixels = 3f;

    private readonly GpuCache _gpu = new();
    private readonly LitShader _pointLit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly LitShader _sunLit = new(ShaderSources.SunLitVertex, ShaderSources.SunLitFragment);
    private readonly LitShader _plainPointLit = new(ShaderSources.PlainLitVertex, ShaderSources.PlainLitFragment);
    private readonly LitShader _plainSunLit = new(ShaderSources.PlainSunLitVertex, ShaderSources.PlainSunLitFragment);

    /// <summary>This camera's shaders, for surfaces with a picture and for those without.</summary>
    private LitShader _lit, _plainLit;
    private readonly SkyPass _sky = new();
    private readonly ParticlePass _particles = new();
    private readonly SceneLighting _lighting = new();
    private readonly TextureTargets _targets = new();
    private readonly MeshBatcher _batcher = new(keepStill: true);
    private readonly MeshBatcher _seeThroughBatcher = new();
    private readonly Action<BatchMesh, BatchLook> _drawBatch;
    private readonly EngineMaterial _defaultMaterial = new("Default");
    private RlMaterial _material;
    private Camera[] _cameras = new Camera[4];
    private Vector4[] _covers = new Vector4[4];
    private readonly DrawList _opaque = new();
    private readonly DrawList _transparent = new();
    private int _frames;

    public WorldRenderer()
    {
        _material = RaylibApi.LoadMaterialDefault();
        _lit = _pointLit;
        _plainLit = _plainPointLit;
        _material.Shader = _lit.Shader;
        _drawBatch = DrawBatch;
    }

    public RenderStats Stats { get; } = new();

    public void Draw(RenderState state, int screenWidth, int screenHeight)
    {
        Stats.Reset();
        _particles.BeginFrame();
        _batcher.BeginFrame();
        _seeThroughBatcher.BeginFrame();
        int renderWidth = RaylibApi.GetRenderWidth(), renderHeight = RaylibApi.GetRenderHeight();
        var screen = new Vector2(screenWidth, screenHeight);
        int count = SortedCameras(state);
        for (int i = 0; i < count; i++)
        {
            if (_cameras[i].targetTexture is not null)
            {
                DrawIntoPicture(state, _cameras[i]);
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (_cameras[i].targetTexture is null)
            {
                DrawCamera(state, _cameras[i], screen, renderWidth, renderHeight, UncoveredPart(i, count));
            }
        }
        Array.Clear(_cameras, 0, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Stats.particleSystems = _particles.DrawnSystems;
        Stats.batched = _batcher.Merged + _seeThroughBatcher.Merged;
        Stats.copiedVertices = _batcher.CopiedVertices + _seeThroughBatcher.CopiedVertices;
        if (++_frames % SweepEveryFrames == 0)
        {
            _gpu.Sweep();
        }
        Stats.uploadedMeshes = _gpu.MeshCount;
    }

    public void Dispose()
    {
        _particles.Dispose();
        _batcher.Dispose();
        _seeThroughBatcher.Dispose();
        _targets.Dispose();
        _sky.Dispose();
        _gpu.Dispose();
        // UnloadMaterial would unload the lit shader as well; the shaders go with their LitShader.
        _pointLit.Dispose();
        _sunLit.Dispose();
        _plainPointLit.Dispose();
        _plainSunLit.Dispose();
    }

    /// <summary>Enabled cameras, by depth; cameras of equal depth keep their order of enabling.</summary>
    private int SortedCameras(RenderState state)
    {
        List<Camera> cameras = state.cameras;
        if (_cameras.Length < cameras.Count)
        {
            _cameras = new Camera[cameras.Count * 2];
            _covers = new Vector4[cameras.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            int at = n++;
            while (at > 0 && _cameras[at - 1].depth > c.depth)
            {
                _cameras[at] = _cameras[at - 1];
                at--;
            }
            _cameras[at] = c;
        }
        return n;
    }

    /// <summary>Draws a camera into its picture off screen and copies the pixels back into it.</summary>
    private void DrawIntoPicture(RenderState state, Camera camera)
    {
        EngineTexture picture = camera.targetTexture!;
        if (picture.width <= 0 || picture.height <= 0)
        {
            return;
        }
        RenderTexture2D target = _targets.For(picture);
        Rlgl.DrawRenderBatchActive();
        RaylibApi.BeginTextureMode(target);
        DrawCamera(state, camera, new Vector2(picture.width, picture.height), picture.width, picture.height, ViewportCover.Whole);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        RaylibApi.EndTextureMode();
        TextureTargets.CopyBack(target, picture);
    }

    /// <summary>The window of a screen camera's viewport that the screen cameras drawn after it leave in sight.</summary>
    private Vector4 UncoveredPart(int index, int count)
    {
        int covers = 0;
        for (int j = index + 1; j < count; j++)
        {
            Camera later = _cameras[j];
            if (later.targetTexture is null && later.clearFlags != CameraClearFlags.DepthOnly)
            {
                _covers[covers++] = later.rect;
            }
        }
        return ViewportCover.Uncovered(_cameras[index].rect, _covers.AsSpan(0, covers));
    }

    /// <summary>Draws one camera in its viewport; only the open window of it is shaded and culled against.</summary>
    private void DrawCamera(RenderState state, Camera camera, Vector2 screen, int renderWidth, int renderHeight, Vector4 open)
    {
        Vector4 px = Camera.PixelRect(camera.rect, new Vector2(renderWidth, renderHeight));
        int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y);
        int w = (int)MathF.Round(px.X + px.Z) - x, h = (int)MathF.Round(px.Y + px.W) - y;
        int openY = y + (int)MathF.Round(open.Y * h), openH = y + (int)MathF.Round(open.W * h) - openY;
        if (w <= 0 || h <= 0 || openH <= 0)
        {
            return;
        }
        Stats.cameras++;
        var view = CameraView.Of(camera, screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, openY, w, openH);
        Clear(state, camera);

        float reach = DrawDistance(state, camera);
        FogSettings fog = Fog(state, view.position);
        var culling = new CameraView(view.position, camera.transform.rotation, camera.FieldOfViewFor(view.aspect), view.aspect, view.near, reach);
        var frustum = new Frustum(culling, open);

        _lighting.Gather(state, view.position, frustum);

        BeginWorld(view);
        // Without lamps in view the cheaper sun-only shader draws the same picture.
        bool lamps = _lighting.count > 0;
        _lit = lamps ? _pointLit : _sunLit;
        _plainLit = lamps ? _plainPointLit : _plainSunLit;
        _lit.SetScene(_lighting, fog);
        _plainLit.SetScene(_lighting, fog);
        float pixelsAtUnitDistance = h / (2f * view.tanHalfFov);
        Collect(state, camera.cullingMask, frustum, view.position, reach, pixelsAtUnitDistance);
        DrawOpaque(camera);
        GlFlush.Now();
        if (camera.clearFlags == CameraClearFlags.Skybox)
        {
            _sky.Draw(view, state, h);
        }
        Rlgl.DisableDepthMask();
        DrawTransparent(camera);
        Rlgl.EnableDepthMask();
        _particles.Draw(state, view, frustum, fog, camera.cullingMask, _lighting);
        EndWorld();
        GlFlush.Now();
    }

    private static void Clear(RenderState state, Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.DepthOnly:
                // glClear honours the colour write mask, so this clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.SolidColor:
                RaylibApi.ClearBackground(ColorBytes.ToRl(camera.backgroundColor));
                break;
            default:
                RaylibApi.ClearBackground(ColorBytes.ToRl(state.fogColor));
                break;
        }
    }

    private static void BeginWorld(in CameraView view)
    {
        static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
        var pose = new Camera3D(Mirror(view.position), Mirror(view.position + view.forward), Mirror(view.up), 60f, CameraProjection.Perspective);
        RaylibApi.BeginMode3D(pose);
        // BeginMode3D sizes the projection for the whole window; each camera has its own viewport.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        double top = view.near * view.tanHalfFov, right = top * view.aspect;
        Rlgl.Frustum(-right, right, -top, top, view.near, view.far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
    }

    private static void EndWorld()
    {
        Rlgl.DrawRenderBatchActive();
        RaylibApi.EndMode3D();
        Rlgl.SetCullFace(1);
    }

    /// <summary>The camera's far plane, pulled in to just past the fog's end where fog hides everything beyond.</summary>
    private static float DrawDistance(RenderState state, Camera camera)
    {
        float far = camera.farClipPlane;
        if (state.fog && state.fogEndDistance > 0f)
        {
            far = MathF.Min(far, (state.fogEndDistance * state.distanceScale) + FogCullMargin);
        }
        else if (!state.highQuality)
        {
            far *= state.distanceScale;
        }
        return MathF.Max(far, camera.nearClipPlane + 0.01f);
    }

    private static FogSettings Fog(RenderState state, Vector3 viewPosition)
    {
        float scale = state.distanceScale;
        Vector2 range = state.fog ? new Vector2(state.fogStartDistance * scale, state.fogEndDistance * scale) : Vector2.Zero;
        return new FogSettings(viewPosition, ColorBytes.Rgb(state.fogColor), range);
    }

    /// <summary>
    /// Sorts the renderers in view into the opaque list (near first) and the transparent one (far
    /// first), each with the mesh it shows from this distance. Besides what is outside the view or
    /// past the fog, what would cover less than <see cref="MinimumPixels"/> across is left out: far
    /// wheels, plates and lamps; what has no far mesh past its far distance; and, from inside an
    /// enclosure, what shows through neither of its openings.
    /// </summary>
    private void Collect(RenderState state, int cullingMask, in Frustum frustum, Vector3 viewPosition, float reach, float pixelsAtUnitDistance)
    {
        _opaque.Clear();
        _transparent.Clear();
        EnclosureSight? sight = state.EnclosureAround(viewPosition)?.SightFrom(viewPosition);
        List<MeshRenderer> renderers = state.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.mesh is null || (cullingMask & (1 << r.gameObject.layer)) == 0)
            {
                continue;
            }
            Bounds box = r.bounds;
            float nearest = box.DistanceTo(viewPosition);
            EngineMesh? mesh = r.MeshAt(nearest);
            if (mesh is null || nearest > reach || !frustum.Intersects(box) || box.extents.Length() * 2f * pixelsAtUnitDistance < MinimumPixels * nearest
                || (sight is { } inside && inside.Hides(box, r.gameObject.layer)))
            {
                Stats.culled++;
                continue;
            }
            float distance = Vector3.DistanceSquared(box.center, viewPosition);
            if ((r.sharedMaterial ?? _defaultMaterial).transparent)
            {
                _transparent.Add(r, mesh, -distance, r.listOrder);
            }
            else
            {
                _opaque.Add(r, mesh, distance, r.listOrder);
            }
        }
        _opaque.Sort();
        _transparent.Sort();
    }

    /// <summary>The opaque renderers near to far; the small ones join batches, drawn after the rest.</summary>
    private void DrawOpaque(Camera camera) => DrawSorted(_opaque, _batcher, camera);

    /// <summary>
    /// The see-through renderers far to near. Small ones of one look join one batch in that order,
    /// so only renderers of different looks may blend out of order: blurred wheels and the like.
    /// </summary>
    private void DrawTransparent(Camera camera) => DrawSorted(_transparent, _seeThroughBatcher, camera);

    private void DrawSorted(DrawList list, MeshBatcher batcher, Camera camera)
    {
        for (int i = 0; i < list.Count; i++)
        {
            (MeshRenderer r, EngineMesh mesh, int order) = list[i];
            EngineMaterial material = r.sharedMaterial ?? _defaultMaterial;
            GpuMesh? gpu = _gpu.Mesh(mesh);
            if (gpu is null)
            {
                continue;
            }
            if (MeshBatcher.Accepts(gpu))
            {
                batcher.Add(r, gpu, material, _gpu.Slot(material.mainTexture, gpu), order);
            }
            else
            {
                DrawMesh(gpu, material, r.tint, Matrix4x4.Transpose(r.transform.localToWorldMatrix));
            }
        }
        list.Clear();
        batcher.Draw(_drawBatch, camera);
    }

    private unsafe void DrawBatch(BatchMesh batch, BatchLook look)
    {
        _material.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        _material.Maps[0].Texture = WhiteTexture with { Id = look.texture };
        Use(look.texture == Rlgl.GetTextureIdDefault()).SetMaterial(ColorBytes.Rgb(look.emission), look.unlit, look.selfLit);
        RaylibApi.DrawMesh(batch.Drawable, _material, Matrix4x4.Identity);
        Stats.drawCalls++;
        Stats.triangles += batch.TriangleCount;
    }



    private unsafe void DrawMesh(GpuMesh gpu, EngineMaterial material, EngineColor tint, Matrix4x4 rlModel)
    {
        _material.Maps[0].Color = ColorBytes.ToRl(material.color * tint);
        SetLook(material);
        RaylibApi.DrawMesh(gpu.mesh, _material, rlModel);
        Stats.drawCalls++;
        Stats.triangles += gpu.mesh.TriangleCount;
    }

    /// <summary>The material's picture, glow and lighting; the colour is set by the caller.</summary>
    private unsafe void SetLook(EngineMaterial material)
    {
        _material.Maps[0].Texture = material.mainTexture is null ? WhiteTexture : _gpu.Texture(material.mainTexture);
        Use(material.mainTexture is null).SetMaterial(ColorBytes.Rgb(material.emissionColor), material.unlit, material.selfLit);
    }

    /// <summary>Draws with this camera's shader for surfaces without a picture (<paramref name="plain"/>) or with one.</summary>
    private LitShader Use(bool plain)
    {
        LitShader shader = plain ? _plainLit : _lit;
        _material.Shader = shader.Shader;
        return shader;
    }

    private static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}

