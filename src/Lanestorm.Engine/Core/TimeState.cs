namespace Lanestorm.Engine.Core;

/// <summary>The clocks of one host. Game code reads them through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public const float MaximumDeltaTime = 0.3333333f;

    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedDeltaTime = 0.02f;
    public float timeScale = 1f;
    public float time;
    public float unscaledTime;
    public float fixedTime;
    public float realtimeSinceStartup;
    public int frameCount;
    public int targetFrameRate = -1;
    public bool inFixedStep;
    internal float fixedAccumulator;
}
