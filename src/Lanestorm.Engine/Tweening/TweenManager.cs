namespace Lanestorm.Engine.Tweening;

/// <summary>The running tweens of one host. (Filled in by the tweening module.)</summary>
public sealed class TweenManager
{
    internal void Update(UpdateType type, float dt)
    {
        _ = type;
        _ = dt;
    }
}
