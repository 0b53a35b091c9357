namespace Lanestorm.Engine.Tweening;

/// <summary>What stands in a restarted tween's old place in the list until the list is tidied: a tween that has ended.</summary>
internal sealed class VacatedSlot : Tween
{
    public VacatedSlot()
        : base(0f)
    {
        Die();
    }

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased)
    {
    }
}
