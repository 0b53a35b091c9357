using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>
/// A static value that belongs to the running host: a new host (a new run, a new test) starts
/// again from <c>initial</c>, as the engine's own facades do.
/// </summary>
public sealed class HostLocal<T>(Func<T> initial)
{
    private World? _world;
    private T _value = default!;

    public T Value
    {
        get
        {
            if (_world != World.Current)
            {
                _world = World.Current;
                _value = initial();
            }
            return _value;
        }
        set
        {
            _world = World.Current;
            _value = value;
        }
    }
}
