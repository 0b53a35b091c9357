using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A list of listeners that a control calls (a button's click). Listeners may add or remove
/// listeners while it runs; one that throws is reported, naming the control, and the rest still run.
/// </summary>
public sealed class UIEvent
{
    private readonly Component? _owner;
    private readonly string _name;
    private Action? _listeners;

    public UIEvent(Component? owner = null, string name = "A UI event")
    {
        _owner = owner;
        _name = name;
    }

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public int listenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void Invoke()
    {
        foreach (Action listener in Delegate.EnumerateInvocationList(_listeners))
        {
            Guard.Call(static l => l(), listener, _owner, _name);
        }
    }
}
