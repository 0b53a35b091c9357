namespace Lanestorm.Engine.Tweening;

/// <summary>Moves a vector by an offset curve (a shake or a punch) around its start value.</summary>
internal sealed class OffsetTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly IOffsetCurve _curve;
    private Vector3 _from;

    public OffsetTween(Func<Vector3> getter, Action<Vector3> setter, IOffsetCurve curve, float duration)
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

    private protected override void Apply(float eased) => _setter(_from + _curve.Evaluate(eased));
}
