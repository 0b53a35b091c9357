using Lanestorm.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// The sky behind one camera: a quad over the viewport whose shader turns each pixel into a
/// view direction and shades the gradient, the sun or moon, and the stars. It lies at the far
/// end of the depth range and is drawn after the opaque world, so only open pixels pay for it.
/// It writes no depth and takes no fog.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private static readonly Sky Fallback = new();
    private readonly Shader _shader;
    private readonly int _right, _up, _forward, _tanHalf, _zenith, _horizon, _ground, _sunDirection, _sunColor, _params, _pixelAngle;

    public SkyPass()
    {
        _shader = RaylibApi.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _right = Location("camRight");
        _up = Location("camUp");
        _forward = Location("camForward");
        _tanHalf = Location("tanHalf");
        _zenith = Location("zenith");
        _horizon = Location("horizon");
        _ground = Location("ground");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _params = Location("skyParams");
        _pixelAngle = Location("pixelAngle");
    }

    /// <summary>Draws the sky; near the horizon it becomes the fog colour so fogged geometry meets it without a seam.</summary>
    public void Draw(in CameraView view, RenderState state, float viewportHeight)
    {
        Sky sky = state.skybox ?? Fallback;
        Vector3 horizon = ColorBytes.Rgb(state.fog ? state.fogColor : sky.horizon);
        Set(_right, view.right);
        Set(_up, view.up);
        Set(_forward, view.forward);
        RaylibApi.SetShaderValue(_shader, _tanHalf, new Vector2(view.tanHalfFov * view.aspect, view.tanHalfFov), ShaderUniformDataType.Vec2);
        Set(_zenith, ColorBytes.Rgb(sky.zenith));
        Set(_horizon, horizon);
        Set(_ground, ColorBytes.Rgb(sky.ground));
        Vector3 sun = sky.sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sky.sunDirection) : Vector3.UnitY;
        Set(_sunDirection, sun);
        Set(_sunColor, ColorBytes.Rgb(sky.sunColor));
        Set(_params, new Vector3(MathF.Max(sky.sunSize, 0f), Math.Clamp(sky.sunGlow, 0f, 1f), sky.stars ? MathF.Max(sky.starBrightness, 0f) : 0f));
        RaylibApi.SetShaderValue(_shader, _pixelAngle, 2f * view.tanHalfFov / MathF.Max(viewportHeight, 1f), ShaderUniformDataType.Float);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        RaylibApi.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        RaylibApi.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => RaylibApi.UnloadShader(_shader);

    private int Location(string name) => RaylibApi.GetShaderLocation(_shader, name);

    private void Set(int location, Vector3 value) => RaylibApi.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);
}
