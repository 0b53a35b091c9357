using Lanestorm.Engine.Core;

namespace Lanestorm.UI;

/// <summary>
/// The desktop's side of a lost window focus: a player who switches away mid-race comes back to
/// the settings panel, paused, rather than to a race that springs back to life under them.
/// </summary>
public sealed class FocusPause : Behaviour
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            EX_UIManager.Instance.OpenSettingsOnLostFocus();
        }
    }
}
