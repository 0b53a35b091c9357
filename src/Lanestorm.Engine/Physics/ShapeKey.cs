namespace Lanestorm.Engine.Physics;

/// <summary>What a collider's Jitter shape was made from: the box's size and its pose inside the body.</summary>
internal readonly record struct ShapeKey(Vector3 size, Vector3 offset, Quaternion rotation);
