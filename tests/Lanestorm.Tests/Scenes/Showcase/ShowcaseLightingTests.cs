/*
 * Compares the lighting of showcase scenes with that of a real race at the same time of day.
 * RaceLighting and ShowcaseLighting each start a host, take a snapshot with Read and dispose the
 * host before returning. Lighting is read from global render settings, the current materials and
 * the scene's sun, so values must be copied out while their own host is running.
 */
using Lanestorm.Content;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm.Tests.Scenes.Showcase;

/// <summary>The showcase scenes show the game's own day and night, as a race of that time of day is lit.</summary>
public class ShowcaseLightingTests
{
    /// <summary>
    /// A record, so the snapshots compare by value and a single field can be replaced through with.
    /// </summary>
    private sealed record Lighting(string Sky, bool Stars, Color Ambient, float SunIntensity, Color SunColor, Vector3 SunForward, bool NightMaterials);

    // Saved level 0 is Level_1, a day level under the day sky; 9 is Level_8, a night level under the night sky.
    [Theory]
    [InlineData("road", 0)]
    [InlineData("road-night", 9)]
    [InlineData("cars", 0)]
    [InlineData("cars-night", 9)]
    [InlineData("traffic-night", 9)]
    [InlineData("traps", 0)]
    public void AShowcaseIsLitAsTheRaceOfItsTimeOfDay(string scene, int level)
    {
        Lighting race = RaceLighting(level);
        Lighting showcase = ShowcaseLighting(scene);

        // The sun's direction is blanked on both sides, so all other fields must match exactly
        // while the direction gets its own tolerance.
        Assert.Equal(race with { SunForward = default }, showcase with { SunForward = default });
        // For unit vectors a dot product above 0.999 allows an angle of about 2.5 degrees.
        Assert.True(Vector3.Dot(race.SunForward, showcase.SunForward) > 0.999f, $"the sun shines from {race.Sky}'s sun in both");
    }

    [Fact]
    public void TheNightShowcaseWearsTheFogOfANightLevel()
    {
        Color raceFog;
        // The race host is disposed before the showcase starts, and the colour is kept in a local
        // because the showcase sets the same static fog.
        using (GameHost.StartGame(_ => Prefs.Level.Value = 9))
        {
            raceFog = RenderSettings.fogColor;
        }
        using EngineHost host = StartShowcase("road-night");

        Assert.Equal(raceFog, RenderSettings.fogColor);
    }

    private static Lighting RaceLighting(int level)
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Level.Value = level);
        return Read();
    }

    private static Lighting ShowcaseLighting(string scene)
    {
        using EngineHost host = StartShowcase(scene);
        return Read();
    }

    /// <summary>
    /// Registers just the one named scene under the showcase build index and runs a frame before
    /// anything is read. The caller disposes the host.
    /// </summary>
    private static EngineHost StartShowcase(string scene)
    {
        var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(ShowcaseSceneList.BuildIndex, scene, ShowcaseSceneList.Find(scene)!);
        host.LoadScene(ShowcaseSceneList.BuildIndex);
        host.Step();
        return host;
    }

    private static Lighting Read()
    {
        // Single throws unless the scene has exactly one directional light, so a missing or second
        // sun fails the test here.
        Light sun = Object.FindObjectsOfType<Light>().Single(l => l.type == LightType.Directional);
        Sky sky = RenderSettings.skybox!;
        return new Lighting(sky.name, sky.stars, RenderSettings.ambientLight, sun.intensity, sun.color, sun.transform.forward, ContentMaterials.Current.isNight);
    }
}
