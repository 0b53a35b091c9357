namespace Lanestorm.Engine.Tweening;

/// <summary>A tween whose end value can be given again before it next starts.</summary>
internal interface IEndValue<T>
    where T : struct
{
    void SetEndValue(T endValue);
}
