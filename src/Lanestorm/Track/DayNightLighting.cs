using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Track;

/// <summary>
/// Lights the scene for day or night once the level has said which: the sun shines from the
/// level's sky, the ambient light follows, and the scenery's windows and lamps are switched.
/// </summary>
public sealed class DayNightLighting : Behaviour
{
    public Light sun = null!;
    public float dayIntensity = 1f;
    public float nightIntensity = 0.25f;
    public Color dayAmbient = Color.gray;
    public Color nightAmbient = Color.black;

    /// <summary>Switches the scenery's lit windows and lamps: true for night.</summary>
    public Action<bool>? switchLights;

    protected override void Start()
    {
        bool night = RaceView.Current.NightLevel;
        if (RenderSettings.skybox is Sky sky)
        {
            sun.transform.rotation = Rotation.LookRotation(-sky.sunDirection, Vector3.UnitY);
            sun.color = sky.sunColor;
        }
        sun.intensity = night ? nightIntensity : dayIntensity;
        RenderSettings.ambientLight = night ? nightAmbient : dayAmbient;
        switchLights?.Invoke(night);
    }
}
