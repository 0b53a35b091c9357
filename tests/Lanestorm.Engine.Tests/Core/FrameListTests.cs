using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

/// <summary>
/// Pooled objects switched off and on, destroyed and made anew between frames: each frame's
/// Update, LateUpdate and FixedUpdate reach exactly the behaviours enabled on active objects,
/// in the order they were made.
/// </summary>
public sealed class FrameListTests
{
    /// <summary>Between frames, on behaviours "a" to "e": "-x" object off, "+x" on, "x0"/"x1" disabled/enabled, "!x" destroyed, "f" a new one; "|" runs a frame (and a compaction) in between.</summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "", "abcde" },
        { "-b -d", "ace" },
        { "-b | +b", "abcde" },
        { "c0 | c1", "abcde" },
        { "-a | -c | +a", "abde" },
        { "!b |", "acde" },
        { "!b | -d | +d", "acde" },
        { "!b | -d", "ace" },
        { "!a | !c | e0", "bd" },
        { "!a !c | f", "bdef" },
        { "-e f | +e", "abcdef" },
        { "!e | f | -f", "abcd" },
        { "b0 -b +b", "acde" },
        { "b0 -b +b | b1", "abcde" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachFrameCallbackReachesTheHookedBehavioursInTheOrderTheyWereMade(string changes, string expected)
    {
        var recorders = new Dictionary<string, Recorder>();
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(0, "Pool", () =>
        {
            foreach (string name in new[] { "a", "b", "c", "d", "e" })
            {
                recorders[name] = Recorder.On(name);
            }
        });
        host.LoadScene(0);
        host.Step();
        foreach (string change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Apply(host, recorders, change);
        }
        Recorder.Journal.Clear();
        host.Step();

        foreach (string callback in new[] { "FixedUpdate", "Update", "LateUpdate" })
        {
            string order = string.Concat(Recorder.Journal.Where(e => e.EndsWith("." + callback)).Select(e => e[..e.IndexOf('.')]));
            Assert.Equal(expected, order);
        }
    }

    [Fact]
    public void AmongManyObjectsTheDestroyedWaitForCompactionUnseenAndTheRegistriesStayBounded()
    {
        const int Many = 80;
        var recorders = new List<Recorder>();
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(0, "Crowd", () =>
        {
            for (int i = 0; i < Many; i++)
            {
                recorders.Add(Recorder.On("r" + i));
            }
        });
        host.LoadScene(0);
        host.Step();

        // One at a time, as a race destroys its sparks: too few at once to compact for.
        for (int i = 0; i < Many / 2; i++)
        {
            Object.Destroy(recorders[i].gameObject);
            host.Step();
            Recorder.Journal.Clear();
            host.Step();

            Assert.DoesNotContain(Recorder.Journal, e => e.StartsWith(recorders[i].label + ".", StringComparison.Ordinal));
            Assert.Equal(Many - i - 1, Recorder.Journal.Count(e => e.EndsWith(".Update", StringComparison.Ordinal)));
            Assert.Null(GameObject.Find(recorders[i].label));
            Assert.InRange(host.World.objects.Count, Many - i - 1, (Many - i - 1) * 9 / 8 + 1);
        }
        Assert.Same(recorders[Many / 2], Object.FindObjectOfType<Recorder>());
    }

    private static void Apply(EngineHost host, Dictionary<string, Recorder> recorders, string change)
    {
        if (change == "|")
        {
            host.Step();
            return;
        }
        if (change == "f")
        {
            recorders["f"] = Recorder.On("f");
            return;
        }
        Recorder r = recorders[change[change.Length == 2 && char.IsDigit(change[1]) ? 0 : 1].ToString()];
        switch (change)
        {
            case ['-', _]:
                r.gameObject.SetActive(false);
                break;
            case ['+', _]:
                r.gameObject.SetActive(true);
                break;
            case ['!', _]:
                Object.Destroy(r.gameObject);
                break;
            case [_, '0']:
                r.enabled = false;
                break;
            default:
                r.enabled = true;
                break;
        }
    }
}
