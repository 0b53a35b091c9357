namespace Lanestorm.Engine.Tweening;

/// <summary>An offset from the start value over normalised time: zero at both ends.</summary>
internal interface IOffsetCurve
{
    /// <summary>Called as the tween starts, to draw whatever randomness the curve has.</summary>
    void Prepare();

    Vector3 Evaluate(float t);
}
