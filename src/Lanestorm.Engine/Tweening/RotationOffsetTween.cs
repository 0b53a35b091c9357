/*
 * Begin reads the start rotation and prepares the curve; Apply then sets that start turned by the
 * curve's offset. Working from the stored start keeps offsets from piling up between frames.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>Turns a rotation by an offset curve in Euler degrees about its own axes, around its start.</summary>
internal sealed class RotationOffsetTween : Tween
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly IOffsetCurve _curve;
    private Quaternion _from;

    public RotationOffsetTween(Func<Quaternion> getter, Action<Quaternion> setter, IOffsetCurve curve, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _curve = curve;
    }

    private protected override void Begin()
    {
        _from = _getter();
        _curve.Prepare();
    }

    private protected override void Apply(float eased)
    {
        Vector3 offset = _curve.Evaluate(eased);
        // A zero offset sets the start itself, free of rounding from the product. Multiplying on
        // the right makes the turn about own axes.
        _setter(offset == Vector3.Zero ? _from : _from * Rotation.Euler(offset));
    }
}
