using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tweening;

/// <summary>Tween shortcuts of a camera; each tween's target is the camera.</summary>
public static class CameraTweenExtensions
{
    public static Tween DOFieldOfView(this Camera camera, float end, float duration) =>
        Tweens.To(camera, () => camera.fieldOfView, v => camera.fieldOfView = v, end, duration);
}
