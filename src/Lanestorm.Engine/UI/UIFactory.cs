using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>Builds the usual UI objects in code, unstyled: scenes and content give them their look.</summary>
public static class UIFactory
{
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        _ = canvas.rectTransform;
        return canvas;
    }

    /// <summary>A world-space label canvas of a size in canvas units, following <paramref name="parent"/>.</summary>
    public static Canvas CreateWorldCanvas(string name, Transform parent, Vector2 size, Vector3 localOffset)
    {
        Canvas canvas = CreateCanvas(name, 0, parent);
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = size;
        canvas.transform.localPosition = localOffset;
        return canvas;
    }

    public static EventSystem CreateEventSystem(string name = "EventSystem")
    {
        var go = new GameObject(name) { tag = "EventSystem" };
        return go.AddComponent<EventSystem>();
    }

    /// <summary>An empty rectangle under a parent, centred, of a size.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2? size = null)
    {
        var go = new GameObject(name, parent);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size ?? new Vector2(100f, 100f);
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Sprite? sprite, Color color, Vector2? size = null)
    {
        RectTransform rt = CreateRect(name, parent, size);
        Image image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, float fontSize, Color color, Vector2? size = null)
    {
        RectTransform rt = CreateRect(name, parent, size ?? new Vector2(600f, fontSize * 1.4f));
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        return label;
    }

    /// <summary>A button: an image as its body and target graphic, with an optional label filling it.</summary>
    public static Button CreateButton(string name, Transform parent, Sprite? sprite, Color color, Vector2 size, string? label = null, float fontSize = 48f, Color? labelColor = null)
    {
        Image body = CreateImage(name, parent, sprite, color, size);
        Button button = body.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        if (label is not null)
        {
            Text text = CreateText("Label", body.transform, label, fontSize, labelColor ?? Color.white);
            text.rectTransform.Stretch();
            text.raycastTarget = false;
        }
        return button;
    }

    /// <summary>A toggle: a background image and a mark image above it that shows while on.</summary>
    public static Toggle CreateToggle(string name, Transform parent, Sprite? background, Color backgroundColor, Sprite? mark, Color markColor, Vector2 size, bool isOn = true)
    {
        Image body = CreateImage(name, parent, background, backgroundColor, size);
        Toggle toggle = body.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = body;
        Image check = CreateImage("Checkmark", body.transform, mark, markColor);
        check.rectTransform.Stretch();
        check.raycastTarget = false;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track image, a fill stretched to the value and a handle at it.</summary>
    public static Slider CreateSlider(string name, Transform parent, Vector2 size, Sprite? track, Color trackColor, Color fillColor, Sprite? handle, Color handleColor, float handleSize)
    {
        Image body = CreateImage(name, parent, track, trackColor, size);
        Slider slider = body.gameObject.AddComponent<Slider>();
        Image fill = CreateImage("Fill", body.transform, track, fillColor);
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        fill.rectTransform.sizeDelta = Vector2.Zero;
        fill.raycastTarget = false;
        // The knob takes presses itself: it stands past the track's ends and edges, and only the
        // track's half of it would answer.
        Image knob = CreateImage("Handle", body.transform, handle, handleColor, new Vector2(handleSize, handleSize));
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        slider.targetGraphic = knob;
        return slider;
    }

    public static ColorPicker CreateColorPicker(string name, Transform parent, Vector2 size)
    {
        RectTransform rt = CreateRect(name, parent, size);
        ColorPicker picker = rt.gameObject.AddComponent<ColorPicker>();
        rt.gameObject.AddComponent<ColorPickerGraphic>().picker = picker;
        return picker;
    }
}
