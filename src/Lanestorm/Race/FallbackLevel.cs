using Lanestorm.Content.Lighting;
using Lanestorm.Traffic;

namespace Lanestorm.Race;

/// <summary>A plain day level on three lanes, raced only when no level asset can be loaded at all.</summary>
public static class FallbackLevel
{
    public static EX_Level Create() => new()
    {
        name = "Level_fallback",
        enemySpeed = 50f,
        trafficVolume = 0.6f,
        levelTime = 30f,
        lineCount = 3,
        skyBoxMat = SkyPresets.Create("day"),
        fogColor = LightingPresets.Day.Fog,
        cityName = "Velmont",
        enemyCount = 3,
        tileList = [new TrafficManager.Tile(), new TrafficManager.Tile()],
    };
}
