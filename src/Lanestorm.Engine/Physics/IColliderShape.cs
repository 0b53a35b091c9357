namespace Lanestorm.Engine.Physics;

/// <summary>A Jitter shape that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
