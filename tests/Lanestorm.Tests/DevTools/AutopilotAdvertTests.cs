/*
 * Plays two whole races with the autopilot from the boot scene, once for each advert setting, and
 * expects it to quit by itself and to have earned money either way. The races are judged by the
 * lines that `RunOutput` passes on, the balance by the in-memory store.
 */
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes;

namespace Lanestorm.Tests.DevTools;

/// <summary>The autopilot of `--autoplay` against an advert network that fills, and one that never does.</summary>
public class AutopilotAdvertTests
{
    [Theory]
    [InlineData("simulated")]
    [InlineData("unfilled")]
    [InlineData("failing")]
    public void TheAutopilotFinishesItsRacesAndIsPaidWhetherOrNotAdvertsCome(string ads)
    {
        var store = PreferenceStore.InMemory();
        var options = new GameOptions { Headless = true, Autoplay = true, Races = 2, Ads = ads, Seed = 3 };
        using EngineHost host = GameLauncher.CreateHost(options, store, new HeadlessBackend());
        var lines = new List<string>();
        RunOutput.Connect(lines.Add);
        GameLauncher.StartAutopilot(host, 2);

        host.LoadScene(BootScene.BuildIndex);
        // The condition never holds, so 240 is the upper bound of the run; the next assertion
        // tells a finished autopilot from a stuck one.
        host.RunUntil(() => false, 240f);

        Assert.True(host.QuitRequested, "the autopilot is still on its races: " + string.Join(" | ", lines));
        string[] races = [.. lines.Where(l => l.StartsWith("race ", StringComparison.Ordinal))];
        Assert.Equal(2, races.Length);
        // The spaces on both sides make this match a plain zero only, not an amount that merely
        // begins with 0.
        Assert.All(races, race => Assert.DoesNotContain(" earned=0 ", race));
        Assert.True(store.GetFloat("moneyValue", 0f) > 0f);
    }
}
