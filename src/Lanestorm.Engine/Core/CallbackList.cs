namespace Lanestorm.Engine.Core;

/// <summary>
/// The behaviours that override one frame callback, in creation order, each with a flag beside
/// it telling whether it is hooked (enabled on an active object). The frame's walk reads the
/// flags side by side: most listed behaviours sit on pooled, inactive objects, and visiting each
/// of them in memory cost a race about as much as the Updates of the cars on the road.
/// </summary>
internal sealed class CallbackList
{
    private readonly BehaviourCallbacks _callback;
    private Behaviour[] _items = new Behaviour[64];
    private bool[] _hooked = new bool[64];

    public CallbackList(BehaviourCallbacks callback)
    {
        _callback = callback;
    }

    public int Count { get; private set; }

    public Behaviour this[int index] => _items[index];

    public bool Hooked(int index) => _hooked[index];

    public void Add(Behaviour behaviour)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _hooked, Count * 2);
        }
        _items[Count] = behaviour;
        _hooked[Count] = behaviour.enableHooked;
        Slot(behaviour) = Count;
        Count++;
    }

    /// <summary>The behaviour was hooked or unhooked: its flag follows.</summary>
    public void Follow(Behaviour behaviour)
    {
        int slot = Slot(behaviour);
        if (slot >= 0)
        {
            _hooked[slot] = behaviour.enableHooked;
        }
    }

    /// <summary>Drops destroyed behaviours, keeping the order of the rest.</summary>
    public void RemoveDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            Behaviour b = _items[i];
            if (b.destroyed)
            {
                Slot(b) = -1;
                continue;
            }
            _items[kept] = b;
            _hooked[kept] = _hooked[i];
            Slot(b) = kept;
            kept++;
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
    }

    private ref int Slot(Behaviour b)
    {
        switch (_callback)
        {
            case BehaviourCallbacks.FixedUpdate:
                return ref b.fixedUpdateSlot;
            case BehaviourCallbacks.Update:
                return ref b.updateSlot;
            default:
                return ref b.lateUpdateSlot;
        }
    }
}
