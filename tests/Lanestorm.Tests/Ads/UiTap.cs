using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;

namespace Lanestorm.Tests.Ads;

/// <summary>A player's tap on a UI element.</summary>
public static class UiTap
{
    /// <summary>Presses and releases the middle of <paramref name="target"/>, then lets a few frames run.</summary>
    public static void Tap(EngineHost host, Component target)
    {
        host.World.UI.BuildDrawList();
        Vector2 p = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        host.Input.Click(p.X, p.Y);
        host.Step();
        host.Step();
        host.Step();
    }
}
