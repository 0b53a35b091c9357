using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;

namespace Lanestorm.Economy;

/// <summary>
/// The multiplier needle's swing: back and forth between two angles for as long as it is shown,
/// until it is paused.
/// </summary>
public sealed class NeedleSweep : Behaviour
{
    /// <summary>The angle the swing starts at, in degrees counter-clockwise.</summary>
    public float fromAngle;

    /// <summary>The angle it turns back at.</summary>
    public float toAngle;

    /// <summary>Seconds from one end to the other.</summary>
    public float halfPeriod = 1f;

    public Ease ease = Ease.InOutSine;

    private Tween? _swing;
    private float _angle;

    /// <summary>Stops the needle where it is.</summary>
    public void Pause()
    {
        _swing?.Pause();
    }

    protected override void OnEnable()
    {
        RectTransform needle = gameObject.GetComponent<RectTransform>()!;
        _angle = fromAngle;
        needle.rotation = _angle;
        _swing = Tweens.To(this, () => _angle, a =>
            {
                _angle = a;
                needle.rotation = a;
            }, toAngle, halfPeriod)
            .SetEase(ease)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        _swing = null;
    }
}
