/*
 * Tests when delayed calls fire and how they are cancelled, in an empty scene stepped at 0.02 s. A
 * call waits on scaled game time unless realTime is set, and can be withdrawn by its id or through
 * the time manager's transform, the target the calls share.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Tests.Core;

public class DelayedCallTests
{
    private static EngineHost Start()
    {
        var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(1, "Game", static () => { });
        host.LoadScene(1);
        return host;
    }

    [Theory]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0.5f, 2f)]
    [InlineData(false, 0f, float.PositiveInfinity)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(true, 0f, 1f)]
    public void RunsAfterItsDelayOnItsClock(bool realTime, float timeScale, float firesAfterRealSeconds)
    {
        using EngineHost host = Start();
        Time.timeScale = timeScale;
        bool fired = false;

        DelayedCall.After(1f, () => fired = true, realTime);
        // Checks 0.1 s before and after the due time: at half speed that is 1.9 s and 2.1 s. An
        // infinite wait is cut to 5 s, after which the call must still not have fired.
        host.RunFor(MathF.Min(firesAfterRealSeconds, 5f) - 0.1f);
        Assert.False(fired);
        host.RunFor(0.2f);

        Assert.Equal(float.IsFinite(firesAfterRealSeconds), fired);
    }

    [Fact]
    public void AnIdCancelsItsCallsAndTheTimeManagersTargetCancelsThemAll()
    {
        using EngineHost host = Start();
        var fired = new List<string>();

        DelayedCall.After(0.5f, () => fired.Add("tagged"), id: "moreKeysNoThanks");
        DelayedCall.After(0.5f, () => fired.Add("plain"));
        DelayedCall.Cancel("moreKeysNoThanks");
        host.RunFor(1f);
        DelayedCall.After(0.5f, () => fired.Add("late"), realTime: true);
        // The plain call has already run, so only the late one is left to cancel, and real-time
        // calls are covered as well.
        Tweens.Kill(EX_TimeManager.Instance.transform);
        host.RunFor(1f);

        Assert.Equal(["plain"], fired);
    }
}
