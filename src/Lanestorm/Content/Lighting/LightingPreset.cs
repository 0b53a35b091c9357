using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Lighting;

/// <summary>
/// The light of one time of day: how bright the sun (the moon at night) shines, the ambient light,
/// and the fog colour of a scene whose level names none.
/// </summary>
public sealed record LightingPreset(float SunIntensity, Color Ambient, Color Fog);
