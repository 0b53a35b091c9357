using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// A rotation tween given in Euler degrees. Absolute and <see cref="RotateMode.Fast"/>, it takes
/// the shorter way; relative or <see cref="RotateMode.FastBeyond360"/>, it runs through the Euler
/// angles, so a relative 360 about y is a full turn; the add modes turn about world or own axes.
/// </summary>
internal sealed class EulerRotationTween : Tween, IEndValue<Vector3>
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private Vector3 _euler;
    private readonly RotateMode _mode;
    private Quaternion _from;
    private Quaternion _to;
    private Vector3 _fromEuler;
    private Vector3 _toEuler;
    private bool _throughEuler;

    public EulerRotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 euler, float duration, RotateMode mode)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _euler = euler;
        _mode = mode;
    }

    public void SetEndValue(Vector3 endValue) => _euler = endValue;

    private protected override void Begin()
    {
        _from = _getter();
        _throughEuler = _mode == RotateMode.FastBeyond360 || (_mode == RotateMode.Fast && IsRelative);
        if (_throughEuler)
        {
            _fromEuler = Rotation.ToEuler(_from);
            _toEuler = IsRelative ? _fromEuler + _euler : _euler;
        }
        else if (_mode == RotateMode.Fast)
        {
            _to = Rotation.Euler(_euler);
        }
    }

    private protected override void Apply(float eased)
    {
        if (eased == 0f)
        {
            _setter(_from);
            return;
        }
        _setter(_mode switch
        {
            RotateMode.WorldAxisAdd => Rotation.Euler(_euler * eased) * _from,
            RotateMode.LocalAxisAdd => _from * Rotation.Euler(_euler * eased),
            _ when _throughEuler => Rotation.Euler(Vector3Math.Lerp(_fromEuler, _toEuler, eased)),
            _ => QuaternionMath.Lerp(_from, _to, eased),
        });
    }
}
