using Lanestorm.Controls;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.UI;

namespace Lanestorm.Race;

/// <summary>The race manager's base: the race state and the win and loss steps.</summary>
public abstract class GameManager<T> : Singleton<T> where T : GameManager<T>, new()
{
    public enum STATE
    {
        Play = 0,
        Pause = 1,
        Lose = 2,
        Win = 3,
    }

    public STATE state = STATE.Pause;

    /// <summary>Sets the level label.</summary>
    protected override void Start()
    {
        EX_UIManager.Instance.SetLevelNumber();
    }

    public virtual void Perfect()
    {
    }

    public virtual void Win()
    {
        EX_UIManager.Instance.ConfettiEnable();
        int number = EX_LevelManager.Instance.currentLevelNumber;
        // The last int stays the last level number rather than wrapping to a negative one.
        Prefs.Level.Value = number == int.MaxValue ? number : number + 1;
        state = STATE.Win;
        Haptics.Success();
    }

    public virtual void Lose()
    {
        state = STATE.Lose;
        Haptics.Failure();
        EX_UIManager.Instance.ShowGameOverPanel();
    }

    /// <summary>The pointer position as fractions of the screen size, 0 to 1 on screen.</summary>
    public Vector2 GetMousePosition() => Pointer.ScreenFraction();

    public float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Mathf.Clamp(angle, min, max);
    }
}
