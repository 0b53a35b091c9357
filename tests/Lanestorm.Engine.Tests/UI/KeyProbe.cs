using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.Tests.UI;

/// <summary>Game code behind the UI: counts the frames in which it sees a key go down.</summary>
internal sealed class KeyProbe : Behaviour
{
    public KeyCode key = KeyCode.PadSouth;
    public int downs;

    protected internal override void Update() => downs += Input.Input.GetKeyDown(key) ? 1 : 0;
}
