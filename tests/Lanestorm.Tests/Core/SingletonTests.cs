/*
 * Pins how the `Instance` accessor finds, creates and refuses components, using small scenes built
 * in code. `Start` registers a build delegate as scene 1 and loads it; `Reload` loads the same
 * index again, so the delegate runs a second time with new objects. `EX_GameManager` stands for a
 * component placed in the scene, `EX_TimeManager` for one that has to be created on demand.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;

namespace Lanestorm.Tests.Core;

public class SingletonTests
{
    /// <summary>Reaches the race manager from its own Awake, before the manager's object was built.</summary>
    private sealed class EarlyCaller : Behaviour
    {
        public EX_GameManager? seen;

        protected override void Awake() => seen = EX_GameManager.Instance;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. `Reload` relies on the index 1 used
    /// here.
    /// </summary>
    private static EngineHost Start(Action build)
    {
        var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(1, "Game", build);
        host.LoadScene(1);
        return host;
    }

    /// <summary>A race manager that never runs its first frame: only the accessor is under test here.</summary>
    private static EX_GameManager IdleRaceManager(string name)
    {
        EX_GameManager manager = new GameObject(name).AddComponent<EX_GameManager>();
        // Disabled right after it is added, before a frame is stepped, so the bare scene does not
        // have to supply what a running race needs.
        manager.enabled = false;
        return manager;
    }

    private static void Reload(EngineHost host)
    {
        SceneManager.LoadScene(1);
        host.Step();
    }

    [Fact]
    public void SceneComponentIsFoundFromAnyAwakeAndNothingIsCreated()
    {
        EarlyCaller? caller = null;
        using EngineHost host = Start(() =>
        {
            // The caller is built ahead of both managers, yet its `Awake` must already see
            // "first".
            caller = new GameObject("caller").AddComponent<EarlyCaller>();
            IdleRaceManager("first");
            IdleRaceManager("second");
        });
        host.Step();

        EX_GameManager instance = EX_GameManager.Instance;

        Assert.Equal("first", instance.gameObject.name);
        Assert.Same(instance, caller!.seen);
        Assert.Same(instance, EX_GameManager.Instance);
        // The duplicate is left alone: the accessor picks the first manager but does not destroy
        // the second.
        Assert.Equal(2, Object.FindObjectsOfType<EX_GameManager>().Count);
        Assert.Null(GameObject.Find("EX_GameManager (Singleton)"));
    }

    [Fact]
    public void WithoutOneInTheSceneAPersistentOneIsCreated()
    {
        using EngineHost host = Start(static () => { });

        EX_TimeManager created = EX_TimeManager.Instance;
        // The scene itself is empty, so after the reload only a persistent object can still be
        // alive; the checks below expect that same object and no second one.
        Reload(host);

        Assert.Equal("EX_TimeManager (Singleton)", created.gameObject.name);
        Assert.True(Object.IsAlive(created));
        Assert.Same(created, EX_TimeManager.Instance);
        Assert.Single(Object.FindObjectsOfType<EX_TimeManager>());
        Assert.Equal(60, Time.targetFrameRate);
    }

    [Fact]
    public void AfterAReloadTheNewScenesComponentIsReturned()
    {
        using EngineHost host = Start(static () => IdleRaceManager("GameManager"));
        EX_GameManager before = EX_GameManager.Instance;

        Reload(host);
        EX_GameManager after = EX_GameManager.Instance;

        // The accessor must not hand out its earlier result once that component has died with the
        // old scene.
        Assert.False(Object.IsAlive(before));
        Assert.NotSame(before, after);
        Assert.True(Object.IsAlive(after));
        Assert.Equal("GameManager", after.gameObject.name);
    }

    [Fact]
    public void AfterQuitEveryAccessWarnsAndYieldsNothingButOtherTypesAndRunsAreUnaffected()
    {
        const string Refusal = "[Singleton] Instance 'EX_GameManager' already destroyed. Returning null.";
        // The block disposes the first host before the next one starts, so the last assertion also
        // shows that a refusal does not carry over into a new run in the same process.
        using (EngineHost host = Start(static () => IdleRaceManager("GameManager")))
        {
            host.Step();
            host.Quit();
            // Installed after the quit, so that the list holds only the warnings of the accesses
            // below.
            using var log = new LogRecorder();

            Assert.Null(EX_GameManager.Instance);
            Assert.Null(EX_GameManager.Instance);
            // The refusal is kept per type: this access succeeds and adds no warning, leaving
            // exactly the two from `EX_GameManager`.
            Assert.NotNull(EX_TimeManager.Instance);
            Assert.Equal([Refusal, Refusal], log.Warnings);
        }

        using EngineHost next = Start(static () => IdleRaceManager("GameManager"));
        Assert.NotNull(EX_GameManager.Instance);
    }
}
