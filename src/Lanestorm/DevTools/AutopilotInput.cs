namespace Lanestorm.DevTools;

/// <summary>The one device the autopilot plays with, menus included (`--input`).</summary>
public enum AutopilotInput
{
    Pointer,
    Keys,
    Pad,
}
