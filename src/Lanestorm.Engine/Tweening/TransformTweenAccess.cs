using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// The getters and setters the tweens of one transform read and write it through, each made the
/// first time a tween asks for it: a car shakes the camera or nods its body every few frames,
/// and making them anew for each tween was most of what the tween cost.
/// </summary>
internal sealed class TransformTweenAccess(Transform t)
{
    private static readonly ConditionalWeakTable<Transform, TransformTweenAccess> Made = new();

    private Func<Vector3>? _position;
    private Action<Vector3>? _setPosition;
    private Func<Vector3>? _localPosition;
    private Action<Vector3>? _setLocalPosition;
    private Func<Quaternion>? _rotation;
    private Action<Quaternion>? _setRotation;
    private Func<Quaternion>? _localRotation;
    private Action<Quaternion>? _setLocalRotation;
    private Func<Vector3>? _localScale;
    private Action<Vector3>? _setLocalScale;
    private readonly Func<float>?[] _axisGetters = new Func<float>?[9];
    private readonly Action<float>?[] _axisSetters = new Action<float>?[9];

    /// <summary>The three vectors whose single axes tween.</summary>
    internal enum Vector
    {
        Position,
        LocalPosition,
        LocalScale,
    }

    public static TransformTweenAccess Of(Transform t) => Made.GetValue(t, static t => new TransformTweenAccess(t));

    public Func<Vector3> Position => _position ??= () => t.position;

    public Action<Vector3> SetPosition => _setPosition ??= v => t.position = v;

    public Func<Vector3> LocalPosition => _localPosition ??= () => t.localPosition;

    public Action<Vector3> SetLocalPosition => _setLocalPosition ??= v => t.localPosition = v;

    public Func<Quaternion> Rotation => _rotation ??= () => t.rotation;

    public Action<Quaternion> SetRotation => _setRotation ??= q => t.rotation = q;

    public Func<Quaternion> LocalRotation => _localRotation ??= () => t.localRotation;

    public Action<Quaternion> SetLocalRotation => _setLocalRotation ??= q => t.localRotation = q;

    public Func<Vector3> LocalScale => _localScale ??= () => t.localScale;

    public Action<Vector3> SetLocalScale => _setLocalScale ??= v => t.localScale = v;

    /// <summary>Reads one axis (0 X, 1 Y, 2 Z) of one of the vectors.</summary>
    public Func<float> Axis(Vector vector, int axis)
    {
        ref Func<float>? made = ref _axisGetters[((int)vector * 3) + axis];
        if (made is null)
        {
            Func<Vector3> read = Read(vector);
            made = () => read()[axis];
        }
        return made;
    }

    /// <summary>Writes one axis (0 X, 1 Y, 2 Z) of one of the vectors, keeping the other two.</summary>
    public Action<float> SetAxis(Vector vector, int axis)
    {
        ref Action<float>? made = ref _axisSetters[((int)vector * 3) + axis];
        if (made is null)
        {
            Func<Vector3> read = Read(vector);
            Action<Vector3> write = Write(vector);
            made = value =>
            {
                Vector3 v = read();
                v[axis] = value;
                write(v);
            };
        }
        return made;
    }

    private Func<Vector3> Read(Vector vector) => vector switch
    {
        Vector.Position => Position,
        Vector.LocalPosition => LocalPosition,
        _ => LocalScale,
    };

    private Action<Vector3> Write(Vector vector) => vector switch
    {
        Vector.Position => SetPosition,
        Vector.LocalPosition => SetLocalPosition,
        _ => SetLocalScale,
    };
}
