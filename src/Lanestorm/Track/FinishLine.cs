using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>The finish banner; sizes itself to the road width.</summary>
public sealed class FinishLine : Behaviour
{
    protected override void Start()
    {
    }
}
