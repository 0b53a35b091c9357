namespace Lanestorm.Engine.Physics;

/// <summary>
/// One point of a contact. The normal points away from the other collider, toward the object
/// that receives the callback; a negative separation is a penetration.
/// </summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider);
