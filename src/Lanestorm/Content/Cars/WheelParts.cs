using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>
/// One wheel: the pivot that steers (origin and orientation of the ground ray, level with the
/// wheel's centre) and the model under it that spins about its own x axis.
/// </summary>
public sealed record WheelParts(GameObject pivot, GameObject model, MeshRenderer renderer, bool isFront, bool isLeft);
