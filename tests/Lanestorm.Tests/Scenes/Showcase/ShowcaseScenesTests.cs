/*
 * Builds showcase scenes in a headless engine host and checks what they leave behind after some
 * game time. Each test registers one scene under the showcase build index, loads it and runs the
 * host, because the camera, the sky and the director can be inspected only once the scene is up.
 */
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Rendering;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm.Tests.Scenes.Showcase;

public class ShowcaseScenesTests
{
    [Theory]
    [InlineData("cars")]
    [InlineData("cars-night")]
    [InlineData("road")]
    [InlineData("road-night")]
    public void EachShowcaseSceneBuildsAndRuns(string name)
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(ShowcaseSceneList.BuildIndex, name, ShowcaseSceneList.Find(name)!);
        host.LoadScene(ShowcaseSceneList.BuildIndex);

        host.RunFor(1f);

        Assert.NotNull(Camera.main);
        Assert.NotNull(RenderSettings.skybox);
        // Stars are expected for the names that end in "night": "road-night" must have them,
        // "road" must not.
        Assert.Equal(name.EndsWith("night", StringComparison.Ordinal), RenderSettings.skybox!.stars);
    }

    [Fact]
    public void TheShowroomVisitsEveryCarAndTheArrowsStep()
    {
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(ShowcaseSceneList.BuildIndex, "cars", ShowcaseSceneList.Find("cars")!);
        host.LoadScene(ShowcaseSceneList.BuildIndex);
        ShowroomDirector director = Object.FindObjectOfType<ShowroomDirector>()!;
        Assert.Equal(22, director.stops.Count);

        Vector3 first = director.stops[0].position;
        host.Input.Key(KeyCode.RightArrow);
        host.RunFor(2f);

        Vector3 second = director.stops[1].position;
        // Comparing two distances, rather than testing for an exact position, lets the check hold
        // even if the move is still settling after 2 s.
        Assert.True(Vector3.Distance(director.transform.position, second + director.offset) < Vector3.Distance(director.transform.position, first + director.offset));
    }
}
