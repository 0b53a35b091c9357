using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tests.UI;

/// <summary>Game code behind the UI: counts the presses and held frames it sees.</summary>
internal sealed class PointerProbe : Behaviour
{
    public int downs;
    public int heldFrames;
    public int ups;

    protected internal override void Update()
    {
        downs += Input.Input.GetMouseButtonDown(0) ? 1 : 0;
        heldFrames += Input.Input.GetMouseButton(0) ? 1 : 0;
        ups += Input.Input.GetMouseButtonUp(0) ? 1 : 0;
    }
}
