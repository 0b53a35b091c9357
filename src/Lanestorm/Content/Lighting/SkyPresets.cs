using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Lighting;

/// <summary>The skies a level can name. Each call builds a fresh sky, so a level may change its own.</summary>
public static class SkyPresets
{
    public static readonly IReadOnlyList<string> Names = ["day", "sunset", "dusk", "overcast", "night"];

    /// <summary>The named sky, or null for a name that is not a preset.</summary>
    public static Sky? Create(string name) => name switch
    {
        "day" => Day(),
        "sunset" => Sunset(),
        "dusk" => Dusk(),
        "overcast" => Overcast(),
        "night" => Night(),
        _ => null,
    };

    private static Sky Day() => new()
    {
        name = "day",
        zenith = Color.Hex("#3D7FD9"),
        horizon = Color.Hex("#BFE0F7"),
        ground = Color.Hex("#8C9AA8"),
        sunDirection = Vector3.Normalize(new Vector3(0.35f, 0.75f, 0.55f)),
        sunColor = Color.Hex("#FFF4D6"),
        sunSize = 0.04f,
    };

    // A low sun straight down the road, so the race runs into it.
    private static Sky Sunset() => new()
    {
        name = "sunset",
        zenith = Color.Hex("#2F3F7E"),
        horizon = Color.Hex("#FF9A55"),
        ground = Color.Hex("#6E4B4E"),
        sunDirection = Vector3.Normalize(new Vector3(-0.1f, 0.1f, 1f)),
        sunColor = Color.Hex("#FFD27F"),
        sunSize = 0.07f,
    };

    private static Sky Dusk() => new()
    {
        name = "dusk",
        zenith = Color.Hex("#1D1E47"),
        horizon = Color.Hex("#9A6391"),
        ground = Color.Hex("#3A3349"),
        sunDirection = Vector3.Normalize(new Vector3(0.25f, 0.03f, 1f)),
        sunColor = Color.Hex("#FFB39E"),
        sunSize = 0.05f,
    };

    // No disc: the sun is behind the cloud deck.
    private static Sky Overcast() => new()
    {
        name = "overcast",
        zenith = Color.Hex("#8F99A5"),
        horizon = Color.Hex("#CDD1D5"),
        ground = Color.Hex("#7C8087"),
        sunDirection = Vector3.Normalize(new Vector3(0.2f, 0.8f, 0.5f)),
        sunColor = Color.Hex("#E9ECEF"),
        sunSize = 0f,
    };

    // The disc is the moon.
    private static Sky Night() => new()
    {
        name = "night",
        zenith = Color.Hex("#050A1C"),
        horizon = Color.Hex("#1B2744"),
        ground = Color.Hex("#0B0F1A"),
        sunDirection = Vector3.Normalize(new Vector3(-0.4f, 0.55f, 0.75f)),
        sunColor = Color.Hex("#DCE6FF"),
        sunSize = 0.03f,
        stars = true,
    };
}
