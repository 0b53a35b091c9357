using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// The sun (directional: the first enabled one lights the scene, shining along its transform's
/// forward) or a lamp for night levels: a point light, or a spot (a headlight) shining along
/// forward in a cone <see cref="spotAngle"/> degrees wide. Lamps fade to nothing at
/// <see cref="range"/>; the eight whose reach is in view nearest the camera are drawn.
/// </summary>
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
