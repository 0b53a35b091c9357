using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>How the focus ring looks: a rounded band around the focused control, in canvas units.</summary>
public sealed class FocusRingStyle
{
    public Color color = Color.white;

    /// <summary>Width of the band.</summary>
    public float width = 8f;

    /// <summary>Room between the control's edge and the band.</summary>
    public float padding = 10f;

    /// <summary>Corner radius of the band; a round control gets an ellipse.</summary>
    public float cornerRadius = 36f;

    /// <summary>A darker band just outside, so the ring reads on light screens too; clear for none.</summary>
    public Color haloColor = Color.clear;

    public float haloWidth = 6f;
}
