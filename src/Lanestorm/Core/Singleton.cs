using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>
/// The one way managers reach each other: <c>Instance</c> finds the scene's component of type
/// <typeparamref name="T"/>, even before its Awake ran, and only when there is none creates one on
/// an object of its own that survives scene loads. Once the application quits it hands out nothing.
/// The cache is per host, so every run starts clean.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static bool m_ShuttingDown;
    private static readonly object m_Lock = new();
    private static T? m_Instance;
    private static World? m_World;

    /// <summary>The component; null (unannotated, as callers never test it) after quit.</summary>
    public static T Instance
    {
        get
        {
            ForgetOtherHosts();
            if (m_ShuttingDown)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null!;
            }
            // Once found, the instance is handed out without the lock; only the lookup and the
            // creation are serialised.
            T? cached = m_Instance;
            if (IsAlive(cached))
            {
                return cached!;
            }
            lock (m_Lock)
            {
                if (!IsAlive(m_Instance))
                {
                    m_Instance = FindObjectOfType<T>();
                    if (!IsAlive(m_Instance))
                    {
                        var owner = new GameObject(typeof(T).Name + " (Singleton)");
                        m_Instance = owner.AddComponent<T>();
                        DontDestroyOnLoad(owner);
                    }
                }
                return m_Instance!;
            }
        }
    }

    protected sealed override void OnApplicationQuit()
    {
        ForgetOtherHosts();
        m_ShuttingDown = true;
    }

    private static void ForgetOtherHosts()
    {
        World current = World.Current;
        if (m_World != current)
        {
            m_World = current;
            m_ShuttingDown = false;
            m_Instance = null;
        }
    }
}
