using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content;

/// <summary>
/// The materials that the road and the scenery share within one host. Their meshes carry the
/// colours, so most are plain white. <see cref="SetNight"/> lights the windows, the street lamps
/// and the lighthouse for a night level.
/// </summary>
public sealed class ContentMaterials
{
    private static readonly ConditionalWeakTable<World, ContentMaterials> PerWorld = new();

    private static readonly Color NightGlow = new(1f, 0.86f, 0.55f);

    /// <summary>Lit, fogged, coloured by the mesh.</summary>
    public Material vertexColour { get; } = new("m_vertex");

    /// <summary>Windows and lamps: dark glass by day, glowing at night.</summary>
    public Material nightLights { get; } = new("m_night_lights");

    /// <summary>The inside of the tunnel: its lamps' light is baked into the mesh, the same by day and by night.</summary>
    public Material tunnel { get; } = new("m_tunnel") { selfLit = true };

    /// <summary>Always glowing (tunnel lamps, signs).</summary>
    public Material glow { get; } = new("m_glow") { emissionColor = new Color(0.95f, 0.9f, 0.75f) };

    /// <summary>Lamps that shine in their own colours (traffic lights at night), untouched by light.</summary>
    public Material lamps { get; } = new("m_lamps") { unlit = true };

    /// <summary>The sea, the rivers: drawn after the solid things, a little see-through.</summary>
    public Material water { get; } = new("m_water") { color = new Color(1f, 1f, 1f, 0.88f), transparent = true };

    public bool isNight { get; private set; }

    public static ContentMaterials Current => PerWorld.GetValue(World.Current, _ => new ContentMaterials());

    public void SetNight(bool night)
    {
        isNight = night;
        nightLights.emissionColor = night ? NightGlow : Color.black;
        nightLights.color = night ? new Color(1f, 0.95f, 0.8f) : Color.white;
    }
}
