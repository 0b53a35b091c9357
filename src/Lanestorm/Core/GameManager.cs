namespace Lanestorm.Core;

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
    }

    /// <summary>Developer key B: every boss car becomes owned.</summary>
    protected override void Update()
    {
    }

    public virtual void Perfect()
    {
    }

    public virtual void Win()
    {
    }

    public virtual void Lose()
    {
    }

    /// <summary>The pointer position as fractions of the screen size, 0 to 1 on screen.</summary>
    public Vector2 GetMousePosition()
    {
        return Vector2.Zero;
    }

    public float ClampAngle(float angle, float min, float max)
    {
        return 0f;
    }
}
