using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Bench.Scenes;

/// <summary>Counts the trigger callbacks, so the scene is known to exercise them.</summary>
public sealed class ZoneCounter : Behaviour
{
    public static int events;

    protected internal override void OnTriggerEnter(Collider other) => events++;

    protected internal override void OnTriggerExit(Collider other) => events++;
}
