/*
 * Records engine callbacks and fails in a chosen one on request. The overrides and the work begun
 * in Start all report through Hit, which writes an entry such as "a.Update@3" and then decides
 * whether to throw. Count reads the entries back for one label. The journal is static and nothing
 * here empties it, so entries from an earlier test stay until a caller clears them.
 */
using System.Collections;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Core;

/// <summary>
/// Writes every callback it gets into a shared journal, with the frame; the one named by
/// <see cref="throwIn"/> throws, once. From Start it also runs a routine, a wait on a condition,
/// an Invoke, a looping tween with all three callbacks, a delayed call and a tween of its own setter.
/// </summary>
internal sealed class Faulty : Behaviour
{
    public static readonly List<string> Journal = new();
    public string label = "";
    public string? throwIn;

    /// <summary>
    /// Sets label and throwIn only after AddComponent returns: an Awake run inside that call would
    /// be journalled without a label and could not throw.
    /// </summary>
    public static Faulty On(GameObject go, string label, string? throwIn = null)
    {
        Faulty f = go.AddComponent<Faulty>();
        f.label = label;
        f.throwIn = throwIn;
        return f;
    }

    /// <summary>
    /// The dot and the "@" close both names, so label "a" does not count entries of "ab", nor "On"
    /// those of "OnEnable".
    /// </summary>
    public int Count(string callback) => Journal.Count(e => e.StartsWith($"{label}.{callback}@", StringComparison.Ordinal));

    protected internal override void Awake() => Hit("Awake");

    protected internal override void OnEnable() => Hit("OnEnable");

    protected internal override void Start()
    {
        // Comes first, so a throw in "Start" leaves everything below unstarted.
        Hit("Start");
        StartCoroutine(Steps());
        StartCoroutine(Waits());
        Invoke(() => Hit("Invoke"), 0.05f);
        transform.DOMoveX(1f, 0.1f).SetLoops(2).OnUpdate(() => Hit("OnUpdate"))
            .OnStepComplete(() => Hit("OnStepComplete")).OnComplete(() => Hit("OnComplete"));
        Tweens.DelayedCall(0.05f, () => Hit("DelayedCall")).SetTarget(transform);
        // The setter drops its value; only the fact that it was called is recorded.
        Tweens.To(this, () => 0f, _ => Hit("Setter"), 1f, 0.1f);
    }

    protected internal override void FixedUpdate() => Hit("FixedUpdate");

    protected internal override void Update() => Hit("Update");

    protected internal override void LateUpdate() => Hit("LateUpdate");

    protected internal override void OnDisable() => Hit("OnDisable");

    protected internal override void OnDestroy() => Hit("OnDestroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Hit("OnApplicationFocus");

    protected internal override void OnApplicationQuit() => Hit("OnApplicationQuit");

    protected internal override void OnCollisionEnter(Collision collision) => Hit("OnCollisionEnter");

    protected internal override void OnCollisionStay(Collision collision) => Hit("OnCollisionStay");

    protected internal override void OnTriggerEnter(Collider other) => Hit("OnTriggerEnter");

    protected internal override void OnTriggerStay(Collider other) => Hit("OnTriggerStay");

    protected internal override void OnTriggerExit(Collider other) => Hit("OnTriggerExit");

    private IEnumerator Steps()
    {
        while (true)
        {
            Hit("Coroutine");
            yield return null;
        }
    }

    private IEnumerator Waits()
    {
        // The condition never holds, so this routine stays waiting and its condition can be polled
        // again.
        yield return new WaitUntil(() =>
        {
            Hit("WaitUntil");
            return false;
        });
    }

    private void Hit(string callback)
    {
        // Written before the throw, so the failing call is counted too.
        Journal.Add($"{label}.{callback}@{Time.frameCount}");
        if (callback == throwIn)
        {
            // Cleared before throwing, otherwise the same callback would fail again on its next
            // call.
            throwIn = null;
            throw new InvalidOperationException($"bad {callback}");
        }
    }
}
