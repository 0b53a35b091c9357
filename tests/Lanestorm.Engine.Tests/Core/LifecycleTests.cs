using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string label = "";

        protected internal override void Awake() => Calls.Add(label + ".Awake");
        protected internal override void OnEnable() => Calls.Add(label + ".OnEnable");
        protected internal override void Start() => Calls.Add(label + ".Start");
        protected internal override void FixedUpdate() => Calls.Add(label + ".FixedUpdate");
        protected internal override void Update() => Calls.Add(label + ".Update");
        protected internal override void LateUpdate() => Calls.Add(label + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(label + ".OnDestroy");
    }

    [Fact]
    public void SceneIsBuiltWholeBeforeAwakeAndFrameRunsInOrder()
    {
        Recorder.Calls.Clear();
        using var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(0, "Test", () =>
        {
            new GameObject("a").AddComponent<Recorder>().label = "a";
            Recorder.Calls.Add("built a");
            new GameObject("b").AddComponent<Recorder>().label = "b";
        });
        host.LoadScene(0);
        host.Step();

        Assert.Equal(
            ["built a", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
             "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Recorder.Calls.Take(13).ToList());
    }
}
