using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Bench.Scenes;

/// <summary>A crash listener, as a car has: it hears the ground contact's enter only.</summary>
public sealed class CrashListener : Behaviour
{
    public static int crashes;

    protected internal override void OnCollisionEnter(Collision collision) => crashes++;
}
