using Lanestorm.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;

namespace Lanestorm.UI;

/// <summary>
/// What every button does when touched: the press squeeze, the refusal shake and the click
/// sound, timed by the UI manager's <c>buttonClickTime</c>.
/// </summary>
public static class ButtonFeedback
{
    /// <summary>The scale change of the press of most buttons.</summary>
    public const float PressAmount = -0.1f;

    /// <summary>The gentler press of the two upgrade buttons.</summary>
    public const float UpgradePressAmount = -0.05f;

    /// <summary>
    /// Completes the button's running tweens, then squeezes its scale by <paramref name="amount"/>
    /// and back (relative, yoyo, two loops of <c>buttonClickTime</c>).
    /// </summary>
    public static Tween Press(GameObject button, float amount = PressAmount, bool realTime = false)
    {
        Transform t = button.transform;
        t.DOComplete();
        return t.DOScale(new Vector3(amount), EX_UIManager.Instance.buttonClickTime)
            .SetRelative()
            .SetLoops(2, LoopType.Yoyo)
            .SetUpdate(realTime);
    }

    /// <summary>A rigid-impact haptic and a fading shake of the button on screen.</summary>
    public static Tween Refuse(GameObject button)
    {
        Haptics.RigidImpact();
        return button.transform.DOShakeRotation(2f * EX_UIManager.Instance.buttonClickTime, new Vector3(0f, 0f, 3f), 10f, 90f, true);
    }

    /// <summary>The UI click: the sound manager's button source.</summary>
    public static void ClickSound()
    {
        AudioManager audio = AudioManager.Instance;
        if (Object.IsAlive(audio) && Object.IsAlive(audio.uiButtonClip))
        {
            audio.uiButtonClip.Play();
        }
    }
}
