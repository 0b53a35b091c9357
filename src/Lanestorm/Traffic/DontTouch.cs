using Lanestorm.Engine.Core;

namespace Lanestorm.Traffic;

/// <summary>Marks a rival's collider that keeps its trigger flag and layer when the rival is knocked out.</summary>
public sealed class DontTouch : Behaviour
{
}
