/*
 * Checks the list of enabled mesh renderers that a host's render state hands out after objects are
 * switched off, switched on or destroyed. Each test registers a scene that creates the objects,
 * loads it into a headless host, applies the switches, and then compares the list with what should
 * be enabled. The first test covers exact order for short scripts of steps, the second covers
 * membership and duplicates over many rounds, and the third covers the list's capacity when
 * nothing reads it in between.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>The render state's list of renderers: what is enabled, in the order it was enabled, through any switching.</summary>
public sealed class RendererListTests
{
    /// <summary>A step applied to renderers "a" to "e": switch one off or on, or destroy it.</summary>
    public static TheoryData<string, string> Switches => new()
    {
        // steps ("-x" off, "+x" on, "!x" destroyed, "|" read the list in between), expected order
        { "", "abcde" },
        { "-c", "abde" },
        { "-a -e", "bcd" },
        { "-c +c", "abdec" },
        { "-c | +c", "abdec" },
        { "-b -d +b", "aceb" },
        { "-a | -b | -c | +a", "dea" },
        { "-a -b -c -d -e", "" },
        { "-a -b -c -d -e +e +a", "ea" },
        { "!c", "abde" },
        { "-c !c", "abde" },
        { "-c | !c | +d", "abde" },
        { "+c", "abcde" },
        { "-c -c +c +c", "abdec" },
    };

    /// <summary>
    /// An object switched back on goes to the end rather than to its old place. With "-b -d +b" the
    /// list shrinks to "ace" and then becomes "aceb". Switching on an object that is already on
    /// leaves its place alone, so "+c" still gives "abcde".
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void HoldsTheEnabledRenderersInTheOrderTheyWereEnabled(string steps, string expected)
    {
        using var host = new EngineHost(new HeadlessBackend());
        var objects = new Dictionary<char, GameObject>();
        host.Scenes.Add(0, "Renderers", () =>
        {
            foreach (char name in "abcde")
            {
                var go = new GameObject(name.ToString());
                go.AddComponent<MeshRenderer>();
                objects[name] = go;
            }
        });
        host.LoadScene(0);
        host.Step();
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "|")
            {
                // Reading the property is the point of this step, and the count is thrown away. It
                // lets a case such as "-c | +c" show that a read between two switches does not
                // change the resulting order.
                _ = host.World.Rendering.renderers.Count;
                continue;
            }
            GameObject go = objects[step[1]];
            switch (step[0])
            {
                case '-':
                    go.SetActive(false);
                    break;
                case '+':
                    go.SetActive(true);
                    break;
                default:
                    // A frame is stepped after the destroy, so the list is next read once that
                    // frame has run.
                    Object.Destroy(go);
                    host.Step();
                    break;
            }
        }
        Assert.Equal(expected, string.Concat(host.World.Rendering.renderers.Select(r => r.gameObject.name)));
    }

    [Fact]
    public void AToggledRendererIsListedOnceAfterManyRoundsOfSwitching()
    {
        using var host = new EngineHost(new HeadlessBackend());
        var wheels = new List<GameObject>();
        host.Scenes.Add(0, "Wheels", () =>
        {
            for (int i = 0; i < 40; i++)
            {
                var go = new GameObject($"w{i}");
                go.AddComponent<MeshRenderer>();
                wheels.Add(go);
            }
        });
        host.LoadScene(0);
        for (int round = 0; round < 25; round++)
        {
            // Each round flips every third wheel, starting at 0, 1 or 2 in turn. Round 0 flips 0,
            // 3, up to 39, and round 1 flips 1, 4, up to 37, so the rounds always mix wheels that
            // change with wheels that stay.
            for (int i = round % 3; i < wheels.Count; i += 3)
            {
                wheels[i].SetActive(!wheels[i].activeSelf);
            }
            host.Step();
            List<MeshRenderer> listed = host.World.Rendering.renderers;
            // Both sides are sorted by name, so this compares membership and leaves the order to
            // the test above.
            Assert.Equal(wheels.Where(w => w.activeSelf).Select(w => w.name).Order(), listed.Select(r => r.gameObject.name).Order());
            Assert.Equal(listed.Count, listed.Distinct().Count());
        }
    }

    [Fact]
    public void SwitchingRenderersWhereNothingDrawsDoesNotGrowTheList()
    {
        // Headless nothing reads the list between frames.
        using var host = new EngineHost(new HeadlessBackend());
        GameObject? wheel = null;
        host.Scenes.Add(0, "Wheel", () =>
        {
            for (int i = 0; i < 20; i++)
            {
                new GameObject($"still{i}").AddComponent<MeshRenderer>();
            }
            wheel = new GameObject("wheel");
            wheel.AddComponent<MeshRenderer>();
        });
        host.LoadScene(0);
        for (int i = 0; i < 20_000; i++)
        {
            // The last pass has i = 19999, which is odd, so the wheel ends switched on and is
            // counted with the 20 still objects.
            wheel!.SetActive(i % 2 == 1);
        }
        List<MeshRenderer> listed = host.World.Rendering.renderers;
        Assert.Equal(21, listed.Count);
        // The wheel is switched on 10,000 times in the loop. If each time left an entry behind
        // until the next read, the capacity would end far above this bound.
        Assert.True(listed.Capacity <= 256, $"the list grew to {listed.Capacity} slots");
    }
}
