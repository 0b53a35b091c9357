namespace Lanestorm.Engine.Core;

/// <summary>
/// The exceptions that game code threw into one host's callbacks. Each is logged and the frame
/// goes on; a strict host (every host a test makes) also throws it, at the end of the frame or
/// scene load it happened in, or at once when the engine was called from outside a frame.
/// </summary>
public sealed class CallbackFaults
{
    private readonly List<CallbackFaultException> _pending = new();
    private bool _inFrame;

    /// <summary>
    /// Whether new hosts start strict. A setting of the process, as the log's outputs are: the
    /// test assemblies switch it on before their first test, the game leaves it off.
    /// </summary>
    public static bool StrictByDefault { get; set; }

    /// <summary>A test that provokes a fault on purpose switches this off for its host.</summary>
    public bool Strict { get; set; } = StrictByDefault;

    /// <summary>Faults logged since the host started.</summary>
    public int Count { get; private set; }

    /// <summary>Logs a callback's exception as an error with its stack trace, and keeps it for a strict host.</summary>
    internal static void Report(Exception e, object? source, string callback)
    {
        string what = source is null ? callback : $"{callback} of {Describe(source)}";
        Log.Error($"{what} threw {e}");
        var fault = new CallbackFaultException($"{what} threw {e.GetType().Name}: {e.Message}", e);
        if (World.HasCurrent)
        {
            World.Current.Faults.Add(fault);
        }
        else if (StrictByDefault)
        {
            throw fault;
        }
    }

    /// <summary>Holds a strict host's faults until the frame (or scene load, or quit) that is starting has run.</summary>
    /// <remarks>
    /// The host's frames do not nest. A frame cut short by a fault of the engine itself leaves the
    /// flag set, and faults wait for the end of the next frame instead of being thrown at once.
    /// </remarks>
    internal void BeginFrame() => _inFrame = true;

    /// <summary>After a frame: a strict host throws what its callbacks threw during it.</summary>
    internal void EndFrame()
    {
        _inFrame = false;
        if (_pending.Count == 0)
        {
            return;
        }
        CallbackFaultException first = _pending[0];
        int count = _pending.Count;
        string all = string.Join("; ", _pending.Select(f => f.Message));
        _pending.Clear();
        throw count == 1 ? first : new CallbackFaultException($"{count} callbacks threw during the frame: {all}", first.InnerException!);
    }

    private void Add(CallbackFaultException fault)
    {
        Count++;
        if (!Strict)
        {
            return;
        }
        if (!_inFrame)
        {
            throw fault;
        }
        _pending.Add(fault);
    }

    /// <summary>A component as "Type on 'Parent/Object'", an object as "'Parent/Object'".</summary>
    internal static string Describe(object source) => source switch
    {
        Component c when c.attachedObject is GameObject go => $"{c.GetType().Name} on '{PathOf(go)}'",
        GameObject go => $"'{PathOf(go)}'",
        _ => source.ToString() ?? source.GetType().Name,
    };

    private static string PathOf(GameObject go)
    {
        string path = go.name;
        for (Transform? t = go.transform.parent; t is not null; t = t.parent)
        {
            path = $"{t.gameObject.name}/{path}";
        }
        return path;
    }
}
