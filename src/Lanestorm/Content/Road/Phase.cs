using Lanestorm.Engine.Tweening;

namespace Lanestorm.Content.Road;

/// <summary>One step of a trap's cycle: a turn or a move over a time, then a pause.</summary>
public sealed class Phase
{
    /// <summary>0 turns, 1 moves; any other value ends the cycle.</summary>
    public int mode;

    /// <summary>Euler degrees to add about the world axes (mode 0), or the offset to move by (mode 1).</summary>
    public Vector3 vector;

    /// <summary>Seconds the motion takes.</summary>
    public float time;

    public Ease easeType;

    /// <summary>Seconds of pause after the motion.</summary>
    public float delay;
}
