/*
 * Journals lifecycle calls as "label.Callback", such as "a.Update", so tests can compare order
 * across objects. All instances append to one static list that nothing here empties, so a test
 * clears it before the part it checks.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";

    protected internal override void Awake() => Journal.Add(label + ".Awake");
    protected internal override void OnEnable() => Journal.Add(label + ".OnEnable");
    protected internal override void Start() => Journal.Add(label + ".Start");
    protected internal override void FixedUpdate() => Journal.Add(label + ".FixedUpdate");
    protected internal override void Update() => Journal.Add(label + ".Update");
    protected internal override void LateUpdate() => Journal.Add(label + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Add(label + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(label + ".OnDestroy");

    /// <summary>
    /// The label is set after AddComponent, so an Awake run inside that call would be journalled as
    /// ".Awake".
    /// </summary>
    public static Recorder On(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, parent?.transform);
        Recorder r = go.AddComponent<Recorder>();
        r.label = name;
        return r;
    }
}
