namespace Lanestorm.Engine.Physics;

/// <summary>Whether a query meets trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says (true unless changed).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
