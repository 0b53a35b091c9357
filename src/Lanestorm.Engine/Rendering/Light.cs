using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>The sun (directional) or a headlight (point or spot) for night levels.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 20f;
    public float spotAngle = 40f;

    protected internal override void OnEnable() => World.Current.Rendering.lights.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.lights.Remove(this);
}
