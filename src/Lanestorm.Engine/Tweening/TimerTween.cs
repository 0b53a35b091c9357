namespace Lanestorm.Engine.Tweening;

/// <summary>A tween that changes nothing: a delayed call, or a repeating timer with loops.</summary>
internal sealed class TimerTween : Tween
{
    public TimerTween(float duration)
        : base(duration)
    {
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased)
    {
    }
}
