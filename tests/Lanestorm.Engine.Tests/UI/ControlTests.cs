/*
 * Checks the stock toggle, slider and colour picker by pressing and dragging them in a small UI
 * scene, then reading back the state, the callbacks and the drawn parts. A test builds its control
 * inside the callback of UiScene.Create, and the local it fills is usable once Create returns.
 * Pointer moves are queued on ui.input and take effect when ui.Play runs them, so results are read
 * only after that. Listeners are added after the scene is built, so values set during the build
 * are not recorded.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void AToggleFlipsOnClickAndShowsItsMark()
    {
        Toggle toggle = null!;
        var changes = new List<bool>();
        using var ui = UiScene.Create(s => toggle = UIFactory.CreateToggle("sound", s.canvas.transform, null, Color.gray, Sprite.Icon(TestIcons.Tick), Color.white, new Vector2(120f, 120f)));
        toggle.onValueChanged.AddListener(changes.Add);

        // The toggle starts on, so the first click must turn it off and hide the mark.
        ui.Click(toggle);
        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic!.gameObject.activeSelf);

        ui.Click(toggle);
        Assert.True(toggle.isOn);
        Assert.True(toggle.graphic.gameObject.activeSelf);

        // The silent setter leaves no entry in the list but still hides the mark. The assignment
        // after it repeats the value already held, so it adds none either, and only the two clicks
        // are recorded.
        toggle.SetIsOnWithoutNotify(false);
        toggle.isOn = false;
        Assert.Equal([false, true], changes);
        Assert.False(toggle.graphic.gameObject.activeSelf);
    }

    /// <summary>
    /// Pointer paths may leave the track, and the value is then held at the end of the range: 1.4
    /// gives 10 and -0.3 gives 0. With whole numbers 0.64 stands for 6.4 and rounds to 6. Right to
    /// left the fraction is mirrored, so 0.25 gives (1 - 0.25) * 10 = 7.5.
    /// </summary>
    public static TheoryData<SliderDirection, bool, float[], float> Drags => new()
    {
        // direction, whole numbers, pointer path as fractions along the track, expected value (range 0..10)
        { SliderDirection.LeftToRight, false, [0.1f, 0.75f], 7.5f },
        { SliderDirection.LeftToRight, false, [0.5f, 1.4f], 10f },
        { SliderDirection.LeftToRight, false, [0.5f, -0.3f], 0f },
        { SliderDirection.LeftToRight, true, [0.2f, 0.64f], 6f },
        { SliderDirection.RightToLeft, false, [0.5f, 0.25f], 7.5f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ASliderFollowsThePressAndTheDrag(SliderDirection direction, bool whole, float[] path, float expected)
    {
        Slider slider = null!;
        var values = new List<float>();
        using var ui = UiScene.Create(s =>
        {
            slider = UIFactory.CreateSlider("sens", s.canvas.transform, new Vector2(800f, 60f), Sprite.RoundedRect(30f), Color.gray, Color.green, Sprite.Circle, Color.white, 90f);
            slider.direction = direction;
            slider.maxValue = 10f;
            slider.wholeNumbers = whole;
        });
        slider.onValueChanged.AddListener(values.Add);
        Rect track = slider.rectTransform.GetScreenRect();
        // Maps a fraction of the track's width, counted from its left edge in either direction, to
        // a screen point on its middle line. Fractions below 0 or above 1 land outside the track.
        Vector2 At(float f) => new(track.xMin + (track.width * f), track.center.Y);

        ui.input.Press(At(path[0]).X, At(path[0]).Y).Drag(At(path[1]).X, At(path[1]).Y, 4).Release();
        ui.Play();

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, values[^1], 3);
        Assert.True(values.Count >= 2, "the press and the drag both set the value");
        // The fill reaches the value and the handle sits at its end.
        float reached = direction == SliderDirection.LeftToRight ? slider.fillRect!.anchorMax.X : 1f - slider.fillRect!.anchorMin.X;
        // The fill grows from the side where the range starts, so right to left its moving edge is
        // anchorMin. A value of 7.5 out of 10 puts that anchor at 0.25, and 1 - 0.25 gives back
        // 0.75.
        Assert.Equal(slider.normalizedValue, reached, 4);
        Assert.Equal(slider.fillRect.GetScreenRect().xMax, direction == SliderDirection.LeftToRight ? UiScene.Center(slider.handleRect!).X : track.xMax, 1);
    }

    // Points of a knob taller than the track, as fractions of its size from its centre, with the
    // value at the start, the middle and the end of the range (0..10).
    [Theory]
    [InlineData(0f, -0.45f, 0f)]
    [InlineData(0f, 0f, 0.45f)]
    [InlineData(5f, -0.3f, -0.45f)]
    [InlineData(10f, 0.45f, 0f)]
    [InlineData(10f, 0f, -0.45f)]
    public void ASliderTakesAPressAnywhereOnItsKnob(float start, float across, float up)
    {
        Slider slider = null!;
        using var ui = UiScene.Create(s =>
        {
            // The knob is 90 units on a track 40 units high, so a press 0.45 of its size above the
            // centre is 40.5 units up, well past the track's half height of 20.
            slider = UIFactory.CreateSlider("sens", s.canvas.transform, new Vector2(800f, 40f), Sprite.RoundedRect(20f), Color.gray, Color.green, Sprite.Circle, Color.white, 90f);
            slider.maxValue = 10f;
            slider.value = start;
        });
        Rect knob = slider.handleRect!.GetScreenRect();
        Vector2 at = knob.center + new Vector2(across * knob.width, up * knob.height);
        // The drag heads into the range: right from 0, left from 5 and 10. Dragging outward at an
        // end would be clamped there and the value could not change.
        float toward = start < 5f ? 80f : -80f;

        ui.input.Press(at.X, at.Y).Drag(at.X + toward, at.Y, 4).Release();
        ui.Play();

        Assert.NotEqual(start, slider.value);
    }

    [Fact]
    public void ASliderThatIsNotInteractableIgnoresDragsButCodeStillSetsIt()
    {
        Slider slider = null!;
        using var ui = UiScene.Create(s => slider = UIFactory.CreateSlider("progress", s.canvas.transform, new Vector2(800f, 60f), null, Color.gray, Color.green, null, Color.white, 40f));
        slider.interactable = false;
        Rect track = slider.rectTransform.GetScreenRect();

        // A press this near the right end would set almost the full value if the slider reacted,
        // so a value still at 0 shows that it was ignored.
        ui.input.Press(track.xMax - 5f, track.center.Y).Release();
        ui.Play();
        Assert.Equal(0f, slider.value);

        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);
        slider.value = 0.4f;
        // Repeating the same value raises no second event, and the silent setter below raises
        // none, which leaves one call. The fill follows the silent change all the same.
        slider.value = 0.4f;
        slider.SetValueWithoutNotify(0.9f);
        Assert.Equal(1, calls);
        Assert.Equal(0.9f, slider.fillRect!.anchorMax.X, 4);
    }

    [Fact]
    public void TheColourPickerPicksSaturationAndValueInItsSquareAndHueOnItsStrip()
    {
        ColorPicker picker = null!;
        var changes = new List<Color>();
        using var ui = UiScene.Create(s => picker = UIFactory.CreateColorPicker("paint", s.canvas.transform, new Vector2(800f, 926f)));
        picker.onColorChanged.AddListener(changes.Add);
        RectTransform rt = picker.rectTransform;
        Rect local = rt.rect;
        Rect square = picker.SquareRect(local), strip = picker.StripRect(local);
        // The square and the strip are given in the picker's local space, while the pointer works
        // in screen space, so points go through the toScreen matrix first.
        Vector2 Screen(Vector2 p) => Vector2.Transform(p, rt.toScreen);

        // Hue a third of the way along: green.
        Vector2 onStrip = Screen(new Vector2(strip.xMin + (strip.width / 3f), strip.center.Y));
        ui.input.Press(onStrip.X, onStrip.Y).Release();
        ui.Play();
        Assert.Equal(1f / 3f, picker.hue, 2);

        // Dragging from the square's corner keeps picking in the square, clamped to it, even over the strip.
        Vector2 topRight = Screen(new Vector2(square.xMax - 1f, square.yMax - 1f));
        // This point is level with the strip, below the square. Its x at the square's centre gives
        // saturation 0.5, and its y is clamped to the bottom edge, which gives value 0.
        Vector2 lowMiddle = Screen(new Vector2(square.center.X, strip.center.Y));
        ui.input.Press(topRight.X, topRight.Y).Drag(lowMiddle.X, lowMiddle.Y, 3).Release();
        ui.Play();

        // Hue and saturation must survive although the colour is now black, which by itself no
        // longer tells either of them.
        Assert.Equal(1f / 3f, picker.hue, 2);
        Assert.Equal(0.5f, picker.saturation, 2);
        Assert.Equal(0f, picker.value, 2);
        Assert.Equal(Color.black, picker.color);
        Assert.True(changes.Count >= 3);

        picker.color = Color.Hex("#3D8BFF");
        Assert.Equal("3D8BFF", picker.color.ToHtmlRGB());
    }
}
