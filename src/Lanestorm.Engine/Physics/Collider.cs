using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>A shape that meets others; the object's layer decides what it meets.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
