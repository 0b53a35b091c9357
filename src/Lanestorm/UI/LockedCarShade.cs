using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.UI;

/// <summary>A car the player does not own stands darkened in the garage, under its lock.</summary>
public static class LockedCarShade
{
    /// <summary>How much of its colour a locked car keeps.</summary>
    public static readonly Color Shade = new(0.32f, 0.32f, 0.36f, 1f);

    public static void Apply(GameObject? model, bool locked)
    {
        if (!Object.IsAlive(model))
        {
            return;
        }
        Color tint = locked ? Shade : Color.white;
        foreach (MeshRenderer renderer in model!.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.tint = tint;
        }
    }
}
