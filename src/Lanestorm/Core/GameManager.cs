namespace Lanestorm.Core;

/// <summary>The race manager's base: the race state.</summary>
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
}
