namespace Lanestorm.Engine.UI;

/// <summary>Where and how strongly a graphic draws this frame.</summary>
internal readonly struct UIPaintContext
{
    public UIPaintContext(Rect rect, Matrix3x2 toWindow, float alpha)
    {
        this.rect = rect;
        this.toWindow = toWindow;
        this.alpha = alpha;
        pixelScale = MathF.Sqrt(MathF.Abs((toWindow.M11 * toWindow.M22) - (toWindow.M12 * toWindow.M21)));
    }

    /// <summary>The element's rectangle in its own units, around its pivot.</summary>
    public readonly Rect rect;

    /// <summary>Own units to window pixels, y down.</summary>
    public readonly Matrix3x2 toWindow;

    /// <summary>The product of the groups' opacities above.</summary>
    public readonly float alpha;

    public readonly float pixelScale;
}
