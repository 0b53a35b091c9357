namespace Lanestorm.Engine.UI;

/// <summary>A list of listeners that a control calls (a button's click). Listeners may add or remove listeners while it runs.</summary>
public sealed class UIEvent
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public int listenerCount => _listeners?.GetInvocationList().Length ?? 0;

    public void Invoke() => _listeners?.Invoke();
}
