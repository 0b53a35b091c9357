/*
 * Checks that an exception thrown in game code, be it a lifecycle or physics callback, a
 * coroutine, a tween or a UI listener, is reported by name and leaves the other callbacks running.
 * Play runs one fixed scenario with Faulty behaviours that write to a static Journal, and the
 * tests compare the entries of a clean run with those of a faulty one. Host clears that journal,
 * so a run's entries must be copied before the next host is made. With Strict off a fault is only
 * logged; a strict host also throws CallbackFaultException, at the end of the frame or at once
 * outside one.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Tests.UI;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.Core;

public class CallbackFaultTests
{
    /// <summary>
    /// Reports name the object by its path, so the parent made in Play is part of it; a root object
    /// shows its bare name.
    /// </summary>
    private const string BadObject = "'Rig/Bad'";

    /// <summary>Each callback kind, and how the report names what threw.</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "Awake", $"Awake of Faulty on {BadObject}" },
        { "OnEnable", $"OnEnable of Faulty on {BadObject}" },
        { "Start", $"Start of Faulty on {BadObject}" },
        { "FixedUpdate", $"FixedUpdate of Faulty on {BadObject}" },
        { "Update", $"Update of Faulty on {BadObject}" },
        { "LateUpdate", $"LateUpdate of Faulty on {BadObject}" },
        { "OnDisable", $"OnDisable of Faulty on {BadObject}" },
        { "OnDestroy", $"OnDestroy of Faulty on {BadObject}" },
        { "OnApplicationFocus", $"OnApplicationFocus of Faulty on {BadObject}" },
        { "OnApplicationQuit", $"OnApplicationQuit of Faulty on {BadObject}" },
        { "OnCollisionEnter", $"OnCollisionEnter of Faulty on {BadObject}" },
        { "OnCollisionStay", $"OnCollisionStay of Faulty on {BadObject}" },
        { "OnTriggerEnter", $"OnTriggerEnter of Faulty on {BadObject}" },
        { "OnTriggerStay", $"OnTriggerStay of Faulty on {BadObject}" },
        { "OnTriggerExit", $"OnTriggerExit of Faulty on {BadObject}" },
        { "Coroutine", $"A coroutine of Faulty on {BadObject}" },
        { "WaitUntil", $"A coroutine of Faulty on {BadObject}" },
        { "Invoke", $"A coroutine of Faulty on {BadObject}" },
        { "OnUpdate", $"OnUpdate of a tween of Transform on {BadObject}" },
        { "OnStepComplete", $"OnStepComplete of a tween of Transform on {BadObject}" },
        { "OnComplete", $"OnComplete of a tween of Transform on {BadObject}" },
        { "DelayedCall", $"OnComplete of a delayed call of Transform on {BadObject}" },
        { "Setter", $"Reading or writing the value of a tween of Faulty on {BadObject}" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ACallbackThatThrowsIsLoggedByNameAndEveryOtherCallbackStillRuns(string kind, string what)
    {
        // The clean run is the baseline. Both use the same frames, so entries can be compared with
        // their frame numbers included.
        List<string> clean = Play(throwIn: null, out List<string> cleanErrors, out _);
        List<string> faulty = Play(throwIn: kind, out List<string> errors, out int faults);

        Assert.Empty(cleanErrors);
        // One error and one fault are expected even for kinds such as Update that come round each
        // frame.
        string error = Assert.Single(errors);
        Assert.StartsWith($"{what} threw System.InvalidOperationException: bad {kind}", error, StringComparison.Ordinal);
        // The log has to carry the stack trace down to the method that threw.
        Assert.Contains("at Lanestorm.Engine.Tests.Core.Faulty.Hit", error, StringComparison.Ordinal);
        Assert.Equal(1, faults);
        Assert.Contains(faulty, e => e.StartsWith($"bad.{kind}@", StringComparison.Ordinal));
        // The behaviour beside it on the same object, and the one elsewhere, got every callback at
        // the frame they would have without the fault; so the frame and the ones after it ran whole.
        Assert.Equal(Of(clean, "good."), Of(faulty, "good."));
        Assert.Equal(Of(clean, "other."), Of(faulty, "other."));
        // The faulty behaviour isn't switched off either. This holds when LateUpdate itself
        // throws, because the entry is still written for that frame.
        Assert.Equal(Of(clean, "bad.LateUpdate"), Of(faulty, "bad.LateUpdate"));
    }

    [Fact]
    public void ARoutineThatThrowsStopsAndATweenWhoseSetterThrowsEnds()
    {
        List<string> journal = Play(throwIn: "Coroutine", out _, out _);
        // The single entry shows the routine isn't resumed after its throw, while its healthy
        // neighbour carries on.
        Assert.Single(Of(journal, "bad.Coroutine"));
        Assert.True(Of(journal, "good.Coroutine").Count > 10);

        journal = Play(throwIn: "Setter", out _, out _);
        // A tween that can't write its value has nothing left to do, so it ends at the first throw
        // instead of failing each frame.
        Assert.Single(Of(journal, "bad.Setter"));
        Assert.True(Of(journal, "good.Setter").Count > 3);

        // A callback of a tween that throws leaves the tween running to its completion.
        journal = Play(throwIn: "OnUpdate", out _, out _);
        Assert.Equal(Of(journal, "good.OnUpdate").Count, Of(journal, "bad.OnUpdate").Count);
        Assert.Single(Of(journal, "bad.OnComplete"));
    }

    public enum Control
    {
        ButtonClick,
        ToggleValue,
        PointerHandler,
    }

    [Theory]
    [InlineData(Control.ButtonClick, "onClick of Button on 'Canvas/Panel/play'")]
    [InlineData(Control.ToggleValue, "onValueChanged of Toggle on 'Canvas/Panel/play'")]
    [InlineData(Control.PointerHandler, "OnPointerDown of PressThrower on 'Canvas/Panel/play'")]
    public void AControlWhoseListenerThrowsIsNamedAndTheOtherListenersStillRun(Control control, string what)
    {
        int heard = 0;
        // Read through a delegate because the count lives in different places: in heard for the
        // two events, in the handler itself for the pointer case.
        Func<int> clicks = () => heard;
        Component target = null!;
        using var ui = UiScene.Create(s =>
        {
            RectTransform panel = UIFactory.CreateRect("Panel", s.canvas.transform, new Vector2(1080f, 1920f));
            Vector2 size = new(300f, 150f);
            switch (control)
            {
                case Control.ButtonClick:
                    Button button = UIFactory.CreateButton("play", panel.transform, null, Color.white, size);
                    // The throwing listener is added first, so the second is heard only if the
                    // event goes on past the exception.
                    button.onClick.AddListener(() => throw new InvalidOperationException("bad click"));
                    button.onClick.AddListener(() => heard++);
                    target = button;
                    break;
                case Control.ToggleValue:
                    Toggle toggle = UIFactory.CreateToggle("play", panel.transform, null, Color.white, null, Color.black, size);
                    toggle.onValueChanged.AddListener(_ => throw new InvalidOperationException("bad click"));
                    toggle.onValueChanged.AddListener(_ => heard++);
                    target = toggle;
                    break;
                default:
                    Image image = UIFactory.CreateImage("play", panel.transform, null, Color.white, size);
                    // There is no second listener here; the handler's own count must still reach 2
                    // although its OnPointerDown throws.
                    PressThrower handler = image.gameObject.AddComponent<PressThrower>();
                    target = image;
                    clicks = () => handler.clicks;
                    break;
            }
        });
        // Left strict, the host would throw the fault out of Click instead of only logging it.
        ui.host.World.Faults.Strict = false;
        var errors = new List<string>();
        using IDisposable listening = Log.Listen((level, text) => Errors(errors, level, text));

        ui.Click(target);
        // The second click shows that the control still works after a fault and that the fault is
        // reported again.
        ui.Click(target);

        Assert.Equal(2, clicks());
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith($"{what} threw System.InvalidOperationException: bad click", e, StringComparison.Ordinal));
    }

    [Fact]
    public void AStrictHostFinishesTheFrameThenThrowsWhatACallbackThrew()
    {
        using EngineHost host = Host();
        Assert.True(host.World.Faults.Strict, "every host of a test is strict");
        Faulty bad = null!;
        host.Scenes.Add(0, "Rig", () =>
        {
            bad = Faulty.On(new GameObject("Bad"), "bad");
            Faulty.On(new GameObject("Other"), "other");
        });
        host.LoadScene(0);
        // A clean frame 1, which makes the faulty frame 2 and the one after it 3, the numbers
        // behind the @ below.
        host.Step();
        // Set only now, so that loading and the first frame pass without a fault.
        bad.throwIn = "Update";
        Faulty.Journal.Clear();

        CallbackFaultException fault = Assert.Throws<CallbackFaultException>(host.Step);

        // The exception's message gives the short type name, whereas the log line gives the full
        // one.
        Assert.Equal("Update of Faulty on 'Bad' threw InvalidOperationException: bad Update", fault.Message);
        Assert.IsType<InvalidOperationException>(fault.InnerException);
        // LateUpdate follows Update within a frame, so this entry proves that frame 2 was finished
        // before Step threw.
        Assert.Contains("other.LateUpdate@2", Faulty.Journal);
        // Must not throw again: the fault was delivered with the previous step.
        host.Step();
        Assert.Contains("other.LateUpdate@3", Faulty.Journal);
    }

    [Fact]
    public void AStrictHostThrowsAtOnceWhenTheFaultCameFromACallOutsideAFrame()
    {
        using EngineHost host = Host();
        host.Scenes.Add(0, "Rig", () => { });
        host.LoadScene(0);
        var go = new GameObject("Late");
        // Switched off before the behaviour is added, which holds Awake back until SetActive(true)
        // calls it outside any frame.
        go.SetActive(false);
        Faulty.On(go, "late", throwIn: "Awake");

        CallbackFaultException fault = Assert.Throws<CallbackFaultException>(() => go.SetActive(true));

        Assert.Equal("Awake of Faulty on 'Late' threw InvalidOperationException: bad Awake", fault.Message);
        // Thrown once: the next frame has nothing of it left to throw.
        host.Step();
        // Throwing a fault doesn't take it off the count, and the extra step adds none.
        Assert.Equal(1, host.World.Faults.Count);
    }

    /// <summary>
    /// Runs the same frames with or without a fault: a rig with a falling box that lands on a floor
    /// inside a trigger zone, focus lost and found, the zone switched off, a quit, then the box destroyed.
    /// </summary>
    private static List<string> Play(string? throwIn, out List<string> errors, out int faults)
    {
        // A lambda can't capture an out parameter, so errors gather in a local list. Listening
        // starts before the host exists, so faults during scene loading are heard too.
        var heard = new List<string>();
        using IDisposable listening = Log.Listen((level, text) => Errors(heard, level, text));
        using EngineHost host = Host();
        // A strict host would throw out of LoadScene or RunFor and cut the scenario short.
        host.World.Faults.Strict = false;
        GameObject bad = null!;
        BoxCollider zone = null!;
        host.Scenes.Add(0, "Rig", () =>
        {
            var rig = new GameObject("Rig");
            // The floor's top is at 0.5 and the zone spans -0.5 to 2.5, so the box starts inside
            // the zone and just above the floor. A box one unit high has 0.05 to fall, which
            // leaves time for the collision callbacks within the first 0.2 s.
            new GameObject("Floor").AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
            zone = new GameObject("Zone").AddComponent<BoxCollider>();
            zone.transform.position = new Vector3(0f, 1f, 0f);
            zone.size = new Vector3(3f);
            zone.isTrigger = true;
            bad = new GameObject("Bad", rig.transform);
            bad.transform.position = new Vector3(0f, 1.05f, 0f);
            bad.AddComponent<BoxCollider>();
            bad.AddComponent<Rigidbody>();
            // The faulty behaviour goes on before the good one, so a fault that cut short the
            // object's callbacks would show as missing "good." entries.
            Faulty.On(bad, "bad", throwIn);
            Faulty.On(bad, "good");
            Faulty.On(new GameObject("Other"), "other");
        });
        host.LoadScene(0);
        host.RunFor(0.2f);
        host.Input.Focus(false).Focus(true);
        host.RunFor(0.1f);
        // Switching the zone off brings on OnTriggerExit without moving the box.
        zone.enabled = false;
        host.RunFor(0.1f);
        host.Quit();
        // Destroying comes last because it ends the callbacks of the box; the frames that follow
        // carry it out and bring OnDisable and OnDestroy.
        Object.Destroy(bad);
        host.RunFor(0.1f);
        errors = heard;
        faults = host.World.Faults.Count;
        // A copy, since the next call of Host empties the static journal.
        return [.. Faulty.Journal];
    }

    private static EngineHost Host()
    {
        // Cleared before the host is made, so entries from scene loading belong to the new run.
        // The journal is static, so two hosts at once would mix their entries.
        Faulty.Journal.Clear();
        // A fixed step of 1/60 s keeps the frame numbers in the journal the same from run to run.
        return new EngineHost(new HeadlessBackend(1f / 60f));
    }

    /// <summary>
    /// Keeps the journal's order, so comparing two results checks sequence and frames as well as
    /// counts.
    /// </summary>
    private static List<string> Of(List<string> journal, string prefix) =>
        journal.Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    private static void Errors(List<string> errors, LogLevel level, string text)
    {
        // Lower levels are dropped, so an ordinary message doesn't upset the tests that expect no
        // error or exactly one.
        if (level == LogLevel.Error)
        {
            errors.Add(text);
        }
    }
}
