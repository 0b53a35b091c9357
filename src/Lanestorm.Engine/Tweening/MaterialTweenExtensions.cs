using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tweening;

/// <summary>Tween shortcuts of a material; each tween's target is the material.</summary>
public static class MaterialTweenExtensions
{
    public static Tween DOColor(this Material m, Color end, float duration) =>
        Tweens.To(m, () => m.color, c => m.color = c, end, duration);

    /// <summary>Only the alpha of the colour; the other channels are left as they are.</summary>
    public static Tween DOFade(this Material m, float alpha, float duration) =>
        Tweens.To(m, () => m.color.a, a => m.color = m.color.WithAlpha(a), alpha, duration);
}
