namespace Lanestorm.Engine.Physics;

/// <summary>Where a collider's box sits in the space of its body's transform, and its size there.</summary>
internal readonly record struct ShapePose(Vector3 center, Quaternion rotation, Vector3 size);
