/*
 * Loads the showroom and road scenes by name into a headless host and lets them run. One test
 * checks that each scene sets up a main camera and a sky; the other sends a key press to the
 * showroom and checks that its director moves on.
 */
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Rendering;
using Lanestorm.Scenes.Content;

namespace Lanestorm.Tests.Content;

public class ContentScenesTests
{
    [Theory]
    [InlineData("cars")]
    [InlineData("cars-night")]
    [InlineData("road")]
    [InlineData("road-night")]
    public void EachContentSceneBuildsAndRuns(string name)
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(ContentSceneList.BuildIndex, name, ContentSceneList.Find(name)!);
        host.LoadScene(ContentSceneList.BuildIndex);

        host.RunFor(1f);

        Assert.NotNull(Camera.main);
        Assert.NotNull(RenderSettings.skybox);
        // The name decides what is expected: "road-night" must have stars, "road" must not.
        Assert.Equal(name.EndsWith("night", StringComparison.Ordinal), RenderSettings.skybox!.stars);
    }

    [Fact]
    public void TheShowroomVisitsEveryCarAndTheArrowsStep()
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(ContentSceneList.BuildIndex, "cars", ContentSceneList.Find("cars")!);
        host.LoadScene(ContentSceneList.BuildIndex);
        ShowroomDirector director = Object.FindObjectOfType<ShowroomDirector>()!;
        Assert.Equal(22, director.stops.Count);

        Vector3 first = director.stops[0].position;
        host.Input.Key(KeyCode.RightArrow);
        host.RunFor(2f);

        Vector3 second = director.stops[1].position;
        // Asks only that the director is nearer to the second stop's viewpoint than to the
        // first's, so it may still be on its way.
        Assert.True(Vector3.Distance(director.transform.position, second + director.offset) < Vector3.Distance(director.transform.position, first + director.offset));
    }
}
