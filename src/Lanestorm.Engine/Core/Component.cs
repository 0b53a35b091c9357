namespace Lanestorm.Engine.Core;

/// <summary>A part of a scene object. The engine's lifecycle reaches it through the internal hooks.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    internal bool awoken;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The object, or null before the component is attached: for reports that must not throw.</summary>
    internal GameObject? attachedObject => _gameObject;

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        name = owner.name;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Runs once, when the object is first active (after its scene or prefab is built).</summary>
    internal virtual void EngineAwake()
    {
    }

    /// <summary>Runs whenever the component becomes active and enabled.</summary>
    internal virtual void EngineEnable()
    {
    }

    internal virtual void EngineDisable()
    {
    }

    internal virtual void EngineDestroy()
    {
    }

    /// <summary>Whether this component counts as enabled for the enable/disable hooks.</summary>
    internal virtual bool EngineEnabled => true;

    internal bool enableHooked;
}
