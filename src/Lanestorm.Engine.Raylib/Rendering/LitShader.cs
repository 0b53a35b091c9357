/*
 * Loads a shader from two source strings and looks up its uniform locations once. SetScene sends
 * sun, ambient, fog and light values on each call, while SetMaterial compares emission and two
 * flags with the last values sent and skips equal ones. That memory stays true only while nothing
 * else writes these uniforms on the same shader.
 */
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>A lit, fogged world shader and its uniforms; per-draw values are only sent when they change.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _selfLit;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _lightCount;
    private readonly int _lightPosition;
    private readonly int _lightColor;
    private readonly int _lightDirection;
    /// <summary>
    /// NaN compares unequal even to itself, so the first SetMaterial call sends all three values,
    /// including a zero emission or a false flag.
    /// </summary>
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastUnlit = float.NaN;
    private float _lastSelfLit = float.NaN;

    public LitShader(string vertex, string fragment)
    {
        Shader = RaylibApi.LoadShaderFromMemory(vertex, fragment);
        // GetShaderLocation gives -1 for a name that is not an active uniform, and writes there
        // are ignored, so a misspelt name raises no exception here.
        _emission = Location("emission");
        _unlit = Location("unlit");
        _selfLit = Location("selfLit");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambient");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _lightCount = Location("lightCount");
        _lightPosition = Location("lightPosition");
        _lightColor = Location("lightColor");
        _lightDirection = Location("lightDirection");
    }

    public Shader Shader { get; }

    public void SetScene(SceneLighting lighting, in FogSettings fog)
    {
        Set(_sunDirection, lighting.sunDirection);
        Set(_sunColor, lighting.sunColor);
        Set(_ambient, lighting.ambient);
        Set(_viewPosition, fog.viewPosition);
        Set(_fogColor, fog.color);
        RaylibApi.SetShaderValue(Shader, _fogRange, fog.range, ShaderUniformDataType.Vec2);
        RaylibApi.SetShaderValue(Shader, _lightCount, lighting.count, ShaderUniformDataType.Int);
        // With a count of 0 the arrays are skipped and the GPU keeps their old contents, so the
        // shader has to go by lightCount. Otherwise each array must hold at least count entries.
        if (lighting.count > 0)
        {
            RaylibApi.SetShaderValueV(Shader, _lightPosition, lighting.positions, ShaderUniformDataType.Vec4, lighting.count);
            RaylibApi.SetShaderValueV(Shader, _lightColor, lighting.colors, ShaderUniformDataType.Vec4, lighting.count);
            RaylibApi.SetShaderValueV(Shader, _lightDirection, lighting.directions, ShaderUniformDataType.Vec4, lighting.count);
        }
    }

    public void SetMaterial(Vector3 emission, bool unlit, bool selfLit)
    {
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Set(_emission, emission);
        }
        SetFlag(_unlit, unlit, ref _lastUnlit);
        SetFlag(_selfLit, selfLit, ref _lastSelfLit);
    }

    public void Dispose() => RaylibApi.UnloadShader(Shader);

    /// <summary>
    /// Sends the flag as 1 or 0 only when it differs from last, passed by reference so each flag
    /// keeps its own memory: true, true, false sends 1, nothing, 0.
    /// </summary>
    private void SetFlag(int location, bool on, ref float last)
    {
        float value = on ? 1f : 0f;
        if (value != last)
        {
            last = value;
            RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }

    private int Location(string name) => RaylibApi.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => RaylibApi.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
