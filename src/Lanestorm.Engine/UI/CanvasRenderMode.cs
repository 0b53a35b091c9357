namespace Lanestorm.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the whole window, laid out at the reference resolution scaled by height.</summary>
    ScreenSpaceOverlay,

    /// <summary>A label that follows its object's world position, at a constant size on screen.</summary>
    WorldSpace,
}
