/*
 * Checks both ways of handling an exception thrown from a callback, chosen by the world's
 * Faults.Strict. With it off, the fault is logged and the frame goes on; with it on, the exception
 * leaves the host's run call and fails the test. Hosts from RaceStart begin strict.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.Tests.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.Core;

public class CallbackFaultTests
{
    [Fact]
    public void OneBadObjectIsLoggedEveryFrameAndTheRaceStillStarts()
    {
        using EngineHost host = RaceStart.Garage();
        // This must come before Broken is added, or its first Update would end the run.
        host.World.Faults.Strict = false;
        using var log = new LogRecorder();
        new GameObject("Broken").AddComponent<Broken>();

        UiTaps.Tap(host, EX_UIManager.Instance.playButton);

        Assert.True(host.RunUntil(() => EX_GameManager.Instance.isStart, 5f), "The race did not start.");
        host.RunFor(1f);
        Assert.True(EX_GameManager.Instance.carController.transform.position.Z > 10f, "the car drives");
        Assert.True(log.Errors.Count() > 100);
        // No other error may appear, so the faulty object must not upset anything else.
        Assert.All(log.Errors, e => Assert.StartsWith("Update of Broken on 'Broken' threw System.InvalidOperationException: broken", e, StringComparison.Ordinal));
    }

    [Fact]
    public void AGameTestFailsOnAnyCallbackThatThrows()
    {
        using EngineHost host = RaceStart.Garage();
        Assert.True(host.World.Faults.Strict, "every host of a game test is strict");

        DelayedCall.After(0.1f, static () => throw new InvalidOperationException("broken"));

        // The call falls due 0.1 s into the run, so the fault surfaces from RunFor and not from
        // the line that scheduled it.
        CallbackFaultException fault = Assert.Throws<CallbackFaultException>(() => host.RunFor(1f));
        Assert.StartsWith("OnComplete of a delayed call of Transform on '", fault.Message, StringComparison.Ordinal);
    }
}
