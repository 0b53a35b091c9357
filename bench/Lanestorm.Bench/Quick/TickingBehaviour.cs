using Lanestorm.Engine.Core;

namespace Lanestorm.Bench.Quick;

/// <summary>A behaviour with every per-frame callback and next to no work in them: the walk's own cost shows.</summary>
public sealed class TickingBehaviour : Behaviour
{
    public int ticks;

    protected internal override void FixedUpdate() => ticks++;

    protected internal override void Update() => ticks++;

    protected internal override void LateUpdate() => ticks++;
}
