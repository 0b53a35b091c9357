using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.UI;

/// <summary>The canvases of one host and the pointer dispatch to their elements.</summary>
public sealed class UIState
{
    /// <summary>Runs right after input is polled, so a press on UI is captured before game code sees it.</summary>
    internal void ProcessInput(InputState input)
    {
        _ = input;
    }
}
