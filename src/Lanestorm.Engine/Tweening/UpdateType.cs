namespace Lanestorm.Engine.Tweening;

/// <summary>Which clock a tween runs on.</summary>
public enum UpdateType
{
    Normal,
    Unscaled,
    Fixed,
}
