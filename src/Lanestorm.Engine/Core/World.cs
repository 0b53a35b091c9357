using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Core;

/// <summary>
/// Everything one host owns: objects, behaviours, clocks, input, randomness, the store and the
/// subsystems. The static facades (Time, Input, Rng, PlayerPrefs, SceneManager) read the current
/// world, so a new host starts every one of them fresh.
/// </summary>
public sealed class World
{
    private static World? _current;

    public static World Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => _current is not null;

    internal static void SetCurrent(World? world) => _current = world;

    internal readonly List<GameObject> objects = new();
    internal readonly List<Behaviour> behaviours = new();

    // The behaviours with each per-frame callback, in the order of behaviours: the host walks
    // these instead of every behaviour (most of a race's are scenery without an Update).
    internal readonly CallbackList fixedUpdaters = new(BehaviourCallbacks.FixedUpdate);
    internal readonly CallbackList updaters = new(BehaviourCallbacks.Update);
    internal readonly CallbackList lateUpdaters = new(BehaviourCallbacks.LateUpdate);
    internal readonly List<Behaviour> pendingStarts = new();
    internal readonly List<Component> pendingAwakes = new();
    internal readonly DestroyQueue destroyQueue = new();
    internal readonly CoroutineScheduler coroutines = new();
    internal readonly Stack<List<GameObject>> activationLists = new();
    internal readonly Stack<List<Behaviour>> startLists = new();
    internal int buildDepth;
    internal int nextInstanceId = 1;
    internal bool quitting;

    /// <summary>Objects and components destroyed since the registries were last compacted.</summary>
    internal int destroyedSinceCompact;

    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public RngState Rng { get; } = new(12345);
    public SceneState Scenes { get; } = new();
    public PreferenceStore Prefs { get; internal set; } = PreferenceStore.InMemory();
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; } = new();
    public RenderState Rendering { get; } = new();
    public UIState UI { get; } = new();
    public AudioState Audio { get; } = new();
    public CallbackFaults Faults { get; } = new();

    public World()
    {
        Physics = new PhysicsWorld(this);
    }

    internal void Register(GameObject go) => objects.Add(go);

    internal void Register(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviours.Add(behaviour);
            AddIfHas(fixedUpdaters, behaviour, BehaviourCallbacks.FixedUpdate);
            AddIfHas(updaters, behaviour, BehaviourCallbacks.Update);
            AddIfHas(lateUpdaters, behaviour, BehaviourCallbacks.LateUpdate);
        }
        if (buildDepth > 0)
        {
            pendingAwakes.Add(component);
        }
        else if (component.gameObject.activeInHierarchy)
        {
            Lifecycle.Activate(component);
        }
    }

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        buildDepth--;
        if (buildDepth > 0)
        {
            return;
        }
        // Awake and OnEnable may build prefabs of their own; those join this list and run too.
        for (int i = 0; i < pendingAwakes.Count; i++)
        {
            Component component = pendingAwakes[i];
            if (Object.IsAlive(component) && component.gameObject.activeInHierarchy)
            {
                Lifecycle.Activate(component);
            }
        }
        pendingAwakes.Clear();
    }

    internal void QueueDestroy(Object obj, float delay) => destroyQueue.Add(obj, delay, Time.time);

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy))
            {
                continue;
            }
            if (typeof(T) == typeof(GameObject))
            {
                return go as T;
            }
            foreach (Component c in go.components)
            {
                if (c is T match && !c.destroyed)
                {
                    return match;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (GameObject go in objects)
        {
            if (go.destroyed || !go.activeInHierarchy)
            {
                continue;
            }
            foreach (Component c in go.components)
            {
                if (c is T match && !c.destroyed)
                {
                    found.Add(match);
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Compacts at the end of a frame once the destroyed make up an eighth of the objects. Every
    /// walk of the registries passes over destroyed entries anyway, and a race destroys a spark or
    /// a pop-up every few frames among thousands of objects that each compaction went through.
    /// </summary>
    internal void CompactIfDue()
    {
        if (destroyedSinceCompact > 0 && destroyedSinceCompact * 8 >= objects.Count)
        {
            Compact();
        }
    }

    /// <summary>Drops destroyed entries from the registries.</summary>
    internal void Compact()
    {
        if (destroyedSinceCompact == 0)
        {
            return;
        }
        destroyedSinceCompact = 0;
        objects.RemoveAll(o => o.destroyed);
        behaviours.RemoveAll(b => b.destroyed);
        fixedUpdaters.RemoveDestroyed();
        updaters.RemoveDestroyed();
        lateUpdaters.RemoveDestroyed();
    }

    /// <summary>A behaviour was hooked or unhooked: the frame lists follow.</summary>
    internal void HookChanged(Behaviour behaviour)
    {
        fixedUpdaters.Follow(behaviour);
        updaters.Follow(behaviour);
        lateUpdaters.Follow(behaviour);
    }

    private static void AddIfHas(CallbackList list, Behaviour behaviour, BehaviourCallbacks callback)
    {
        if (behaviour.callbacks.Has(callback))
        {
            list.Add(behaviour);
        }
    }
}
