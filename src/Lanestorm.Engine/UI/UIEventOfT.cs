namespace Lanestorm.Engine.UI;

/// <summary>A list of listeners that a control calls with its new value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public int listenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void Invoke(T value) => _listeners?.Invoke(value);
}
