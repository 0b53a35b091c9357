using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Lighting;

/// <summary>
/// The game's day and night, the one source for the race and for every showcase scene. The sun's
/// direction and colour come from the sky; a level names its own sky and fog colour.
/// </summary>
public static class LightingPresets
{
    public static readonly LightingPreset Day = new(1f, new Color(0.45f, 0.47f, 0.52f), new Color(0.8f, 0.85f, 0.92f));

    // The fog most night levels name.
    public static readonly LightingPreset Night = new(0.3f, new Color(0.17f, 0.19f, 0.27f), new Color(0.09f, 0.09f, 0.17f));

    public static LightingPreset For(bool night) => night ? Night : Day;

    /// <summary>
    /// Lights a scene without a level as a race of that time of day is lit: the day or night sky,
    /// its fog, the sun from the sky, the ambient light, and the scenery's windows and lamps.
    /// </summary>
    public static void LightScene(Light sun, bool night)
    {
        LightingPreset preset = For(night);
        RenderSettings.skybox = SkyPresets.Create(night ? "night" : "day");
        RenderSettings.fogColor = preset.Fog;
        Shine(sun, preset.SunIntensity, preset.Ambient);
        ContentMaterials.Current.SetNight(night);
    }

    /// <summary>Points the sun from the scene's sky in the sky's colour, and sets how bright it and the ambient light are.</summary>
    public static void Shine(Light sun, float intensity, Color ambient)
    {
        if (RenderSettings.skybox is Sky sky)
        {
            sun.transform.rotation = Rotation.LookRotation(-sky.sunDirection, Vector3.UnitY);
            sun.color = sky.sunColor;
        }
        sun.intensity = intensity;
        RenderSettings.ambientLight = ambient;
    }
}
