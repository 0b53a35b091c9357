using Lanestorm.Content.Lighting;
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
        LightingPresets.Shine(sun, night ? nightIntensity : dayIntensity, night ? nightAmbient : dayAmbient);
        switchLights?.Invoke(night);
    }
}
