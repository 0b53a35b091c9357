using Lanestorm.Engine.Core;

namespace Lanestorm.Tests.Core;

/// <summary>One bad object: its Update throws, every frame.</summary>
internal sealed class Broken : Behaviour
{
    protected override void Update() => throw new InvalidOperationException("broken");
}
