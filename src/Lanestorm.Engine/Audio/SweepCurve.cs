namespace Lanestorm.Engine.Audio;

/// <summary>How a sweep moves between its start and end frequency.</summary>
public enum SweepCurve
{
    /// <summary>Equal musical steps in equal times (what the ear hears as even).</summary>
    Exponential,
    Linear,
}
