/*
 * Exposes the current world's clocks as static properties. Each access looks up World.Current
 * again, so values follow a change of host, and deltaTime and time switch to their fixed-step
 * counterparts while inFixedStep is set.
 */
namespace Lanestorm.Engine.Core;

/// <summary>Game time. Inside FixedUpdate <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    public static float deltaTime => State.inFixedStep ? State.fixedDeltaTime : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => State.timeScale;
        // Negative scales are stored as 0, so game time can pause but not be set to run backwards.
        set => State.timeScale = MathF.Max(0f, value);
    }

    public static float time => State.inFixedStep ? State.fixedTime : State.time;

    public static float unscaledTime => State.unscaledTime;

    public static float fixedTime => State.fixedTime;

    public static float realtimeSinceStartup => State.realtimeSinceStartup;

    public static int frameCount => State.frameCount;

    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }
}
