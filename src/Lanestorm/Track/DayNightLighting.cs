using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Track;

/// <summary>
/// Lights the scene for day or night once the level has said which: the sun shines from the
/// level's sky, the ambient light follows, and the scenery's windows and lamps are switched.
/// The scene fills the day and the night from the lighting presets.
/// </summary>
public sealed class DayNightLighting : Behaviour
{
    public Light sun = null!;
    public float dayIntensity;
    public float nightIntensity;
    public Color dayAmbient;
    public Color nightAmbient;

    /// <summary>Switches the scenery's lit windows and lamps: true for night.</summary>
    public Action<bool>? switchLights;

    protected override void Start()
    {
        bool night = RaceView.Current.NightLevel;
        Shine(sun, night ? nightIntensity : dayIntensity, night ? nightAmbient : dayAmbient);
        switchLights?.Invoke(night);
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
