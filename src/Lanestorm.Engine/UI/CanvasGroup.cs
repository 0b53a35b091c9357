using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>Fades, disables or lets taps through a whole UI subtree at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Multiplies the opacity of everything below.</summary>
    public float alpha = 1f;

    /// <summary>When false, no control below reacts.</summary>
    public bool interactable = true;

    /// <summary>When false, taps pass through everything below to what lies behind.</summary>
    public bool blocksRaycasts = true;
}
