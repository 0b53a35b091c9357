using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// Tween shortcuts of UI elements. Colour and fill tweens target the graphic, a group's fade the
/// group, a slider's value the slider; layout tweens target the element's transform (the anchored
/// position is its local position), so killing or completing the transform's tweens takes them too.
/// </summary>
public static class UITweens
{
    public static Tween DOColor(this Graphic g, Color end, float duration) =>
        Tweens.To(g, () => g.color, c => g.color = c, end, duration);

    /// <summary>Only the colour's alpha; the other channels are left as they are.</summary>
    public static Tween DOFade(this Graphic g, float alpha, float duration) =>
        Tweens.To(g, () => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration);

    public static Tween DOFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, () => group.alpha, a => group.alpha = a, alpha, duration);

    public static Tween DOFillAmount(this Image image, float end, float duration) =>
        Tweens.To(image, () => image.fillAmount, v => image.fillAmount = v, end, duration);

    public static Tween DOValue(this Slider slider, float end, float duration) =>
        Tweens.To(slider, () => slider.value, v => slider.value = v, end, duration);

    public static Tween DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(rt.transform, () => rt.anchoredPosition, p => rt.anchoredPosition = p, end, duration);

    public static Tween DOAnchorPosX(this RectTransform rt, float end, float duration) =>
        Tweens.To(rt.transform, () => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, end, duration);

    public static Tween DOAnchorPosY(this RectTransform rt, float end, float duration) =>
        Tweens.To(rt.transform, () => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, end, duration);

    public static Tween DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.To(rt.transform, () => rt.sizeDelta, s => rt.sizeDelta = s, end, duration);
}
