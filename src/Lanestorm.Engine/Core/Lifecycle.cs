namespace Lanestorm.Engine.Core;

/// <summary>Awake, enable, disable and destroy in the order the contract promises.</summary>
internal static class Lifecycle
{
    /// <summary>A component on an active object: Awake once, then OnEnable if enabled.</summary>
    public static void Activate(Component component)
    {
        if (!component.awoken)
        {
            component.awoken = true;
            Guard.Call(static c => c.EngineAwake(), component, component, "Awake");
            if (component.destroyed || !component.gameObject.activeInHierarchy)
            {
                return;
            }
        }
        Enable(component);
    }

    public static void Enable(Component component)
    {
        if (component.enableHooked || !component.EngineEnabled || !component.gameObject.activeInHierarchy || component.destroyed)
        {
            return;
        }
        component.enableHooked = true;
        Hooked(component);
        Guard.Call(static c => c.EngineEnable(), component, component, "OnEnable");
    }

    public static void Disable(Component component)
    {
        if (!component.enableHooked)
        {
            return;
        }
        component.enableHooked = false;
        Hooked(component);
        Guard.Call(static c => c.EngineDisable(), component, component, "OnDisable");
    }

    public static void HierarchyActivationChanged(GameObject root, bool active)
    {
        World world = World.Current;
        // Callbacks may switch other objects on or off, so each call takes a list of its own,
        // borrowed from the world to keep pooled cars from allocating as they come and go.
        List<GameObject> subtree = world.activationLists.Count > 0 ? world.activationLists.Pop() : new List<GameObject>();
        Collect(root, subtree);
        foreach (GameObject go in subtree)
        {
            // Components added by a callback here activate themselves; none is removed before the frame ends.
            int count = go.components.Count;
            for (int i = 0; i < count; i++)
            {
                Component c = go.components[i];
                if (c.destroyed)
                {
                    continue;
                }
                if (active)
                {
                    if (world.buildDepth > 0)
                    {
                        if (!world.pendingAwakes.Contains(c))
                        {
                            world.pendingAwakes.Add(c);
                        }
                    }
                    else
                    {
                        Activate(c);
                    }
                }
                else
                {
                    Disable(c);
                    if (c is Behaviour b)
                    {
                        world.coroutines.StopAll(b);
                    }
                }
            }
        }
        subtree.Clear();
        world.activationLists.Push(subtree);
    }

    private static void Collect(GameObject go, List<GameObject> list)
    {
        // An inactive child stays inactive whatever its parent does, so its subtree is left out.
        list.Add(go);
        foreach (Transform child in go.transform.children)
        {
            if (child.gameObject.activeSelf)
            {
                Collect(child.gameObject, list);
            }
        }
    }

    /// <summary>Destroys now: children first, then components; OnDisable before OnDestroy.</summary>
    public static void DestroyNow(Object obj)
    {
        if (obj.destroyed)
        {
            return;
        }
        World world = World.Current;
        world.destroyedSinceCompact++;
        if (obj is GameObject go)
        {
            foreach (Transform child in go.transform.children.ToArray())
            {
                DestroyNow(child.gameObject);
            }
            foreach (Component c in go.components.ToArray())
            {
                DestroyComponent(world, c);
            }
            go.destroyed = true;
            GameObject.HierarchyChanged();
            go.transform.DetachFromParent();
        }
        else if (obj is Component c)
        {
            if (c is Transform t)
            {
                DestroyNow(t.gameObject);
                return;
            }
            DestroyComponent(world, c);
            c.gameObject.components.Remove(c);
        }
        else
        {
            // Assets such as materials have no lifecycle; they only stop being alive.
            obj.destroyed = true;
        }
    }

    private static void DestroyComponent(World world, Component c)
    {
        if (c.destroyed)
        {
            return;
        }
        Disable(c);
        if (c is Behaviour b)
        {
            world.coroutines.StopAll(b);
        }
        if (c.awoken)
        {
            Guard.Call(static c => c.EngineDestroy(), c, c, "OnDestroy");
        }
        c.destroyed = true;
    }

    private static void Hooked(Component component)
    {
        if (component is Behaviour behaviour && World.HasCurrent)
        {
            World.Current.HookChanged(behaviour);
        }
    }
}
