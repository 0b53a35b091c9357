/*
 * Checks the built track of the real game scene: road widths, finish, lighting and boss showroom.
 * Each test starts the game on a saved level position that has the wanted lane count, time of day
 * or boss, then compares the scene with figures worked out from that level. Roads and the finish
 * start wholly or partly hidden, so those tests activate them and step once before measuring.
 */
using Lanestorm.Content;
using Lanestorm.Content.Road;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using Lanestorm.Race;
using Lanestorm.Scenes.Game;
using Lanestorm.Track;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Track;

/// <summary>The track of the real game scene. Saved level numbers are positions in the built-in order.</summary>
public class TrackSceneTests
{
    private const float Tolerance = 1e-3f;

    private static EngineHost Start(int level) => GameHost.StartGame(_ => Prefs.Level.Value = level);

    /// <summary>
    /// Includes inactive objects because a tile shows just one of its two road variants; two tiles
    /// give four roads.
    /// </summary>
    private static List<Road> AllRoads() =>
        TrafficManager.Instance.tiles.SelectMany(t => t.GetComponentsInChildren<Road>(includeInactive: true)).ToList();

    private static List<float> DividerXs(Road road) =>
        Enumerable.Range(0, road.transform.childCount)
            .Select(road.transform.GetChild)
            .Where(c => c.name.StartsWith(RoadTileBuilder.LaneLine.name, StringComparison.Ordinal))
            .Select(c => c.localPosition.X)
            .ToList();

    // Level_1 has three lanes, Level_5 four and Level_15 five.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 4)]
    [InlineData(17, 5)]
    public void EveryRoadVariantFitsTheLevelsLanesWithWallsJustOutside(int level, int lanes)
    {
        using EngineHost host = Start(level);
        List<Road> roads = AllRoads();
        // A hidden road might not be fitted yet, so all four are switched on for the step that
        // follows.
        roads.ForEach(r => r.gameObject.SetActive(true));

        host.Step();

        Assert.Equal(lanes, TrafficManager.Instance.lineCount);
        Assert.Equal(4, roads.Count);
        // Lanes are 6 wide and centred on x = 0, so the tarmac ends at 3 × lanes and the walls
        // stand 0.5 beyond: 9.5 for three lanes. The dividers between are then at -9 + 6 = -3 and
        // -9 + 12 = 3.
        float edge = (3f * lanes) + 0.5f;
        float[] dividers = Enumerable.Range(1, lanes - 1).Select(k => (-3f * lanes) + (6f * k)).ToArray();
        foreach (Road road in roads)
        {
            Assert.Equal(road.isTunnel ? ((lanes - 3) * 0.3f) + 1f : ((lanes - 3) * 0.66f) + 2f, road.floor.localScale.X, Tolerance);
            Assert.Equal(PhysicsLayers.Road, road.floor.gameObject.layer);
            Assert.Equal(edge, road.rightBorder.localPosition.X, Tolerance);
            Assert.Equal(-edge, road.leftBorder.localPosition.X, Tolerance);
            foreach (Transform border in (Transform[])[road.rightBorder, road.leftBorder])
            {
                // The wall itself and its first child carry different tags but share the Track
                // layer, so ghosts and knocked-out parts still meet both.
                Assert.Equal(("Wall", PhysicsLayers.Track), (border.gameObject.tag, border.gameObject.layer));
                Transform trigger = border.GetChild(0);
                Assert.Equal(("Border", PhysicsLayers.Track), (trigger.gameObject.tag, trigger.gameObject.layer));
            }
            List<float> xs = DividerXs(road);
            Assert.Equal(dividers.Length, xs.Count);
            Assert.All(dividers.Zip(xs), p => Assert.Equal(p.First, p.Second, Tolerance));
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 4)]
    [InlineData(17, 5)]
    public void TheFinishIsHiddenUntilReleasedThenSpansTheRoadWithItsPostsJustOutsideTheWalls(int level, int lanes)
    {
        using EngineHost host = Start(level);
        GameObject finish = EX_GameManager.Instance.finishLine;
        Assert.False(finish.activeSelf);

        finish.SetActive(true);
        host.Step();

        float walls = (3f * lanes) + 0.5f;
        // Local x = 0.5 is the banner's right edge, and TransformPoint applies its widened scale.
        // With three lanes the walls are at 9.5, so the post must stand between 9.8 and 11.
        float postX = finish.transform.TransformPoint(new Vector3(0.5f, 0f, 0f)).X;
        Assert.InRange(postX, walls + 0.3f, walls + 1.5f);
        Assert.Equal(-postX, finish.transform.TransformPoint(new Vector3(-0.5f, 0f, 0f)).X, Tolerance);
        GameObject line = GameObject.FindWithTag("Finish")!;
        Assert.True(line.transform.IsChildOf(finish.transform));
        Assert.Equal(PhysicsLayers.Track, line.layer);
        float lineHalf = line.transform.TransformPoint(new Vector3(FinishBanner.LineWidth * 0.5f, 0f, 0f)).X;
        // The trigger line has to reach the outer edge of the last lane, so no car can drive round
        // it, yet end within 0.5 of the walls: 9 to 10 for three lanes.
        Assert.InRange(lineHalf, 3f * lanes, walls + 0.5f);
    }

    // Level_1 is a day level, Level_8 a night level.
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, true)]
    public void ANightLevelLightsTheWindowsAndLampsAndDimsTheSun(int level, bool night)
    {
        using EngineHost host = Start(level);
        // Single fails the test if the scene has no directional light or more than one.
        Light sun = Object.FindObjectsOfType<Light>().Single(l => l.type == LightType.Directional);
        Sky sky = RenderSettings.skybox!;

        Assert.Equal(night, EX_GameManager.Instance.nightLevel);
        Assert.Equal(night, ContentMaterials.Current.isNight);
        Assert.Equal(night ? 0.3f : 1f, sun.intensity);
        Assert.Equal(sky.sunColor, sun.color);
        // The light travels away from the sun, hence the minus sign. A dot product above 0.999
        // allows an angle of about 2.5 degrees.
        Assert.True(Vector3.Dot(sun.transform.forward, -sky.sunDirection) > 0.999f, "the sun shines from the sky's sun");
        Assert.Equal(night, ContentMaterials.Current.nightLights.emissionColor != Color.black);
    }

    // Level_B1 is the boss level of position 3.
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void TheBossShowroomStandsOnTheRoadAheadOnlyOnABossLevel(int level, bool boss)
    {
        using EngineHost host = Start(level);
        EX_GameManager race = EX_GameManager.Instance;

        Assert.Equal(boss, race.bossLevel);
        Assert.Equal(boss, race.bossPlatform.activeSelf);
        Assert.True(race.enemyBossPlatform.IsChildOf(race.bossPlatform.transform));
        // The rival's platform is 1.36 short of the showroom's centre along z, and adding that
        // offset back must land exactly on the centre. This is checked on ordinary levels too,
        // where the showroom is only hidden.
        Vector3 carSpot = race.enemyBossPlatform.position + (Vector3.UnitZ * 1.36f);
        Assert.Equal(race.bossPlatform.transform.position, carSpot);
        Assert.InRange(carSpot.Z, 10f, 60f);
    }

    [Fact]
    public void TheBossRivalSpawnsOnTheMiddleOfItsTurntable()
    {
        using EngineHost host = Start(3);
        EX_GameManager race = EX_GameManager.Instance;

        Vector3 boss = race.enemyControllers.Single().transform.position;

        Vector3 platform = race.bossPlatform.transform.position;
        // Only x and z are compared, as the car's height above the turntable does not matter here.
        Assert.True(Vector2.Distance(new Vector2(platform.X, platform.Z), new Vector2(boss.X, boss.Z)) < 0.01f, $"boss at {boss}");
    }
}
