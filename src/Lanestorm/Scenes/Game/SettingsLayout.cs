/*
 * Builds the settings panel in code and leaves on the EX_UIManager the objects it needs later,
 * such as toggles, slider and buttons. Build makes the canvas, the dimmer and the panel, then each
 * row at its own height, then the bottom buttons, and hides the whole screen last. The controls
 * come bound to the manager's methods, so the manager must exist first. Haptics, quality and the
 * slider take their starting state from Prefs once, during the build.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The settings panel, centred over a dimmed game on a canvas above every other screen of the
/// game: sound and haptics switches, the low and high quality choice, the steering sensitivity
/// slider with its value, the way to the controls page, and at the bottom restart (shown during a
/// race) and continue.
/// </summary>
public static class SettingsLayout
{
    /// <summary>Above the level-end screens and the money display, below adverts.</summary>
    private const int SortingOrder = 40;

    /// <summary>
    /// The sensitivity multipliers the slider offers. Below about 0.935 the steering smoothing
    /// runs away to its clamp and stays there, so the slider starts at 1.
    /// </summary>
    public const float SensitivityMin = 1f;

    public const float SensitivityMax = 2f;

    /// <summary>
    /// Both insets are 70 from the panel's edges; the right one is negative because it is measured
    /// from the right anchor. On the 920 wide panel that leaves 780 for a row.
    /// </summary>
    private const float RowLeft = 70f;
    private const float RowRight = -70f;

    /// <summary>
    /// Anchors as fractions of the parent, with y at 1 for the top edge, which is why the rows' y
    /// offsets are negative: they count down from the panel's top.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 1f);
    private static readonly Vector2 Right = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the sound and haptics switches so that they match. Half the height, 46, is the
    /// sound track's corner radius, which makes its ends full half circles.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(170f, 92f);

    public static void Build(EX_UIManager ui)
    {
        Canvas canvas = UIFactory.CreateCanvas("SettingsCanvas", SortingOrder);
        RectTransform screen = UiKit.Group(canvas.transform, "Settings Ui");
        // Made before the panel, so it is drawn behind it.
        UiKit.Dimmer(screen.transform);
        Image panel = UiStyle.Panel(screen.transform, "Panel", new Vector2(920f, 1500f));
        panel.rectTransform.Place(Centre, new Vector2(0f, 60f), new Vector2(920f, 1500f));
        Transform p = panel.transform;
        UiKit.Label(p, "Title", "SETTINGS", UiStyle.Large, Top, new Vector2(0f, -90f), new Vector2(800f, 100f));

        SoundRow(p, ui, -240f);
        HapticsRow(p, ui, -380f);
        QualityRow(p, ui, -540f);
        // This row needs the most height: its lower captions are centred 175 further down, at 895,
        // and end at 920. The controls button begins at 975, so a row moved down or added here
        // soon meets it.
        SensitivityRow(p, ui, -720f);
        Buttons(p, ui);
        // The page is given the canvas, not the settings group, so it does not depend on that
        // group being shown.
        ControlsButton(p, ControlsLayout.Build(canvas.transform));
        ui.settingsUi = screen.Hidden().gameObject;
    }

    /// <summary>
    /// The name is both the start of the object names and the caption the player reads, so renaming
    /// a row changes its text.
    /// </summary>
    private static void RowCaption(Transform panel, string name, VectorIcon icon, float y)
    {
        UiKit.Icon(panel, name + " Icon", icon, UiStyle.secondary, Left, new Vector2(RowLeft + 36f, y), 72f);
        UiKit.Label(panel, name + " Caption", name, UiStyle.Body, Left, new Vector2(RowLeft + 100f + 200f, y), new Vector2(400f, 70f), alignment: TextAnchor.MiddleLeft);
    }

    /// <summary>The sound button is a switch drawn by hand: the dark track with its knob left, and over it the green "on" state.</summary>
    private static void SoundRow(Transform panel, EX_UIManager ui, float y)
    {
        RowCaption(panel, "Sound", UiIcons.Sound, y);
        Image track = UIFactory.CreateImage("Sound Button", panel, Sprite.RoundedRect(SwitchSize.Y * 0.5f), UiStyle.panelBorder, SwitchSize);
        track.rectTransform.Place(Right, new Vector2(RowRight - (SwitchSize.X * 0.5f), y), SwitchSize, Centre);
        Knob(track.transform, false);
        // The green cover is made after the track's own knob and hides it, so showing or hiding
        // this one object flips the whole switch.
        Image on = UiKit.Cover(track.transform, "Sound Toggle", Sprite.RoundedRect(SwitchSize.Y * 0.5f), UiStyle.positive);
        Knob(on.transform, true);
        Button button = track.gameObject.AddComponent<Button>();
        button.targetGraphic = track;
        button.Bind(ui.SoundState);
        ui.soundButton = track.gameObject;
        ui.soundToggle = on.gameObject;
    }

    private static void Knob(Transform track, bool right)
    {
        // A 92 high track gives a knob of 76, which leaves 8 free above and below, the same as the
        // 8 at its end.
        float size = SwitchSize.Y - 16f;
        Image knob = UIFactory.CreateImage("Knob", track, Sprite.Circle, Color.white, new Vector2(size, size));
        knob.rectTransform.Place(new Vector2(right ? 1f : 0f, 0.5f), new Vector2(right ? -8f : 8f, 0f), new Vector2(size, size));
        knob.shadowOffset = new Vector2(0f, -4f);
        // The knob is decoration; a press on it should reach the switch beneath.
        knob.raycastTarget = false;
    }

    private static void HapticsRow(Transform panel, EX_UIManager ui, float y)
    {
        RowCaption(panel, "Haptics", UiIcons.Vibrate, y);
        Toggle toggle = UiStyle.Switch(panel, "Haptic Toggle", Prefs.Haptics.Value == 1, SwitchSize);
        toggle.rectTransform.Place(Right, new Vector2(RowRight - (SwitchSize.X * 0.5f), y), SwitchSize, Centre);
        // Added after the switch has its saved state, so setting that state does not call
        // HapticState.
        toggle.onValueChanged.AddListener(ui.HapticState);
        ui.hapticToggle = toggle;
    }

    /// <summary>Two choices side by side; the chosen one wears a green frame and a tick.</summary>
    private static void QualityRow(Transform panel, EX_UIManager ui, float y)
    {
        RowCaption(panel, "Quality", UiIcons.Star, y);
        // Each choice is 190 wide and placed by its centre: 95 puts the right edge of High on the
        // row's inset, and 305 leaves a gap of 20 between the two.
        ui.highToggle = QualityChoice(panel, "High", RowRight - 95f, y, ui.HighQuality);
        ui.lowToggle = QualityChoice(panel, "Low", RowRight - 305f, y, ui.LowQuality);
        // Any stored value but 0 counts as high, so exactly one of the two marks starts active.
        bool high = Prefs.Quality.Value != 0;
        ui.highToggle.SetActive(high);
        ui.lowToggle.SetActive(!high);
    }

    private static GameObject QualityChoice(Transform panel, string label, float x, float y, Action choose)
    {
        var size = new Vector2(190f, 96f);
        Image body = UIFactory.CreateImage(label + " Button", panel, Sprite.RoundedRect(30f), UiStyle.panelBorder, size);
        body.rectTransform.Place(Right, new Vector2(x, y), size, Centre);
        Text text = UiStyle.Label(body.transform, "Label", label.ToUpperInvariant(), UiStyle.Small);
        text.rectTransform.Stretch();
        // Drawn over the label, so its fill is faint enough for the word to show through.
        Image mark = UiKit.Cover(body.transform, label + " Toggle", Sprite.RoundedRect(30f), UiStyle.positive.WithAlpha(0.22f));
        mark.borderWidth = 6f;
        mark.borderColor = UiStyle.positive;
        Image tick = UiKit.Icon(mark.transform, "Tick", UiIcons.Check, Color.white, Vector2.One, new Vector2(-26f, -26f), 34f);
        tick.color = UiStyle.positive;
        Button button = body.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        button.Bind(choose);
        // Returns the mark, not the button: hiding it takes away the frame and tick while the
        // choice stays visible and can still be pressed.
        return mark.gameObject;
    }

    private static void SensitivityRow(Transform panel, EX_UIManager ui, float y)
    {
        RowCaption(panel, "Steering", UiIcons.ArrowRight, y);
        ui.sensValue = UiKit.Label(panel, "Sens Value", "1.0", UiStyle.Body, Right, new Vector2(RowRight - 70f, y), new Vector2(140f, 70f), UiStyle.positive, TextAnchor.MiddleRight);
        var size = new Vector2(760f, 44f);
        Slider slider = UiStyle.Slider(panel, "Sens Slider", size);
        slider.rectTransform.Place(Top, new Vector2(0f, y - 110f), size, Centre);
        // The range goes in before the saved value, so the value is placed on the 1 to 2 scale. It
        // is set without notifying, and the listener is added afterwards, so building the panel
        // does not call SetSens.
        slider.minValue = SensitivityMin;
        slider.maxValue = SensitivityMax;
        slider.SetValueWithoutNotify(Prefs.SensMultiplier.Value);
        slider.onValueChanged.AddListener(ui.SetSens);
        ui.sensSlider = slider;
        UiKit.Label(panel, "Calm", "calm", UiStyle.Small, Left, new Vector2(RowLeft + 60f, y - 175f), new Vector2(200f, 50f), UiStyle.decline, TextAnchor.MiddleLeft);
        UiKit.Label(panel, "Lively", "lively", UiStyle.Small, Right, new Vector2(RowRight - 60f, y - 175f), new Vector2(200f, 50f), UiStyle.decline, TextAnchor.MiddleRight);
    }

    /// <summary>Opens the controls page, between the slider and the buttons at the bottom.</summary>
    private static void ControlsButton(Transform panel, ControlsPage page)
    {
        Button open = UiStyle.SecondaryButton(panel, "Controls Button", "CONTROLS", new Vector2(640f, 110f)).Bind(page.Open);
        // Anchored to the panel's bottom edge like the two buttons below it: centred at 470 and
        // 110 high, it covers 415 to 525, which is 60 above the restart button.
        open.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 470f), new Vector2(640f, 110f), Centre);
        UiKit.Icon(open.transform, "Icon", UiIcons.Gear, Color.white, new Vector2(0f, 0.5f), new Vector2(70f, 2f), 60f);
    }

    /// <summary>
    /// Heights count up from the panel's bottom: continue covers 25 to 175 and restart 225 to 355.
    /// Hiding restart moves nothing, since each has a fixed place.
    /// </summary>
    private static void Buttons(Transform panel, EX_UIManager ui)
    {
        Button restart = UiStyle.SecondaryButton(panel, "Restart Button", "RESTART", new Vector2(640f, 130f)).Bind(ui.ReplayButton);
        restart.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(640f, 130f), Centre);
        UiKit.Icon(restart.transform, "Icon", UiIcons.Restart, Color.white, new Vector2(0f, 0.5f), new Vector2(70f, 4f), 70f);
        ui.restartButton = restart.Hidden().gameObject;

        Button resume = UiStyle.PrimaryButton(panel, "Continue Button", "CONTINUE", new Vector2(640f, 150f)).Bind(ui.ContinueButton);
        resume.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(640f, 150f), Centre);
        ui.continueButton = resume.gameObject;
    }
}
