using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>The finish banner; sizes itself to the road width.</summary>
public sealed class FinishLine : Behaviour
{
    protected override void Start()
    {
        int lanes = RaceView.Current.LineCount;
        Vector3 scale = transform.localScale;
        transform.localScale = new Vector3((((lanes - 3) * 0.66f) + 2f) * 10f, scale.Y, scale.Z);
    }
}
