/*
 * Builds the race HUD's objects in code and hands references to them to the scripts that drive
 * them during play. Build makes one root group and passes it to a helper for each section;
 * BuildOverlays is a separate entry point, so the turbo offer can be created later and lie on top.
 * The helpers keep no state here: they store what must change later in EX_UIManager, RpmController
 * or KeyCollectAnimation. Several pieces are handed over hidden, so those scripts decide when they
 * appear. Within a parent, creation order matters, because later children cover earlier ones.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The in-race HUD: the place top left, the progress bar across the top with the player's and
/// the leader's markers, the key counter at the right edge, the speedometer at the bottom, the
/// round turbo button bottom right, the camera button under the money, the steering tutorial;
/// and over them all the turbo offer that opens when the stock is empty.
/// </summary>
public static class HudLayout
{
    /// <summary>Where the camera modes' speedometer heights (10, −180, −190) are measured from, above the screen's bottom.</summary>
    private const float SpeedometerBase = 560f;

    /// <summary>The rev needle's sweep; at 0 it points at the top of the band.</summary>
    private const float NeedleSweep = 130f;

    /// <summary>The direction (counter-clockwise from screen right) the needle points at the top of a band.</summary>
    private const float NeedleTopAngle = 25f;

    /// <summary>
    /// Serves as both the strip's width and part of its off-screen offset, so a wider counter still
    /// starts wholly out of view.
    /// </summary>
    private const float KeyCounterWidth = 130f;

    /// <summary>
    /// These corner and edge points are fractions of the parent, with (0, 0) at bottom left and y
    /// pointing up. Offsets from a top anchor are therefore negative to move down, and offsets from
    /// a right anchor are negative to move left.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Fills in the manager's references as it goes, so it has to run before anything reads them.
    /// RpmController.Instance must also yield a controller by then, because the speedometer step
    /// writes to it directly. The sections share one root, which lets the whole HUD be switched
    /// through playUi.
    /// </summary>
    public static void Build(Transform root, EX_UIManager ui)
    {
        RectTransform hud = UiKit.Group(root, "Play Ui");
        ui.playUi = hud.gameObject;
        Place(hud.transform, ui);
        Progress(hud.transform, ui);
        KeyCounter(hud.transform);
        Speedometer(hud.transform, ui);
        Turbo(hud.transform, ui);
        CameraButton(hud.transform, ui);
        SteeringTutorial(hud.transform, ui);
    }

    /// <summary>The HUD's pop-up, built after the home screen so that it covers everything under it.</summary>
    public static void BuildOverlays(Transform root, EX_UIManager ui) => TurboOffer(root, ui);

    /// <summary>
    /// Builds the place pill; the rectTransform.Place calls are the layout helper and only share
    /// the name. The label is stored apart from the pill, so the text can change while positionUI
    /// shows or hides both together. "1st" is just the starting text.
    /// </summary>
    private static void Place(Transform hud, EX_UIManager ui)
    {
        Image pill = UiStyle.Panel(hud, "Position Ui", new Vector2(230f, 128f));
        pill.rectTransform.Place(TopLeft, new Vector2(186f, -44f), new Vector2(230f, 128f));
        pill.raycastTarget = false;
        ui.positionText = UiStyle.Label(pill.transform, "Position", "1st", 84f);
        ui.positionText.rectTransform.Stretch(8f, 4f, 8f, 0f);
        ui.positionUI = pill.Hidden().gameObject;
    }

    /// <summary>
    /// Builds the track first, then the leader's marker, then the player's, so the player's dot
    /// stays on top when the two meet. The markers are children of the track and appear and vanish
    /// with it.
    /// </summary>
    private static void Progress(Transform hud, EX_UIManager ui)
    {
        // Half of this is the corner radius, 15, which makes the bar's ends fully round.
        const float height = 30f;
        Image track = UIFactory.CreateImage("Progress Bar", hud, Sprite.RoundedRect(height * 0.5f), UiStyle.panelBorder, new Vector2(760f, height));
        // The bar is centred 72 left of the middle, so it runs from -452 to 308. The flag reaches
        // 82 past its right end, to 390, which is why the bar alone looks off centre.
        track.rectTransform.Place(TopCentre, new Vector2(-72f, -232f), new Vector2(760f, height), Centre);
        track.borderWidth = 4f;
        track.borderColor = UiStyle.panel.WithAlpha(1f);
        track.shadowOffset = new Vector2(0f, -6f);
        track.raycastTarget = false;
        FinishFlag(track.transform);

        // The clear fill leaves the leader as a dot only; the coloured stretch of the bar belongs
        // to the player's slider.
        ui.enemySlider = Marker(track.transform, "Enemy Slider", Color.clear, UiStyle.danger, 50f);
        // Parented to the handle so that it travels with the leader's dot. Its centre is 40 below
        // the handle's bottom edge and it is 56 tall, which leaves a gap of 12 between them.
        Image tag = UIFactory.CreateImage("Leader Tag", ui.enemySlider.handleRect!.transform, Sprite.RoundedRect(26f), UiStyle.danger, new Vector2(108f, 56f));
        tag.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(108f, 56f), Centre);
        tag.raycastTarget = false;
        ui.enemyPlace = UiStyle.Label(tag.transform, "Enemy Place", "1st", UiStyle.Small);
        ui.enemyPlace.rectTransform.Stretch();

        ui.yourSlider = Marker(track.transform, "Your Slider", UiStyle.positive, Color.white, 58f);
        ui.progressBar = track.Hidden().gameObject;
    }

    /// <summary>A progress marker: a slider that only shows, its handle a ringed dot.</summary>
    private static Slider Marker(Transform track, string name, Color fill, Color dot, float size)
    {
        // Created at zero size and then stretched over the track, so the slider's travel follows
        // the bar's length. With the range 0 to 1, a value of 0.5 puts the dot at mid-track.
        Slider slider = UIFactory.CreateSlider(name, track, Vector2.Zero, Sprite.RoundedRect(15f), Color.clear, fill, Sprite.Circle, dot, size);
        slider.rectTransform.Stretch();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.interactable = false;
        // The slider's own body is clear: its disabled tint lands there, not on the marker.
        slider.targetGraphic = slider.gameObject.GetComponent<Image>();
        // Passing true includes inactive children, so no image of the slider is left catching
        // touches meant for the race.
        foreach (Image image in slider.gameObject.GetComponentsInChildren<Image>(true))
        {
            image.raycastTarget = false;
        }
        Image handle = slider.handleRect!.gameObject.GetComponent<Image>()!;
        handle.preserveAspect = true;
        handle.borderWidth = 7f;
        handle.borderColor = UiStyle.panel.WithAlpha(1f);
        handle.shadowOffset = new Vector2(0f, -5f);
        return slider;
    }

    /// <summary>A small chequered flag at the end of the bar.</summary>
    private static void FinishFlag(Transform track)
    {
        // Its left edge is pinned 34 past the bar's right end, clear of a dot of radius 29
        // standing at full progress. The size is three by two squares of 16, so it must change
        // together with the loops below.
        RectTransform flag = UIFactory.CreateRect("Finish Flag", track, new Vector2(48f, 32f));
        flag.Place(new Vector2(1f, 0.5f), new Vector2(34f, 0f), new Vector2(48f, 32f), new Vector2(0f, 0.5f));
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                // Even sums of row and column are white: (0, 0) is white, (0, 1) and (1, 0) are
                // dark, (1, 1) is white again.
                Color c = (row + column) % 2 == 0 ? Color.white : Color.Hex("#11151F");
                Image square = UIFactory.CreateImage("Square", flag.transform, null, c, new Vector2(16f, 16f));
                square.rectTransform.Place(Vector2.Zero, new Vector2(column * 16f, row * 16f), new Vector2(16f, 16f));
                square.raycastTarget = false;
            }
        }
    }

    /// <summary>The key counter: three frames at the right edge, waiting out of view until a key arrives.</summary>
    private static void KeyCounter(Transform hud)
    {
        RectTransform strip = UIFactory.CreateRect("Key Counter", hud);
        // The x offset is 130 + 20 = 150, a full width plus a margin of 20 beyond the right edge.
        // The animation component sits on this same object.
        strip.Place(TopRight, new Vector2(KeyCounterWidth + 20f, -330f), new Vector2(KeyCounterWidth, 380f));
        Image back = UiStyle.Panel(strip.transform, "Back", Vector2.Zero);
        // The inset of -40 lets the panel run past the strip's right side, so its rounded right
        // corners lie further out than the frames.
        back.rectTransform.Stretch(0f, 0f, -40f, 0f);
        back.raycastTarget = false;
        KeyCollectAnimation counter = strip.gameObject.AddComponent<KeyCollectAnimation>();
        for (int i = 0; i < 3; i++)
        {
            Image frame = UIFactory.CreateImage("Key Frame " + i, strip.transform, Sprite.Circle, UiStyle.panelBorder, new Vector2(100f, 100f));
            // Centres fall at -66, -190 and -314. With frames 100 tall, that leaves 24 between
            // neighbours and 16 above the first and below the last, filling the strip's 380
            // exactly. A fourth frame would need a taller strip.
            frame.rectTransform.Place(TopCentre, new Vector2(0f, -66f - (i * 124f)), new Vector2(100f, 100f), Centre);
            frame.raycastTarget = false;
            UiKit.Icon(frame.transform, "Empty", UiIcons.Key, Color.white.WithAlpha(0.22f), Centre, Vector2.Zero, 62f);
            // The gold key lies over the faint one and is slightly larger, so showing it covers
            // the empty slot. Both lists are filled in the same pass: keys[i] is always the child
            // of keysParent[i], and that pairing must survive any change here.
            counter.keys.Add(UiKit.Icon(frame.transform, "Key", UiIcons.Key, UiKit.Gold, Centre, Vector2.Zero, 68f).Hidden().gameObject);
            counter.keysParent.Add(frame.gameObject);
        }
    }

    /// <summary>
    /// Nests three objects with separate jobs: the anchor fixes the base height, the counter holds
    /// the offset that differs by camera mode, and the gauge carries the scale and the visibility.
    /// Moving the counter therefore disturbs neither of the others.
    /// </summary>
    private static void Speedometer(Transform hud, EX_UIManager ui)
    {
        RectTransform anchor = UIFactory.CreateRect("Speedometer Anchor", hud, Vector2.Zero);
        anchor.Place(BottomCentre, new Vector2(0f, SpeedometerBase), Vector2.Zero, Centre);
        RectTransform counter = UIFactory.CreateRect("Speed Counter", anchor.transform, new Vector2(420f, 420f));
        // Starts at the -180 mode's height: 560 - 180 = 380 above the screen's bottom.
        counter.anchoredPosition = new Vector2(0f, -180f);
        ui.speedCounter = counter.gameObject;

        RectTransform gauge = UiKit.Group(counter.transform, "Gauge");
        // Enlarges the dial and its contents together, so the 400 plate shows as 440 while the
        // numbers below stay in unscaled units.
        gauge.localScale = new Vector3(1.1f);
        Image plate = UIFactory.CreateImage("Plate", gauge.transform, Sprite.Circle, UiStyle.panel, new Vector2(400f, 400f));
        plate.preserveAspect = true;
        plate.borderWidth = 6f;
        plate.borderColor = UiStyle.panelBorder;
        plate.shadowOffset = new Vector2(0f, -10f);
        plate.raycastTarget = false;
        // Runs from 155° down to 25°. The red zone is drawn over its last 26°, from 51° to 25°,
        // which is one fifth of the sweep and so fits exactly between the last two ticks.
        Arc(gauge.transform, "Dial", UiStyle.panelBorder, NeedleTopAngle + NeedleSweep, NeedleSweep);
        Arc(gauge.transform, "Red Zone", UiStyle.danger, NeedleTopAngle + 26f, 26f);
        Ticks(gauge.transform);

        // The needle and the speed text go to the rev controller, not to the UI manager like the
        // rest of the gauge.
        RpmController rpm = RpmController.Instance;
        rpm.speedPointer = Needle(gauge.transform);
        rpm.speedValue = UiKit.Label(gauge.transform, "Speed", "0", 104f, Centre, new Vector2(0f, -78f), new Vector2(300f, 120f));
        UiKit.Label(gauge.transform, "Unit", "MPH", UiStyle.Small, Centre, new Vector2(0f, -150f), new Vector2(200f, 48f), UiStyle.decline);
        // Only the inner gauge is hidden; the counter stored in speedCounter stays active, so
        // showing that object alone would not reveal the dial.
        gauge.Hidden();
    }

    /// <summary>A band of the dial from <paramref name="startAngle"/> clockwise over <paramref name="sweep"/> degrees (angles counter-clockwise from screen right).</summary>
    private static void Arc(Transform gauge, string name, Color color, float startAngle, float sweep)
    {
        Image arc = UIFactory.CreateImage(name, gauge, Sprite.Ring(0.1f), color, new Vector2(340f, 340f));
        arc.rectTransform.Place(Centre, Vector2.Zero, new Vector2(340f, 340f));
        arc.preserveAspect = true;
        arc.fillMethod = FillMethod.Radial360;
        arc.fillClockwise = true;
        // The sweep becomes a share of the full circle: 130° gives about 0.36 and 26° about 0.07.
        arc.fillAmount = sweep / 360f;
        // A radial fill starts at the top (90°): turning the ring moves its start to the band's.
        arc.rectTransform.rotation = startAngle - 90f;
        arc.raycastTarget = false;
    }

    /// <summary>Six marks, one at each end of the five speed bands' sweep.</summary>
    private static void Ticks(Transform gauge)
    {
        for (int i = 0; i <= 5; i++)
        {
            // Steps down by 26° from the dial's start: 155, 129, 103, 77, 51, 25. The last one is
            // the band's top, hence its red mark.
            float angle = NeedleTopAngle + NeedleSweep - (i * NeedleSweep / 5f);
            // A zero-size spoke at the centre is turned, and the mark is set 140 up along it. That
            // puts the mark on the circle and points it outwards without any sine or cosine.
            RectTransform spoke = UIFactory.CreateRect("Tick " + i, gauge, Vector2.Zero);
            spoke.Place(Centre, Vector2.Zero, Vector2.Zero);
            spoke.rotation = angle - 90f;
            Image tick = UIFactory.CreateImage("Mark", spoke.transform, Sprite.RoundedRect(4f), i == 5 ? UiStyle.danger : Color.white, new Vector2(9f, 30f));
            tick.rectTransform.Place(Centre, new Vector2(0f, 140f), new Vector2(9f, 30f));
            tick.raycastTarget = false;
        }
    }

    /// <summary>The needle: a pivot at the dial's centre that the rev controller turns, its arm pointing at the band's top at rest angle 0.</summary>
    private static Transform Needle(Transform gauge)
    {
        RectTransform pivot = UIFactory.CreateRect("Needle", gauge, Vector2.Zero);
        pivot.Place(Centre, Vector2.Zero, Vector2.Zero);
        RectTransform arm = UIFactory.CreateRect("Arm", pivot.transform, Vector2.Zero);
        arm.Place(Centre, Vector2.Zero, Vector2.Zero);
        // The fixed tilt of 25 - 90 = -65° lives on the arm, leaving the pivot's own rotation free
        // for the controller. With the pivot at 0 the bar points to 25°; at 130 it points to 155°,
        // the dial's start.
        arm.rotation = NeedleTopAngle - 90f;
        Image bar = UIFactory.CreateImage("Bar", arm.transform, Sprite.RoundedRect(7f), UiStyle.primary, new Vector2(14f, 150f));
        // Pivoted at its bottom end and shifted back by 10, the bar reaches 140 forward and leaves
        // a short tail, which the hub of radius 22 covers.
        bar.rectTransform.Place(Centre, new Vector2(0f, -10f), new Vector2(14f, 150f), new Vector2(0.5f, 0f));
        bar.shadowOffset = new Vector2(0f, -4f);
        bar.raycastTarget = false;
        // A child of the gauge, not of the pivot, so it stays still while the needle turns; made
        // after the needle so that it covers the joint.
        Image hub = UIFactory.CreateImage("Hub", gauge, Sprite.Circle, Color.white, new Vector2(44f, 44f));
        hub.rectTransform.Place(Centre, Vector2.Zero, new Vector2(44f, 44f));
        hub.borderWidth = 9f;
        hub.borderColor = UiStyle.primary;
        hub.raycastTarget = false;
        return pivot.transform;
    }

    /// <summary>
    /// Layers the button from the bottom up: ring track, fill, flame, the "+2" cover, then the
    /// count badge. The cover must follow the flame to hide it, and the badge must follow the cover
    /// to stay readable.
    /// </summary>
    private static void Turbo(Transform hud, EX_UIManager ui)
    {
        const float size = 220f;
        Image body = UIFactory.CreateImage("Turbo Button", hud, Sprite.Circle, UiStyle.panel.WithAlpha(1f), new Vector2(size, size));
        body.rectTransform.Place(BottomRight, new Vector2(-40f, 200f), new Vector2(size, size));
        body.preserveAspect = true;
        body.gradient = Gradient.Vertical;
        body.gradientColor = UiStyle.Lighter(UiStyle.panel.WithAlpha(1f), 1.5f);
        body.shadowOffset = new Vector2(0f, -10f);
        UiKit.Cover(body.transform, "Track", Sprite.Ring(0.17f), UiStyle.panelBorder);
        // Same ring as the track beneath, so the part not filled shows the track's colour. The
        // amount is left to whoever holds turboFillImage.
        Image fill = UiKit.Cover(body.transform, "Fill", Sprite.Ring(0.17f), UiStyle.primary);
        fill.fillMethod = FillMethod.Radial360;
        fill.fillClockwise = true;
        ui.turboFillImage = fill;
        UiKit.Icon(body.transform, "Flame", UiIcons.Turbo, UiStyle.primary, Centre, Vector2.Zero, 112f);

        Image more = UiKit.Cover(body.transform, "Get More", Sprite.Circle, UiStyle.secondary, 16f);
        more.gradient = Gradient.Vertical;
        more.gradientColor = UiStyle.Lighter(UiStyle.secondary, 1.2f);
        UiKit.Icon(more.transform, "Video", UiIcons.Video, Color.white, Centre, new Vector2(0f, 22f), 84f);
        UiKit.Label(more.transform, "Plus Two", "+2", UiStyle.Small, Centre, new Vector2(0f, -48f), new Vector2(120f, 48f));
        // This is only a picture over the flame, with no Button of its own. The one Button is on
        // the body, so TurboButton is the handler whether or not the cover is showing.
        ui.turboRwButton = more.Hidden().gameObject;

        Image badge = UIFactory.CreateImage("Count Badge", body.transform, Sprite.Circle, UiStyle.danger, new Vector2(78f, 78f));
        badge.rectTransform.Place(TopRight, new Vector2(-14f, -14f), new Vector2(78f, 78f), Centre);
        badge.borderWidth = 6f;
        badge.borderColor = Color.white;
        badge.raycastTarget = false;
        ui.turboCount = UiStyle.Label(badge.transform, "Count", "2", 44f);
        ui.turboCount.rectTransform.Stretch();

        Button button = body.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        button.Bind(ui.TurboButton);
        ui.turboButton = body.Hidden().gameObject;
    }

    /// <summary>
    /// Uses the same inset of 40 from the right as the turbo button, which keeps the two in line
    /// along that edge.
    /// </summary>
    private static void CameraButton(Transform hud, EX_UIManager ui)
    {
        Button camera = UiStyle.IconButton(hud, "Cam Change", UiIcons.Camera, 112f, UiStyle.secondary, Color.white).Bind(ui.CamChangeButton);
        camera.rectTransform.Place(TopRight, new Vector2(-40f, -190f), new Vector2(112f, 112f));
        ui.camChange = camera.Hidden().gameObject;
    }

    /// <summary>The first level's hint: a knob that the car moves as the player drags.</summary>
    private static void SteeringTutorial(Transform hud, EX_UIManager ui)
    {
        RectTransform tutorial = UIFactory.CreateRect("Slider Tutorial", hud, new Vector2(520f, 230f));
        tutorial.Place(BottomCentre, new Vector2(0f, 820f), new Vector2(520f, 230f), Centre);
        // Wider than the knob's track: the keys' and the pad's words for the same hint run longer.
        UiKit.Label(tutorial.transform, "Hint", "DRAG TO STEER", UiStyle.Body, TopCentre, new Vector2(0f, -32f), new Vector2(900f, 64f));
        Image track = UIFactory.CreateImage("Track", tutorial.transform, Sprite.RoundedRect(48f), UiStyle.panel, new Vector2(300f, 96f));
        track.rectTransform.Place(BottomCentre, new Vector2(0f, 70f), new Vector2(300f, 96f), Centre);
        track.borderWidth = 4f;
        track.borderColor = UiStyle.panelBorder;
        track.raycastTarget = false;
        UiKit.Icon(track.transform, "Left", UiIcons.ArrowLeft, UiStyle.decline, new Vector2(0f, 0.5f), new Vector2(-44f, 0f), 56f);
        UiKit.Icon(track.transform, "Right", UiIcons.ArrowRight, UiStyle.decline, new Vector2(1f, 0.5f), new Vector2(44f, 0f), 56f);
        // Starts at the track's centre. The track is 300 wide and the knob 80, so it can move 150
        // - 40 = 110 either way before its edge passes the track's end.
        Image knob = UIFactory.CreateImage("Knob", track.transform, Sprite.Circle, Color.white, new Vector2(80f, 80f));
        knob.rectTransform.Place(Centre, Vector2.Zero, new Vector2(80f, 80f));
        knob.shadowOffset = new Vector2(0f, -6f);
        knob.raycastTarget = false;
        ui.sliderTutorialKnob = knob.rectTransform;
        ui.sliderTutorial = tutorial.Hidden().gameObject;
    }

    /// <summary>The turbo offer: the race waits paused behind it until an advert pays two turbos or the player declines.</summary>
    private static void TurboOffer(Transform root, EX_UIManager ui)
    {
        RectTransform offer = UiKit.Group(root, "Turbo Rw Panel");
        // Comes first so that it lies behind the panel and the decline link.
        UiKit.Dimmer(offer.transform);
        Image panel = UiStyle.Panel(offer.transform, "Panel", new Vector2(900f, 820f));
        panel.rectTransform.Place(Centre, new Vector2(0f, 60f), new Vector2(900f, 820f));
        Transform p = panel.transform;
        UiKit.Label(p, "Title", "OUT OF TURBO", UiStyle.Large, TopCentre, new Vector2(0f, -90f), new Vector2(820f, 100f));
        Image glow = UIFactory.CreateImage("Glow", p, Sprite.Circle, UiStyle.primary.WithAlpha(0.16f), new Vector2(260f, 260f));
        glow.rectTransform.Place(TopCentre, new Vector2(0f, -310f), new Vector2(260f, 260f), Centre);
        glow.raycastTarget = false;
        UiKit.Icon(p, "Flame", UiIcons.Turbo, UiStyle.primary, TopCentre, new Vector2(0f, -310f), 190f);
        UiKit.Label(p, "Offer", "Watch a video for <color=#FFB020>+2</color> turbos", UiStyle.Body, TopCentre, new Vector2(0f, -500f), new Vector2(820f, 70f));
        Button watch = UiStyle.SecondaryButton(p, "Turbo Rw Button", "+2 TURBO", new Vector2(560f, 150f), UiStyle.Large).Bind(ui.TurboRwButton);
        watch.rectTransform.Place(BottomCentre, new Vector2(0f, 110f), new Vector2(560f, 150f), BottomCentre);
        // Looks the label up by its object name, so renaming it in the button style would make
        // this line fail on null. The wide left inset keeps the words clear of the video icon
        // added next.
        watch.gameObject.transform.Find("Label")!.gameObject.GetComponent<Text>()!.rectTransform.Stretch(130f, 6f, 24f, 0f);
        UiKit.Icon(watch.transform, "Video", UiIcons.Video, Color.white, new Vector2(0f, 0.5f), new Vector2(90f, 4f), 88f);
        // Hangs on the offer, not the panel, because it sits below it: the panel's bottom is at 60
        // - 410 = -350 and the link is centred at -430.
        Button decline = UiStyle.DeclineLink(offer.transform, "Turbo Rw No Thanks", "No thanks", new Vector2(400f, 80f)).Bind(ui.TurboRwNoThanks);
        decline.rectTransform.Place(Centre, new Vector2(0f, -430f), new Vector2(400f, 80f));
        // Hidden separately from the panel, so opening the offer does not show the link; it has to
        // be revealed in its own step.
        ui.turboRwNoThanksButton = decline.Hidden().gameObject;
        ui.turboRwPanel = offer.Hidden().gameObject;
    }
}
