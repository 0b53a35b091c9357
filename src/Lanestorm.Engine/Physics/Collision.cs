namespace Lanestorm.Engine.Physics;

/// <summary>A contact of one physics step, as reported to both sides.</summary>
public sealed class Collision
{
    public Collider? collider { get; init; }
}
