using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>Writes every collision its object hears, in the order heard, into a list shared by several objects.</summary>
internal sealed class CollisionOrder : Behaviour
{
    public List<string> heard = null!;

    protected internal override void OnCollisionEnter(Collision collision) => heard.Add(name + " enters " + collision.collider.name);

    protected internal override void OnCollisionStay(Collision collision) => heard.Add(name + " stays on " + collision.collider.name);
}
