/*
 * Blends a value from what the getter returns at Begin to the end value, writing each step through
 * the setter. TMath supplies the arithmetic through static members.
 */
namespace Lanestorm.Engine.Tweening;

/// <summary>A tween of any value read by a getter and written by a setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween, IEndValue<T>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _endValue;
    private T _from;
    private T _to;

    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endValue = endValue;
    }

    /// <summary>
    /// Only Begin reads this, so a later call leaves the current _to as it is.
    /// </summary>
    public void SetEndValue(T endValue) => _endValue = endValue;

    private protected override void Begin()
    {
        _from = _getter();
        // Starting at 3 with an end value of 5, a relative tween goes to 8, any other to 5.
        _to = IsRelative ? TMath.Add(_from, _endValue) : _endValue;
    }

    private protected override void Apply(float eased) => _setter(TMath.Lerp(_from, _to, eased));
}
