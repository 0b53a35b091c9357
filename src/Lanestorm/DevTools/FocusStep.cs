namespace Lanestorm.DevTools;

/// <summary>What to press next to reach a control with the focus.</summary>
public enum FocusStep
{
    /// <summary>The control cannot take the focus now, or no way leads there.</summary>
    None,

    /// <summary>Nothing shows the focus yet: a first direction only brings it up.</summary>
    Reveal,

    /// <summary>One direction toward the control.</summary>
    Move,

    /// <summary>The control has the focus: submit it.</summary>
    Submit,
}
