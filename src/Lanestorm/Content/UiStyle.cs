using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Content;

/// <summary>
/// The one UI look: the palette, the type sizes at the 1080×1920 reference, and builders for
/// the widgets every screen uses (panels, the two kinds of button, labels, switches, sliders,
/// round icon buttons), so screens made apart look like one game.
/// </summary>
public static class UiStyle
{
    public static readonly Color panel = Color.Hex("#1B2233").WithAlpha(0.92f);
    public static readonly Color panelBorder = Color.Hex("#2E3A55");
    public static readonly Color primary = Color.Hex("#FFB020");
    public static readonly Color primaryText = Color.Hex("#1B2233");
    public static readonly Color secondary = Color.Hex("#3D8BFF");
    public static readonly Color positive = Color.Hex("#3DDC84");
    public static readonly Color danger = Color.Hex("#FF4D5E");
    public static readonly Color text = Color.white;
    public static readonly Color decline = Color.white.WithAlpha(0.7f);
    public static readonly Color textOutline = Color.black.WithAlpha(0.35f);
    public static readonly Color bossPurple = Color.Hex("#B14DFF");
    public static readonly Color bossPink = Color.Hex("#FF3DA8");
    public static readonly Color backdropTop = Color.Hex("#2A3656");
    public static readonly Color backdropBottom = Color.Hex("#0D111C");

    public const float Huge = 120f;
    public const float Large = 72f;
    public const float Body = 48f;
    public const float Small = 36f;

    public const float PanelRadius = 36f;
    public const float OutlineWidth = 3f;

    /// <summary>A rounded panel with its border and a soft shadow.</summary>
    /// <summary>The focus ring of keys and pad: white, with a dark halo for light screens (adverts, bright skies).</summary>
    public static FocusRingStyle FocusRing() => new()
    {
        color = Color.white,
        width = 8f,
        padding = 10f,
        cornerRadius = 36f,
        haloColor = Color.Hex("#1B2233").WithAlpha(0.7f),
        haloWidth = 6f,
    };

    public static Image Panel(Transform parent, string name, Vector2 size)
    {
        Image image = UIFactory.CreateImage(name, parent, Sprite.RoundedRect(PanelRadius), panel, size);
        image.borderWidth = 4f;
        image.borderColor = panelBorder;
        image.shadowOffset = new Vector2(0f, -14f);
        image.shadowColor = Color.black.WithAlpha(0.3f);
        return image;
    }

    /// <summary>A white label with the standard outline.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color? color = null, Vector2? box = null)
    {
        Text label = UIFactory.CreateText(name, parent, value, size, color ?? text, box);
        label.outline = true;
        label.outlineColor = textOutline;
        label.outlineWidth = OutlineWidth;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The main action (play, claim, buy): amber with dark text.</summary>
    public static Button PrimaryButton(Transform parent, string name, string label, Vector2 size, float fontSize = Large) =>
        StyledButton(parent, name, label, size, fontSize, primary, primaryText, false);

    /// <summary>A second action: blue with white text.</summary>
    public static Button SecondaryButton(Transform parent, string name, string label, Vector2 size, float fontSize = Body) =>
        StyledButton(parent, name, label, size, fontSize, secondary, text, true);

    /// <summary>"No thanks": plain white text at 70 %, no body, still a button.</summary>
    public static Button DeclineLink(Transform parent, string name, string label, Vector2 size)
    {
        RectTransform rt = UIFactory.CreateRect(name, parent, size);
        Text text = UIFactory.CreateText("Label", rt.transform, label, Body, decline);
        text.rectTransform.Stretch();
        Button button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = text;
        return button;
    }

    /// <summary>A round button holding an icon (settings gear, camera, turbo).</summary>
    public static Button IconButton(Transform parent, string name, VectorIcon icon, float diameter, Color body, Color iconColor)
    {
        Image image = UIFactory.CreateImage(name, parent, Sprite.Circle, body, new Vector2(diameter, diameter));
        image.preserveAspect = true;
        image.gradient = Gradient.Vertical;
        image.gradientColor = Lighter(body, 1.18f);
        image.shadowOffset = new Vector2(0f, -8f);
        Image symbol = UIFactory.CreateImage("Icon", image.transform, Sprite.Icon(icon), iconColor);
        symbol.rectTransform.Stretch(diameter * 0.22f, diameter * 0.22f, diameter * 0.22f, diameter * 0.22f);
        symbol.raycastTarget = false;
        Button button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A pill switch: a green track with the knob right while on, a dark one with the knob left while off.</summary>
    public static Toggle Switch(Transform parent, string name, bool isOn, Vector2? size = null)
    {
        Vector2 s = size ?? new Vector2(170f, 92f);
        RectTransform root = UIFactory.CreateRect(name, parent, s);
        Image hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        Toggle toggle = root.gameObject.AddComponent<Toggle>();
        toggle.graphic = SwitchState(root.transform, "On", s, positive, true);
        toggle.offGraphic = SwitchState(root.transform, "Off", s, panelBorder, false);
        toggle.targetGraphic = hit;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a dark pill track, a green fill and a white round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, float knob = 76f)
    {
        float radius = size.Y * 0.5f;
        Slider slider = UIFactory.CreateSlider(name, parent, size, Sprite.RoundedRect(radius), panelBorder, positive, Sprite.Circle, Color.white, knob);
        Image handle = (Image)slider.targetGraphic!;
        handle.shadowOffset = new Vector2(0f, -6f);
        handle.preserveAspect = true;
        return slider;
    }

    /// <summary>The same hue lighter (k above 1) or darker (below 1), alpha kept.</summary>
    public static Color Lighter(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);

    private static Button StyledButton(Transform parent, string name, string label, Vector2 size, float fontSize, Color body, Color labelColor, bool outlined)
    {
        Image image = UIFactory.CreateImage(name, parent, Sprite.RoundedRect(MathF.Min(44f, size.Y * 0.5f)), body, size);
        image.gradient = Gradient.Vertical;
        image.gradientColor = Lighter(body, 1.16f);
        image.shadowOffset = new Vector2(0f, -10f);
        image.shadowColor = Lighter(body, 0.55f).WithAlpha(1f);
        Text text = UIFactory.CreateText("Label", image.transform, label, fontSize, labelColor);
        text.rectTransform.Stretch(24f, 6f, 24f, 0f);
        text.raycastTarget = false;
        text.bestFit = true;
        text.outline = outlined;
        text.outlineColor = textOutline;
        text.outlineWidth = OutlineWidth;
        Button button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    private static Image SwitchState(Transform parent, string name, Vector2 size, Color track, bool knobRight)
    {
        Image image = UIFactory.CreateImage(name, parent, Sprite.RoundedRect(size.Y * 0.5f), track, size);
        image.rectTransform.Stretch();
        image.raycastTarget = false;
        float knob = size.Y - 16f;
        Image dot = UIFactory.CreateImage("Knob", image.transform, Sprite.Circle, Color.white, new Vector2(knob, knob));
        dot.rectTransform.Place(new Vector2(knobRight ? 1f : 0f, 0.5f), new Vector2(knobRight ? -8f : 8f, 0f), new Vector2(knob, knob));
        dot.shadowOffset = new Vector2(0f, -4f);
        dot.raycastTarget = false;
        return image;
    }
}
