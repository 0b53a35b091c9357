/*
 * Fills one canvas with samples of the game's widgets, set out by fixed offsets from the screen's
 * edges. Build makes the event system, the camera and a bare object for the edge marker to point
 * at, then passes the canvas root to one method per section. The values shown are samples written
 * in place, with no game state behind them. Sections don't know of each other, so moving or
 * resizing one means checking its neighbours' offsets by hand.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// A look at every UI widget in the game's style on one portrait screen: the top bar, a title,
/// a progress bar, the settings panel (switches, slider, quality buttons), a colour picker, the
/// icon set, rich text, the primary, secondary and decline buttons, the turbo button's radial
/// fill and an edge marker pointing at an object off screen.
/// </summary>
public static class UiShowcaseScene
{
    /// <summary>
    /// Shared by the coin in the money box and the key, chest, coin and star in the icon panel, so
    /// they stay the same shade.
    /// </summary>
    private static readonly Color Gold = Color.Hex("#FFC93C");

    /// <summary>Builds the showcase into the scene being loaded.</summary>
    public static void Build()
    {
        // Input for the buttons, switches, slider and picker goes through the event system.
        UIFactory.CreateEventSystem();
        Camera camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        var rival = new GameObject("Rival");
        // Far up and to the left for its depth of 10, so the point falls outside the camera's view
        // and the marker has to sit at the edge.
        rival.transform.position = new Vector3(-30f, 45f, 10f);

        Canvas canvas = UIFactory.CreateCanvas("UI");
        Transform root = canvas.transform;
        // The backdrop fills the screen, so it is added first and the sections after it appear on
        // top.
        Backdrop(root);
        TopBar(root);
        Title(root);
        SettingsPanel(root);
        PickerPanel(root);
        IconPanel(root);
        BottomBar(root);
        EdgeMarker(root, rival.transform);
    }

    private static void Backdrop(Transform root)
    {
        Image back = UIFactory.CreateImage("Backdrop", root, null, UiStyle.backdropBottom);
        back.rectTransform.Stretch();
        back.gradient = Gradient.Vertical;
        back.gradientColor = UiStyle.backdropTop;
        // A full-screen image would otherwise be a target for every pointer press that misses a
        // widget.
        back.raycastTarget = false;
    }

    private static void TopBar(Transform root)
    {
        Button gear = UiStyle.IconButton(root, "Settings", UiIcons.Gear, 128f, UiStyle.panelBorder, Color.white);
        gear.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -44f), new Vector2(128f, 128f));

        Image money = UIFactory.CreateImage("Money", root, Sprite.RoundedRect(56f), UiStyle.panel, new Vector2(400f, 112f));
        money.rectTransform.Place(Vector2.One, new Vector2(-40f, -52f), new Vector2(400f, 112f));
        money.borderWidth = 4f;
        money.borderColor = UiStyle.panelBorder;
        Image coin = UIFactory.CreateImage("Coin", money.transform, Sprite.Icon(UiIcons.Coin), Gold);
        coin.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(88f, 88f));
        Text amount = UiStyle.Label(money.transform, "Amount", "12,450", UiStyle.Large);
        // The left inset of 110 clears the coin, which takes up 14 + 88 = 102.
        amount.rectTransform.Stretch(left: 110f, right: 28f);
        amount.alignment = TextAnchor.MiddleRight;

        Button cam = UiStyle.IconButton(root, "Camera", UiIcons.Camera, 112f, UiStyle.secondary, Color.white);
        // Shares the money box's right inset of 40 and starts at 190, below the box's lower edge
        // at 52 + 112 = 164.
        cam.rectTransform.Place(Vector2.One, new Vector2(-40f, -190f), new Vector2(112f, 112f));
    }

    private static void Title(Transform root)
    {
        Text level = UiStyle.Label(root, "Level", "LEVEL 7", UiStyle.Huge, box: new Vector2(900f, 150f));
        level.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(900f, 150f), new Vector2(0.5f, 1f));
        Text city = UiStyle.Label(root, "City", "NEON CITY", UiStyle.Body, UiStyle.decline, new Vector2(900f, 64f));
        city.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(900f, 64f), new Vector2(0.5f, 1f));

        Text popup = UiStyle.Label(root, "NearMiss", "+$5", UiStyle.Large, UiStyle.positive, new Vector2(220f, 96f));
        popup.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(350f, -290f), new Vector2(220f, 96f));
        // A slight tilt, which shows that labels can be rotated.
        popup.rectTransform.rotation = 10f;

        Image track = UIFactory.CreateImage("Progress", root, Sprite.RoundedRect(15f), UiStyle.panelBorder, new Vector2(760f, 30f));
        track.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(760f, 30f));
        Image fill = UIFactory.CreateImage("Fill", track.transform, Sprite.RoundedRect(15f), UiStyle.positive);
        fill.rectTransform.Stretch();
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.62f;
        // Uses the same 0.62 as the fill, so the white dot sits on the fill's end; change both
        // together. The second dot stands further ahead on the bar.
        Marker(track.transform, 0.62f, Color.white);
        Marker(track.transform, 0.8f, UiStyle.danger);
    }

    /// <summary>
    /// Puts a dot on the bar at a fraction of its length, where 0 is the left end and 1 the right.
    /// </summary>
    private static void Marker(Transform track, float at, Color color)
    {
        Image dot = UIFactory.CreateImage("Marker", track, Sprite.Circle, color, new Vector2(52f, 52f));
        // The fraction is used as the anchor with no offset, so the dot keeps its place if the
        // bar's width changes: 0.8 of 760 is 608 from the left.
        dot.rectTransform.Place(new Vector2(at, 0.5f), Vector2.Zero, new Vector2(52f, 52f), new Vector2(0.5f, 0.5f));
        dot.borderWidth = 6f;
        // Full opacity keeps the bar from showing through the dot's border.
        dot.borderColor = UiStyle.panel.WithAlpha(1f);
    }

    /// <summary>
    /// Rows are placed by their middle line, measured down from the panel's top edge. The last one,
    /// at 585 with buttons 110 high, ends at 640 of the panel's 660, so another row needs a taller
    /// panel.
    /// </summary>
    private static void SettingsPanel(Transform root)
    {
        Image panel = UiStyle.Panel(root, "Settings Panel", new Vector2(960f, 660f));
        panel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(960f, 660f));
        Transform p = panel.transform;
        UiStyle.Label(p, "Title", "SETTINGS", UiStyle.Large, box: new Vector2(800f, 90f))
            .rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(800f, 90f), new Vector2(0.5f, 0.5f));

        // The two rows are 110 apart and the switches 92 high, which leaves 18 between them.
        SwitchRow(p, "Sound", UiIcons.Sound, -190f, true);
        SwitchRow(p, "Haptics", UiIcons.Vibrate, -300f, false);

        Text sens = UiStyle.Label(p, "Sensitivity", "Sensitivity", UiStyle.Body, box: new Vector2(600f, 64f));
        sens.alignment = TextAnchor.MiddleLeft;
        sens.rectTransform.Place(new Vector2(0f, 1f), new Vector2(70f, -400f), new Vector2(600f, 64f), new Vector2(0f, 0.5f));
        Text value = UiStyle.Label(p, "Value", "1.0", UiStyle.Body, UiStyle.positive, new Vector2(200f, 64f));
        value.alignment = TextAnchor.MiddleRight;
        value.rectTransform.Place(Vector2.One, new Vector2(-70f, -400f), new Vector2(200f, 64f), new Vector2(1f, 0.5f));
        Slider slider = UiStyle.Slider(p, "Sensitivity Slider", new Vector2(820f, 28f));
        slider.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(820f, 28f), new Vector2(0.5f, 0.5f));
        // The limits go in before the value, so that 1 is set against the final range; it then
        // lies halfway, (1 - 0.5) / (1.5 - 0.5) = 0.5.
        slider.minValue = 0.5f;
        slider.maxValue = 1.5f;
        slider.value = 1f;
        // Rewrites the number beside the slider on each change, with one decimal and a point in
        // any language. It is attached after the value is set, so the label starts with its own
        // "1.0", which must match.
        slider.onValueChanged.AddListener(v => value.text = v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));

        Button low = UiStyle.SecondaryButton(p, "Low", "LOW", new Vector2(390f, 110f));
        // Centres at -210 and 210 with a width of 390 leave a gap of 30 between the two buttons.
        low.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-210f, -585f), new Vector2(390f, 110f), new Vector2(0.5f, 0.5f));
        Button high = UiStyle.SecondaryButton(p, "High", "HIGH", new Vector2(390f, 110f));
        high.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(210f, -585f), new Vector2(390f, 110f), new Vector2(0.5f, 0.5f));
        Image mark = UIFactory.CreateImage("Selected", high.transform, Sprite.Circle, UiStyle.positive, new Vector2(64f, 64f));
        // Centred 10 beyond the button's top right corner, so the badge overhangs it. Being a
        // child of HIGH, it moves with that button.
        mark.rectTransform.Place(Vector2.One, new Vector2(10f, 10f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        mark.borderWidth = 5f;
        mark.borderColor = Color.white;
        UIFactory.CreateImage("Check", mark.transform, Sprite.Icon(UiIcons.Check), Color.white).rectTransform.Stretch(14f, 14f, 14f, 14f);
    }

    /// <summary>
    /// Adds an icon, a label and a switch on one middle line, y, which is negative because it
    /// counts down from the panel's top. The name serves both as the label's text and as the base
    /// of the object names.
    /// </summary>
    private static void SwitchRow(Transform panel, string name, VectorIcon icon, float y, bool on)
    {
        Image symbol = UIFactory.CreateImage(name + " Icon", panel, Sprite.Icon(icon), Color.white);
        symbol.rectTransform.Place(new Vector2(0f, 1f), new Vector2(70f, y), new Vector2(72f, 72f), new Vector2(0f, 0.5f));
        Text label = UiStyle.Label(panel, name, name, UiStyle.Body, box: new Vector2(500f, 64f));
        label.alignment = TextAnchor.MiddleLeft;
        // Starts at 170, which is 28 past the icon's end at 70 + 72 = 142, and ends at 670; the
        // switch begins at 960 - 70 - 170 = 720.
        label.rectTransform.Place(new Vector2(0f, 1f), new Vector2(170f, y), new Vector2(500f, 64f), new Vector2(0f, 0.5f));
        UiStyle.Switch(panel, name + " Switch", on).rectTransform.Place(Vector2.One, new Vector2(-70f, y), new Vector2(170f, 92f), new Vector2(1f, 0.5f));
    }

    private static void PickerPanel(Transform root)
    {
        Image panel = UiStyle.Panel(root, "Paint Panel", new Vector2(460f, 360f));
        // The settings panel ends at 480 + 660 = 1140, so 1170 leaves a gap of 30.
        panel.rectTransform.Place(new Vector2(0f, 1f), new Vector2(60f, -1170f), new Vector2(460f, 360f), new Vector2(0f, 1f));
        ColorPicker picker = UIFactory.CreateColorPicker("Color Picker", panel.transform, Vector2.Zero);
        // The inset of 28 on each side leaves the picker 404 by 304 of the panel.
        picker.rectTransform.Stretch(28f, 28f, 28f, 28f);
        picker.hueStripHeight = 56f;
        picker.spacing = 24f;
        picker.cornerRadius = 20f;
        picker.handleSize = 48f;
        picker.color = Color.Hex("#FF4D5E");
    }

    private static void IconPanel(Transform root)
    {
        Image panel = UiStyle.Panel(root, "Icon Panel", new Vector2(460f, 360f));
        // Mirrors the paint panel: same size and height, set in by 60 from the right edge instead
        // of the left.
        panel.rectTransform.Place(Vector2.One, new Vector2(-60f, -1170f), new Vector2(460f, 360f), Vector2.One);
        (VectorIcon Icon, Color Color)[] icons =
        [
            (UiIcons.Gear, Color.white), (UiIcons.Camera, Color.white), (UiIcons.Turbo, UiStyle.primary), (UiIcons.Key, Gold),
            (UiIcons.Chest, Gold), (UiIcons.Coin, Gold), (UiIcons.Lock, UiStyle.danger), (UiIcons.Star, Gold),
            (UiIcons.ArrowLeft, Color.white), (UiIcons.Play, UiStyle.positive), (UiIcons.Check, UiStyle.positive), (UiIcons.Cross, UiStyle.danger),
        ];
        for (int i = 0; i < icons.Length; i++)
        {
            // Four icons to a row: icon 6 is at column 2, row 1, so its centre is at x 280, y
            // -180. The twelfth reaches 420 across and 330 down, within the 460 by 360 panel; a
            // fourth row would not fit.
            int column = i % 4, row = i / 4;
            Image icon = UIFactory.CreateImage(icons[i].Icon.ToString(), panel.transform, Sprite.Icon(icons[i].Icon), icons[i].Color);
            icon.rectTransform.Place(new Vector2(0f, 1f), new Vector2(80f + (column * 100f), -70f - (row * 110f)), new Vector2(80f, 80f), new Vector2(0.5f, 0.5f));
        }
    }

    private static void BottomBar(Transform root)
    {
        // The colour tags apply to the new value alone; the first ">" is plain text between the
        // two numbers.
        Text upgrade = UiStyle.Label(root, "Upgrade Line", "Turbo 2.0s > <color=#3DDC84>2.5s</color>", UiStyle.Body, box: new Vector2(900f, 70f));
        upgrade.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(900f, 70f), new Vector2(0.5f, 0f));

        Button play = UiStyle.PrimaryButton(root, "Play", "PLAY", new Vector2(560f, 160f), 84f);
        play.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(560f, 160f), new Vector2(0.5f, 0f));
        Button decline = UiStyle.DeclineLink(root, "No Thanks", "No thanks", new Vector2(400f, 70f));
        decline.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 70f), new Vector2(0.5f, 0f));

        Button video = UiStyle.IconButton(root, "Unlock", UiIcons.Video, 150f, UiStyle.secondary, Color.white);
        video.rectTransform.Place(Vector2.Zero, new Vector2(50f, 155f), new Vector2(150f, 150f));

        Turbo(root);
    }

    private static void Turbo(Transform root)
    {
        Image body = UIFactory.CreateImage("Turbo", root, Sprite.Circle, UiStyle.panel.WithAlpha(1f), new Vector2(180f, 180f));
        body.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-44f, 150f), new Vector2(180f, 180f));
        body.shadowOffset = new Vector2(0f, -8f);
        // Track and fill use the same ring and both stretch over the body, so the fill covers the
        // track exactly and the uncovered part shows what is left.
        Image track = UIFactory.CreateImage("Track", body.transform, Sprite.Ring(0.16f), UiStyle.panelBorder);
        track.rectTransform.Stretch();
        Image fill = UIFactory.CreateImage("Fill", body.transform, Sprite.Ring(0.16f), UiStyle.primary);
        fill.rectTransform.Stretch();
        fill.fillMethod = FillMethod.Radial360;
        // 0.65 of a full turn, an arc of 234 degrees.
        fill.fillAmount = 0.65f;
        UIFactory.CreateImage("Flame", body.transform, Sprite.Icon(UiIcons.Turbo), UiStyle.primary).rectTransform.Stretch(44f, 44f, 44f, 44f);
        // The button is added to the finished disc and told to use it as its graphic, since the
        // disc was made as a plain image.
        body.gameObject.AddComponent<Button>().targetGraphic = body;

        Image badge = UIFactory.CreateImage("Count", body.transform, Sprite.Circle, UiStyle.danger, new Vector2(64f, 64f));
        // Centred 6 inside the corner of the disc's box, so the count sits on the rim's upper
        // right.
        badge.rectTransform.Place(Vector2.One, new Vector2(-6f, -6f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        badge.borderWidth = 5f;
        badge.borderColor = Color.white;
        UiStyle.Label(badge.transform, "Number", "2", UiStyle.Small).rectTransform.Stretch();
    }

    /// <summary>
    /// Builds the disc, its place label and its arrow, then leaves the positioning to
    /// ScreenEdgeMarker, which is why there is no Place call here.
    /// </summary>
    private static void EdgeMarker(Transform root, Transform rival)
    {
        Image marker = UIFactory.CreateImage("Rival Marker", root, Sprite.Circle, UiStyle.bossPurple, new Vector2(110f, 110f));
        marker.borderWidth = 6f;
        marker.borderColor = Color.white;
        // The marker lies over other widgets and should not take their presses.
        marker.raycastTarget = false;
        UiStyle.Label(marker.transform, "Place", "2nd", UiStyle.Small).rectTransform.Stretch();
        Image arrow = UIFactory.CreateImage("Arrow", marker.transform, Sprite.Icon(UiIcons.ArrowRight), Color.white, new Vector2(54f, 54f));
        ScreenEdgeMarker edge = marker.gameObject.AddComponent<ScreenEdgeMarker>();
        edge.target = rival;
        edge.arrow = arrow.rectTransform;
        // 78 is more than the disc's radius of 55, so the arrow's centre lies outside it. With
        // half the arrow's 54 it reaches 105, less than the margin of 130 set next; enlarge these
        // together.
        edge.arrowDistance = 78f;
        edge.edgeMargin = 130f;
    }
}
