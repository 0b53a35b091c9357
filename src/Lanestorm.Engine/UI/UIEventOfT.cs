using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A list of listeners that a control calls with its new value (a toggle's state, a slider's
/// value); one that throws is reported, naming the control, and the rest still run.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly Component? _owner;
    private readonly string _name;
    private Action<T>? _listeners;

    public UIEvent(Component? owner = null, string name = "A UI event")
    {
        _owner = owner;
        _name = name;
    }

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public int listenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void Invoke(T value)
    {
        foreach (Action<T> listener in Delegate.EnumerateInvocationList(_listeners))
        {
            Guard.Call(static s => s.Listener(s.Value), (Listener: listener, Value: value), _owner, _name);
        }
    }
}
