using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>Fixes the frame rate; its object is the target of every timer tween (see <see cref="DelayedCall"/>).</summary>
public sealed class EX_TimeManager : Singleton<EX_TimeManager>
{
    protected override void Awake() => Time.targetFrameRate = 60;
}
