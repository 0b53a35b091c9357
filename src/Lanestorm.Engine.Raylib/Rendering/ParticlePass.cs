/*
 * Draws the visible particle systems through rlgl's immediate-mode batch with one shader. Draw
 * culls the systems, changes the render state when the first one passes, and restores it after the
 * last. DrawSystem turns each particle into quads by its system's render mode, and the geometry
 * helpers all end in Quad, which relies on the Rlgl.Begin made in DrawSystem. Uniforms take effect
 * at once while vertices wait in the batch, so the batch is flushed before the state changes and
 * after each system.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lanestorm.Engine.Core.Color;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Draws particle systems as camera-facing quads, streaks or small boxes: one batch, and so one
/// draw call, per system. Particles write no depth and blend over (or add to) what is behind.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private const int DiscSize = 32;
    private readonly Shader _shader;
    private readonly int _viewPosition, _fogColor, _fogRange, _additive;
    private readonly RlTexture _disc;
    private readonly uint _white;

    /// <summary>
    /// Needs an open window, since the shader and the disc are created on the GPU here.
    /// </summary>
    public ParticlePass()
    {
        _shader = RaylibApi.LoadShaderFromMemory(ShaderSources.ParticleVertex, ShaderSources.ParticleFragment);
        _viewPosition = RaylibApi.GetShaderLocation(_shader, "viewPosition");
        _fogColor = RaylibApi.GetShaderLocation(_shader, "fogColor");
        _fogRange = RaylibApi.GetShaderLocation(_shader, "fogRange");
        _additive = RaylibApi.GetShaderLocation(_shader, "additive");
        _disc = MakeDisc();
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>
    /// Adds up over the Draw calls made since BeginFrame, so a system seen by two cameras counts
    /// twice.
    /// </summary>
    public int DrawnSystems { get; private set; }

    public void BeginFrame() => DrawnSystems = 0;

    public void Draw(RenderState state, in CameraView view, in Frustum frustum, in FogSettings fog, int cullingMask, SceneLighting lighting)
    {
        List<ParticleSystem> systems = state.particleSystems;
        bool any = false;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem ps = systems[i];
            // The mask holds one bit per layer: layer 3 is drawn only if bit 8 is set.
            if (ps.particleCount == 0 || (cullingMask & (1 << ps.gameObject.layer)) == 0 || !frustum.Intersects(ps.bounds))
            {
                continue;
            }
            // State is touched only once a system passes the tests, so a view without visible
            // particles costs no flush or shader switch.
            if (!any)
            {
                any = true;
                Begin(fog);
            }
            DrawSystem(ps, view, lighting);
            DrawnSystems++;
        }
        if (any)
        {
            End();
        }
    }

    /// <summary>
    /// The white texture belongs to rlgl and is not unloaded here.
    /// </summary>
    public void Dispose()
    {
        RaylibApi.UnloadTexture(_disc);
        RaylibApi.UnloadShader(_shader);
    }

    private void Begin(in FogSettings fog)
    {
        // Sends out geometry queued earlier, which would otherwise be drawn with the depth and
        // culling state set below.
        Rlgl.DrawRenderBatchActive();
        RaylibApi.SetShaderValue(_shader, _viewPosition, fog.viewPosition, ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(_shader, _fogColor, fog.color, ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(_shader, _fogRange, fog.range, ShaderUniformDataType.Vec2);
        // Streaks and turned quads can face either way, so culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        RaylibApi.BeginShaderMode(_shader);
    }

    private static void End()
    {
        RaylibApi.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Called once for however many systems were drawn, as BeginBlendMode replaces the mode
        // before it; this returns to raylib's default alpha blending.
        RaylibApi.EndBlendMode();
    }

    private void DrawSystem(ParticleSystem ps, in CameraView view, SceneLighting lighting)
    {
        // Smoke and flakes take the scene's light, so they darken at night; glows (additive) do not.
        Vector3 tint = ps.additive ? Vector3.One : Vector3.Min(lighting.ambient + (lighting.sunColor * 0.75f), Vector3.One);
        RaylibApi.SetShaderValue(_shader, _additive, ps.additive ? 1f : 0f, ShaderUniformDataType.Float);
        RaylibApi.BeginBlendMode(ps.additive ? BlendMode.Additive : BlendMode.Alpha);
        bool cubes = ps.renderMode == ParticleRenderMode.Cube;
        Rlgl.SetTexture(cubes ? _white : _disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        Matrix4x4 toWorld = ps.simulationToWorld;
        bool local = ps.simulationSpace == ParticleSimulationSpace.Local;
        ReadOnlySpan<Particle> particles = ps.particles;
        // A box has 6 faces of 4 vertices, 24 in all; the other modes use one quad.
        int perParticle = cubes ? 24 : 4;
        for (int i = 0; i < particles.Length; i++)
        {
            // Room is reserved for 64 particles at a time, 256 vertices for quads or 1536 for
            // boxes. If they would not fit, rlgl draws what it holds and carries on with the same
            // mode and texture, so no quad is split.
            if ((i & 63) == 0)
            {
                Rlgl.CheckRenderBatchLimit(64 * perParticle);
            }
            ref readonly Particle p = ref particles[i];
            Vector3 at = local ? Vector3.Transform(p.position, toWorld) : p.position;
            EngineColor c = ps.ColorOf(p);
            // Boxes keep their plain colour because Face lights each side; applying the tint as
            // well would light them twice.
            RlColor color = cubes ? ColorBytes.ToRl(c) : ColorBytes.ToRl(new EngineColor(c.r * tint.X, c.g * tint.Y, c.b * tint.Z, c.a));
            float size = ps.SizeOf(p);
            switch (ps.renderMode)
            {
                case ParticleRenderMode.Stretched:
                    // A velocity is a direction, so it takes the matrix's rotation and scale but
                    // not its translation.
                    Vector3 velocity = local ? Vector3.TransformNormal(p.velocity, toWorld) : p.velocity;
                    Streak(view, at, velocity, size, ps.lengthScale, ps.velocityScale, color);
                    break;
                case ParticleRenderMode.Cube:
                    Box(p, at, size * ps.cubeScale, lighting, color);
                    break;
                default:
                    Billboard(view, at, size, p.rotation, color);
                    break;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes while this system's additive uniform still holds; the next system may set
        // another value before its own vertices are drawn.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Turns the camera's right and up axes by the rotation in degrees and scales them to half the
    /// size. At 90 degrees, r lies along up and u along minus right, so the quad stays facing the
    /// camera.
    /// </summary>
    private static void Billboard(in CameraView view, Vector3 at, float size, float rotation, RlColor color)
    {
        float half = size * 0.5f;
        float turn = rotation * Rotation.Deg2Rad;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        Vector3 r = ((view.right * cos) + (view.up * sin)) * half;
        Vector3 u = ((view.up * cos) - (view.right * sin)) * half;
        Quad(at - r - u, at + r - u, at + r + u, at - r + u, color);
    }

    /// <summary>
    /// The head sits at the particle and the tail trails behind it. With size 0.1, lengthScale 2,
    /// speed 10 and velocityScale 0.05, the length is 0.2 + 0.5 = 0.7.
    /// </summary>
    private static void Streak(in CameraView view, Vector3 at, Vector3 velocity, float size, float lengthScale, float velocityScale, RlColor color)
    {
        float speed = velocity.Length();
        // A particle almost at rest has no direction to normalize, so its streak hangs along the
        // camera's up axis.
        Vector3 along = speed > 1e-5f ? velocity / speed : view.up;
        float length = (size * lengthScale) + (speed * velocityScale);
        Vector3 side = Vector3.Cross(along, at - view.position);
        // The width runs across both the motion and the line of sight. When these are parallel the
        // cross product vanishes, and the camera's right axis stands in to avoid NaN corners.
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : view.right;
        Vector3 w = side * (size * 0.5f);
        Vector3 tail = at - (along * length);
        Quad(tail - w, at - w, at + w, tail + w, color);
    }

    private static void Box(in Particle p, Vector3 at, Vector3 size, SceneLighting lighting, RlColor color)
    {
        // CreateFromAxisAngle expects a unit axis; another length would distort the box.
        Quaternion turn = Quaternion.CreateFromAxisAngle(p.axis, p.rotation * Rotation.Deg2Rad);
        Vector3 x = Vector3.Transform(Vector3.UnitX, turn) * (size.X * 0.5f);
        Vector3 y = Vector3.Transform(Vector3.UnitY, turn) * (size.Y * 0.5f);
        Vector3 z = Vector3.Transform(Vector3.UnitZ, turn) * (size.Z * 0.5f);
        // The two edges are ordered so that their cross product points outward, as y × z = x does
        // here.
        Face(at + x, y, z, x, lighting, color);
        Face(at - x, z, y, -x, lighting, color);
        Face(at + y, z, x, y, lighting, color);
        Face(at - y, x, z, -y, lighting, color);
        Face(at + z, x, y, z, lighting, color);
        Face(at - z, y, x, -z, lighting, color);
    }

    /// <summary>One side of a box, lit as the world shader lights a face: sky light plus the sun.</summary>
    private static void Face(Vector3 center, Vector3 a, Vector3 b, Vector3 outward, SceneLighting lighting, RlColor color)
    {
        // A box flattened to nothing along this axis has no outward direction, so up is used
        // instead of normalizing a zero vector.
        Vector3 n = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.UnitY;
        // Sky light is full on a face pointing up, 0.8 on an upright one and 0.6 on one pointing
        // down. Sun is added by the angle to sunDirection, and faces turned away get none.
        Vector3 light = (lighting.ambient * (0.8f + (0.2f * n.Y))) + (lighting.sunColor * MathF.Max(Vector3.Dot(n, lighting.sunDirection), 0f));
        // Capping at 1 keeps the byte casts below within 255.
        light = Vector3.Min(light, Vector3.One);
        var shaded = new RlColor((byte)(color.R * light.X), (byte)(color.G * light.Y), (byte)(color.B * light.Z), color.A);
        Quad(center - a - b, center + a - b, center + a + b, center - a + b, shaded);
    }

    /// <summary>
    /// Corners go around the quad in order, and the colour set first holds for all four vertices. A
    /// streak passes its tail first, so the disc is stretched along its length.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>A white disc with a soft rim: puffs read as round, streaks as capsules.</summary>
    private static RlTexture MakeDisc()
    {
        // Starts white even where transparent, so bilinear filtering at the rim blends only alpha
        // and brings in no dark fringe.
        Image image = RaylibApi.GenImageColor(DiscSize, DiscSize, new RlColor(255, 255, 255, 0));
        float centre = (DiscSize - 1) * 0.5f;
        for (int y = 0; y < DiscSize; y++)
        {
            for (int x = 0; x < DiscSize; x++)
            {
                // Distance from the centre, 15.5, in units of the 16-pixel radius. Alpha stays
                // full up to about 0.71, then falls to 0 at 1; a corner pixel, at about 1.37, is
                // clamped to 0.
                float r = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / (DiscSize * 0.5f);
                float alpha = Math.Clamp((1f - r) * 3.5f, 0f, 1f);
                RaylibApi.ImageDrawPixel(ref image, x, y, new RlColor((byte)255, (byte)255, (byte)255, ColorBytes.Byte(alpha)));
            }
        }
        RlTexture texture = RaylibApi.LoadTextureFromImage(image);
        // The texture has its own copy on the GPU by now, so the CPU image can go.
        RaylibApi.UnloadImage(image);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
