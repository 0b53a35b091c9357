/*
 * Checks when the engine calls a behaviour's lifecycle methods: on scene build, frame step, scene
 * change, destruction, activation and prefab creation. Each test builds a scene through HostWith,
 * acts on its objects, steps the host and compares the journal that the Recorders share. Because
 * that journal is static, HostWith empties it before the scene loads; some tests empty it again to
 * look at one action alone.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Builds scene 0 from the given action and leaves scene 1, holding only "c", registered for
    /// tests that switch. The journal is cleared before LoadScene, so entries made while loading
    /// are kept. The default frame of 0.02 s gives one FixedUpdate per Step, which the exact
    /// journals below rely on.
    /// </summary>
    private static EngineHost HostWith(Action build, float frameTime = 0.02f)
    {
        Recorder.Journal.Clear();
        var host = new EngineHost(new HeadlessBackend(frameTime));
        host.Scenes.Add(0, "First", build);
        host.Scenes.Add(1, "Second", () => Recorder.On("c"));
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void SceneIsBuiltWholeBeforeAwakeAndAFrameRunsInOrder()
    {
        using EngineHost host = HostWith(() =>
        {
            Recorder.On("a");
            Recorder.Journal.Add("built a");
            Recorder.On("b");
        });
        host.Step();

        // Awake and OnEnable come as a pair per object, while Start and the later phases each go
        // through both objects before the next phase begins.
        Assert.Equal(
            ["built a", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
             "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Recorder.Journal);
    }

    [Fact]
    public void ASceneLoadHappensAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        // Assigned inside the build action, which has run by the time HostWith returns.
        Recorder kept = null!;
        using EngineHost host = HostWith(() =>
        {
            Recorder.On("a");
            kept = Recorder.On("kept");
            Object.DontDestroyOnLoad(kept.gameObject);
        });
        host.Step();
        Recorder.Journal.Clear();

        SceneManager.LoadScene(1);
        // The request alone changes nothing yet: scene 0 stays active until the Step below
        // finishes.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        host.Step();

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        int destroyed = Recorder.Journal.IndexOf("a.OnDestroy");
        // IndexOf gives -1 for a missing entry, so this also fails if "a" was not destroyed at
        // all.
        Assert.True(destroyed > Recorder.Journal.IndexOf("a.LateUpdate"), "the old scene lives through the frame");
        Assert.True(Recorder.Journal.IndexOf("c.Awake") > destroyed, "the new scene is built after the old one is gone");
        Assert.DoesNotContain("kept.OnDestroy", Recorder.Journal);
        Assert.True(Object.IsAlive(kept));
        // "c" was made at the end of the previous frame, so this is its first full frame.
        host.Step();
        Assert.True(Recorder.Journal.IndexOf("c.Start") < Recorder.Journal.IndexOf("c.Update"));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndDelayedDestroyWaits()
    {
        Recorder a = null!, b = null!;
        using EngineHost host = HostWith(() =>
        {
            a = Recorder.On("a");
            b = Recorder.On("b");
        });
        host.Step();

        Object.Destroy(a.gameObject);
        // The delay outlasts the first Step of 0.02 s; the further 0.5 s run below brings the
        // total to 0.52 s, past the deadline.
        Object.Destroy(b.gameObject, 0.5f);
        Assert.True(Object.IsAlive(a), "still alive until the frame ends");
        host.Step();
        Assert.False(Object.IsAlive(a));
        // Destroying the object takes its components along, the transform included.
        Assert.False(Object.IsAlive(a.transform));
        Assert.True(Object.IsAlive(b));

        host.RunFor(0.5f);
        Assert.False(Object.IsAlive(b));
        // One entry only: OnDestroy must not repeat in the frames that follow.
        Assert.Equal(1, Recorder.Journal.Count(e => e == "b.OnDestroy"));
        Assert.False(Object.IsAlive(null));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndAnInactiveChildStaysAsleep()
    {
        Recorder parent = null!, child = null!, sleeping = null!;
        using EngineHost host = HostWith(() =>
        {
            parent = Recorder.On("p");
            child = Recorder.On("child", parent.gameObject);
            sleeping = Recorder.On("sleeping", parent.gameObject);
            // Switched off while the scene is still being built, so its Awake is held back rather
            // than run and undone.
            sleeping.gameObject.SetActive(false);
        });
        host.Step();
        Assert.DoesNotContain("sleeping.Awake", Recorder.Journal);

        Recorder.Journal.Clear();
        parent.gameObject.SetActive(false);
        // Checked before any Step: OnDisable runs inside SetActive, parent first.
        Assert.Equal(["p.OnDisable", "child.OnDisable"], Recorder.Journal);
        host.Step();
        Assert.DoesNotContain("child.Update", Recorder.Journal);

        Recorder.Journal.Clear();
        parent.gameObject.SetActive(true);
        sleeping.gameObject.SetActive(true);
        // Objects already awake get only OnEnable. The sleeping one has its own switch off, so the
        // parent's return does not wake it; its late Awake comes with its own activation.
        Assert.Equal(["p.OnEnable", "child.OnEnable", "sleeping.Awake", "sleeping.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void APrefabIsBuiltWholeBeforeItsAwakeRuns()
    {
        using EngineHost host = HostWith(() => { });
        var prefab = new Prefab("Car", root =>
        {
            root.AddComponent<Recorder>().label = "root";
            Recorder.Journal.Add("built root");
            Recorder.On("wheel", root);
        });

        // No Step follows, so build, Awake and OnEnable must all have run before Instantiate
        // returns.
        GameObject car = Object.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal(["built root", "root.Awake", "root.OnEnable", "wheel.Awake", "wheel.OnEnable"], Recorder.Journal);
        Assert.Equal(new Vector3(1, 2, 3), car.transform.position);
        Assert.Equal("Car(Clone)", car.name);
    }

    [Fact]
    public void ADisabledBehaviourAwakesButGetsNoUpdateUntilEnabled()
    {
        Recorder r = null!;
        using EngineHost host = HostWith(() =>
        {
            r = Recorder.On("r");
            r.enabled = false;
        });
        host.Step();
        // After a whole frame only Awake has run; OnEnable and Start are both held until the
        // behaviour is enabled.
        Assert.Equal(["r.Awake"], Recorder.Journal);

        r.enabled = true;
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], Recorder.Journal);
    }
}
