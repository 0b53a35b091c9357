/*
 * Connects scripted components to the engine's lifecycle. Lifecycle calls the Engine hooks, which
 * pass on to the virtual callbacks, while the callbacks mask found at construction records which
 * of the other callbacks the type overrides. Switching enabled goes through Lifecycle, so that
 * OnEnable and OnDisable stay paired with the enableHooked flag. Coroutines are handed to the
 * current World with this behaviour as their owner.
 */
using System.Collections;

namespace Lanestorm.Engine.Core;

/// <summary>
/// A scripted component. The host calls only the callbacks a type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool started;
    internal BehaviourCallbacks callbacks;

    // Where this behaviour stands in the world's lists of each frame callback; −1 where it is not listed.
    internal int fixedUpdateSlot = -1;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    protected Behaviour()
    {
        // GetType gives the concrete type even in this base constructor, so overrides in derived
        // classes are found.
        callbacks = CallbackTable.For(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            // Before Awake only the flag is stored; Lifecycle.Activate reads it through
            // EngineEnabled after waking the component. A destroyed behaviour gets no more
            // callbacks from here.
            if (destroyed || !awoken)
            {
                return;
            }
            if (value)
            {
                Lifecycle.Enable(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    internal override bool EngineEnabled => _enabled;

    /// <summary>
    /// Awake, OnEnable, OnDisable and OnDestroy have no flag in BehaviourCallbacks: these hooks
    /// call them whether or not they are overridden, hence the empty default bodies.
    /// </summary>
    internal override void EngineAwake() => Awake();

    internal override void EngineEnable()
    {
        if (!started)
        {
            World world = World.Current;
            // A behaviour switched off and on again before its Start is still in the list, and a
            // second entry would queue it twice.
            if (!world.pendingStarts.Contains(this))
            {
                world.pendingStarts.Add(this);
            }
        }
        OnEnable();
    }

    internal override void EngineDisable() => OnDisable();

    internal override void EngineDestroy() => OnDestroy();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Physics.Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            World.Current.coroutines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => World.Current.coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Coroutine Invoke(Action action, float seconds) => StartCoroutine(InvokeRoutine(action, seconds));

    /// <summary>
    /// The delay is an ordinary coroutine owned by the behaviour, so StopAllCoroutines, or
    /// Lifecycle stopping its routines on destruction, also cancels an action that is still
    /// waiting.
    /// </summary>
    private static IEnumerator InvokeRoutine(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
