/*
 * Ties a name, a transform and components into a scene object that registers itself with the
 * current World. Its activity depends on its own flag and on its ancestors, and is cached under
 * the value of a counter shared by all objects; HierarchyChanged raises the counter, which makes
 * every cached answer stale at once. SetActive compares the activity before and after, and passes
 * a real change to Lifecycle, which runs the callbacks. Component searches cover the object, its
 * subtree or its ancestors and skip destroyed components, while the static finders scan the
 * World's objects for active ones.
 */
namespace Lanestorm.Engine.Core;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> components = new();
    private bool _activeSelf = true;

    // Behaviours ask for activeInHierarchy every frame, and it walks up to the root: it is kept
    // with the count of hierarchy changes anywhere it was worked out at. The engine runs on one thread.
    private static int s_hierarchyChanges;
    /// <summary>
    /// The counter starts at 0 and goes up, so -1 makes the first request work the activity out.
    /// </summary>
    private int _activeCheckedAt = -1;
    /// <summary>
    /// Valid only while _activeCheckedAt equals s_hierarchyChanges; read it through
    /// activeInHierarchy.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;
    internal bool persistent;
    internal readonly int instanceId;

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        World world = World.Current;
        // Set before the transform is attached, because Attach copies the name.
        this.name = name;
        instanceId = world.nextInstanceId++;
        // The transform does not exist yet here, so Register must not rely on it.
        world.Register(this);
        transform = new Transform();
        transform.Attach(this);
        // The transform is always the first component. It is added directly, without the
        // World.Register call that AddComponent makes.
        components.Add(transform);
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }
            // Keeps the layer within the 32 bits of a LayerMask: 40 becomes 31.
            _layer = Math.Clamp(value, 0, 31);
            // Called after the field is set, so physics reads the new layer.
            World.Current.Physics.OnLayerChanged(this);
        }
    }

    public bool activeSelf => _activeSelf;

    /// <summary>Whether this and every object above it are active; kept until an object anywhere changes in a way that could change it.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (_activeCheckedAt != s_hierarchyChanges)
            {
                // Asking the parent fills its cache too, so siblings asked later stop one level
                // up. An object switched off itself answers without looking at its parents.
                _activeInHierarchy = _activeSelf && !destroyed && (transform.parent is null || transform.parent.gameObject.activeInHierarchy);
                _activeCheckedAt = s_hierarchyChanges;
            }
            return _activeInHierarchy;
        }
    }

    /// <summary>An object was switched, destroyed or given another parent: every object works its activity out again when next asked.</summary>
    internal static void HierarchyChanged() => s_hierarchyChanges++;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
        {
            return;
        }
        // Must be read before the flag changes, to compare with the activity afterwards.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        // Must come before the next read, which would otherwise return the cached old answer.
        HierarchyChanged();
        bool nowActive = activeInHierarchy;
        // Under an inactive parent the flag changes but the activity stays false, so no callbacks
        // run; the flag counts once the parent is switched on.
        if (wasActive != nowActive)
        {
            Lifecycle.HierarchyActivationChanged(this, nowActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // Attached and listed before it is registered, so that code run by Register can already
        // reach its object and find it there.
        component.Attach(this);
        components.Add(component);
        World.Current.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            // The first match in the order of adding wins. T may be an interface, and a destroyed
            // component can still be in the list, so it is passed over.
            if (c is T match && !c.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null when the method returns false, although the type doesn't say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T match && !c.destroyed)
            {
                list.Add(match);
            }
        }
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level of the recursion, so an inactive child hides its whole
        // subtree. Only the activity of objects counts, not whether a component is enabled.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Depth first: a match deep under the first child comes before one directly on the second.
        foreach (Transform child in transform.children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as the overload that makes a list does.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Lets a caller reuse one list between searches and avoid an allocation each time.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// Appends without clearing, because the whole recursion shares one list. Parents come before
    /// their children.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        foreach (Component c in components)
        {
            if (c is T match && !c.destroyed)
            {
                list.Add(match);
            }
        }
        foreach (Transform child in transform.children)
        {
            child.gameObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and unlike the search downwards takes no account of
        // activity.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject go in World.Current.objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag)
            {
                list.Add(go);
            }
        }
        // A new array, empty when nothing matches, so the caller may create or destroy objects
        // while going through it.
        return list.ToArray();
    }

    public static GameObject? FindWithTag(string tag)
    {
        // With several matches, the first in the World's list is returned.
        foreach (GameObject go in World.Current.objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>The first active object with this name.</summary>
    public static GameObject? Find(string name)
    {
        foreach (GameObject go in World.Current.objects)
        {
            if (!go.destroyed && go.activeInHierarchy && go.name == name)
            {
                return go;
            }
        }
        return null;
    }
}
