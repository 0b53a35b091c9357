/*
 * Puts the tween shortcuts of the UI elements through one common scenario: run to the end, start
 * back, and lose the target on the way. The shortcut's name picks a pair of functions, one that
 * starts the tween and one that reads the tweened value, so the steps and checks are the same for
 * all of them.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class UITweenTests
{
    private sealed class Widgets
    {
        public Image image = null!;
        public Text text = null!;
        public CanvasGroup group = null!;
        public Slider slider = null!;
    }

    public static TheoryData<string> Shortcuts => new() { "fade text", "colour image", "fill", "group fade", "slider", "anchor y", "size" };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void EachShortcutRunsToItsEndAndDiesWithItsTarget(string shortcut)
    {
        var w = new Widgets();
        using var ui = UiScene.Create(s =>
        {
            w.image = UIFactory.CreateImage("fill", s.canvas.transform, Sprite.Circle, Color.white);
            w.text = UIFactory.CreateText("popup", s.canvas.transform, "+$5", 72f, Color.white);
            w.group = s.canvas.gameObject.AddComponent<CanvasGroup>();
            w.slider = UIFactory.CreateSlider("bar", s.canvas.transform, new Vector2(600f, 40f), null, Color.gray, Color.green, null, Color.white, 40f);
        });
        // Takes a value on a common scale of about 0 to 1. Position and size are multiplied by 100
        // and 300 here and divided again in read, so one set of tolerances serves all.
        Func<float, Tween> make = shortcut switch
        {
            "fade text" => v => w.text.DOFade(v, 1f),
            "colour image" => v => w.image.DOColor(new Color(v, v, v), 1f),
            "fill" => v => w.image.DOFillAmount(v, 1f),
            "group fade" => v => w.group.DOFade(v, 1f),
            "slider" => v => w.slider.DOValue(v, 1f),
            "anchor y" => v => w.text.rectTransform.DOAnchorPosY(v * 100f, 1f),
            _ => v => w.image.rectTransform.DOSizeDelta(new Vector2(v * 300f, 300f), 1f),
        };
        Func<float> read = shortcut switch
        {
            "fade text" => () => w.text.color.a,
            "colour image" => () => w.image.color.g,
            "fill" => () => w.image.fillAmount,
            "group fade" => () => w.group.alpha,
            "slider" => () => w.slider.value,
            "anchor y" => () => w.text.rectTransform.anchoredPosition.Y / 100f,
            _ => () => w.image.rectTransform.sizeDelta.X / 300f,
        };
        float start = read();
        // Picks an end at least 0.3 away from the start, so that movement is clear: from 1 it goes
        // to 0.2, from 0 to 0.8.
        float end = start > 0.5f ? 0.2f : 0.8f;

        make(end).SetEase(Ease.Linear);
        ui.host.RunFor(0.5f);
        // Halfway through a linear tween from 1 to 0.2 the value is near 0.6, inside the accepted
        // 0.25 to 0.95.
        Assert.InRange(read(), MathF.Min(start, end) + 0.05f, MathF.Max(start, end) - 0.05f);
        // Brings the total to 1.1 seconds, past the tween's one second.
        ui.host.RunFor(0.6f);
        Assert.Equal(end, read(), 3);

        // Back toward the start, then the element goes: the tween stops with it, silently.
        Tween back = make(start);
        ui.host.RunFor(0.3f);
        // Everything goes, whichever shortcut is tested. The group is removed as a component,
        // since its object is the canvas.
        Object.Destroy(w.slider.gameObject);
        Object.Destroy(w.image.gameObject);
        Object.Destroy(w.text.gameObject);
        Object.Destroy(w.group);
        ui.host.RunFor(0.1f);
        float left = read();
        // Longer than the 0.6 seconds or so the tween had left, so a survivor would have changed
        // the value and reached the start.
        ui.host.RunFor(1f);
        Assert.False(back.IsActive());
        Assert.Equal(left, read());
        Assert.NotEqual(start, left, 2);
    }
}
