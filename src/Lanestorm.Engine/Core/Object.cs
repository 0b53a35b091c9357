/*
 * Gives engine objects a name and a liveness flag, and offers static entry points for finding,
 * creating and destroying them. Searches and destruction are forwarded to World.Current, which
 * throws when no host is running, while instantiation goes through the Prefab passed in.
 */
namespace Lanestorm.Engine.Core;

/// <summary>
/// Base of everything the engine owns. A destroyed object stays a valid reference but is not
/// alive; every "does it still exist" test goes through <see cref="IsAlive"/>.
/// </summary>
public abstract class Object
{
    private string _name = "";

    public string name
    {
        get => _name;
        // Null becomes an empty string, so name and ToString don't return null.
        set => _name = value ?? "";
    }

    internal bool destroyed;
    internal bool destroyQueued;

    public static bool IsAlive(Object? obj) => obj is not null && !obj.destroyed;

    /// <summary>
    /// Only queues the request with its delay; destroyed isn't set here, so IsAlive can still be
    /// true right after the call.
    /// </summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        World.Current.QueueDestroy(obj!, delay);
    }

    public static void DontDestroyOnLoad(Object obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is not null && IsAlive(go))
        {
            // A scene load checks the flag on parentless objects only, so the root is marked and
            // its whole hierarchy survives.
            go.transform.root.gameObject.persistent = true;
        }
    }

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null, false);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(null, null, parent, false);

    /// <summary>
    /// Passing true applies the pose in world space after parenting; the other overloads keep the
    /// local pose set by the build.
    /// </summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent, true);

    public override string ToString() => _name;
}
