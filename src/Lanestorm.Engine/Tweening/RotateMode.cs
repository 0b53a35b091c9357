namespace Lanestorm.Engine.Tweening;

/// <summary>How a rotation tween given in Euler degrees travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation (relative: the Euler angles are added).</summary>
    Fast,

    /// <summary>Through the Euler angles from the current ones to the target ones, full turns included.</summary>
    FastBeyond360,

    /// <summary>Turns by the given angles about the world axes, on top of the start rotation.</summary>
    WorldAxisAdd,

    /// <summary>Turns by the given angles about the object's own axes, on top of the start rotation.</summary>
    LocalAxisAdd,
}
