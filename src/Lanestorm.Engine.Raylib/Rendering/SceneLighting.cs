/*
 * Rebuilds one camera's light set from the render state, in a form the lit shaders can read.
 * Gather resets the results and walks the lights once, taking the sun directly and passing lamps
 * in view to Keep, which inserts them into four parallel arrays sorted by gap. Only the first
 * count entries belong to the latest Gather; later ones may hold old values.
 */
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// The lights one camera draws with: the sun (the first enabled directional light), the ambient
/// colour and, of the point and spot lights whose reach is in view, the ones nearest the camera,
/// at most <see cref="ShaderSources.MaxLights"/>.
/// </summary>
internal sealed class SceneLighting
{
    public readonly Vector4[] positions = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] colors = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] directions = new Vector4[ShaderSources.MaxLights];
    private readonly float[] _distances = new float[ShaderSources.MaxLights];

    public Vector3 sunDirection = Vector3.UnitY;
    public Vector3 sunColor;
    public Vector3 ambient;
    public int count;

    public void Gather(RenderState state, Vector3 viewPosition, in Frustum frustum)
    {
        ambient = ColorBytes.Rgb(state.ambientLight);
        sunColor = Vector3.Zero;
        sunDirection = Vector3.UnitY;
        count = 0;
        bool haveSun = false;
        List<Light> lights = state.lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.type == LightType.Directional)
            {
                if (!haveSun)
                {
                    haveSun = true;
                    // Negated to point towards the sun, as the shader's dot with the surface
                    // normal expects.
                    sunDirection = -light.transform.forward;
                    sunColor = ColorBytes.Rgb(light.color) * light.intensity;
                }
                continue;
            }
            Vector3 at = light.transform.position;
            if (light.intensity > 0f && light.range > 0f && frustum.Intersects(new Bounds(at, new Vector3(light.range * 2f))))
            {
                // The gap is negative when the camera is within the light's range, so such lights
                // sort first.
                Keep(light, at, Vector3.Distance(at, viewPosition) - light.range);
            }
        }
    }

    /// <summary>Keeps the nearest lights, sorted by how close their reach comes to the camera.</summary>
    private void Keep(Light light, Vector3 at, float gap)
    {
        int slot = count;
        if (count == ShaderSources.MaxLights)
        {
            // When full, a tie keeps the light already held.
            if (gap >= _distances[count - 1])
            {
                return;
            }
            slot = count - 1;
        }
        else
        {
            count++;
        }
        // Shifts farther lights back one slot, overwriting the last when full: gaps -2, 1, 5, 9
        // given 3 become -2, 1, 3, 5.
        while (slot > 0 && _distances[slot - 1] > gap)
        {
            _distances[slot] = _distances[slot - 1];
            positions[slot] = positions[slot - 1];
            colors[slot] = colors[slot - 1];
            directions[slot] = directions[slot - 1];
            slot--;
        }
        _distances[slot] = gap;
        // The shader divides by the range squared, so w stays above zero.
        positions[slot] = new Vector4(at, MathF.Max(light.range, 0.01f));
        Vector3 rgb = ColorBytes.Rgb(light.color) * light.intensity;
        // The shader applies the cone only where w exceeds 0.5.
        colors[slot] = new Vector4(rgb, light.type == LightType.Spot ? 1f : 0f);
        float halfAngle = Math.Clamp(light.spotAngle, 1f, 179f) * 0.5f * Rotation.Deg2Rad;
        // w is the cosine of the cone's edge: a 60 degree spot gives cos 30, about 0.866.
        directions[slot] = new Vector4(light.transform.forward, MathF.Cos(halfAngle));
    }
}
