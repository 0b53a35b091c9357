/*
 * Creates the home screen's objects and wires them to EX_UIManager, which owns the behaviour:
 * buttons are bound to its methods, and the objects it shows, hides or rewrites are stored in its
 * fields. Build runs one helper for each part; those of the garage share a parent kept in
 * ui.garageUi, so they appear and vanish together, while the settings, money, boss and first-game
 * parts hang on the root and the maximum offers get their own canvas. Creation order is drawing
 * order within a parent. FocusSetup and CheatMenuLayout read the stored fields, so they have to
 * run afterwards. Some helpers append to lists on the manager, so building twice on the same one
 * would leave old entries behind.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The home screen around the car on its turntable: settings gear and money at the top, the
/// level title and city, the garage tabs, arrows at the car's sides, the lock over a car not
/// owned, the two upgrade cards and the paint button, the play button (or buy and advert unlock)
/// above the banner space, the maximum-upgrade offers, the boss banner and intro, and the
/// first game's tap-to-play.
/// </summary>
public static class HomeScreenLayout
{
    /// <summary>
    /// The bottom edge of the play, buy and unlock buttons and of the boss intro's continue button.
    /// They are 170 tall and end at 360, which leaves 40 below the upgrade row.
    /// </summary>
    private const float ButtonRowY = 190f;
    /// <summary>
    /// The paint button and the boss garage's hint are placed relative to this height, so they move
    /// along with the upgrade cards.
    /// </summary>
    private const float UpgradeRowY = 400f;
    /// <summary>
    /// The centre line of the tabs, measured from the top. The underlines in TabMark are offset
    /// from it too.
    /// </summary>
    private const float TabsY = -520f;

    /// <summary>Above the garage and the money (the wallet's canvas), below the settings.</summary>
    private const int MaxOfferSortingOrder = 35;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The root and the manager must exist already, and ui.levelTxts must not be null because Title
    /// spreads it. The two boss parts and the tap-to-play overlay come after the garage so that
    /// they draw over it, with the overlay as the root's last child.
    /// </summary>
    public static void Build(Transform root, EX_UIManager ui)
    {
        Settings(root, ui);
        Money(root, ui);
        RectTransform garage = UiKit.Column(root, "Garage Ui");
        ui.garageUi = garage.gameObject;
        Title(garage.transform, ui);
        Tabs(garage.transform, ui);
        Arrows(garage.transform, ui);
        Lock(garage.transform, ui);
        Paint(garage.transform, ui);
        UpgradeCards(garage.transform, ui);
        PlayRow(garage.transform, ui);
        BossBanner(root, ui);
        MaxOffers(ui);
        BossIntro(root, ui);
        TapToPlay(root, ui);
    }

    private static void Settings(Transform root, EX_UIManager ui)
    {
        // The holder has the position and the gear just fills it, so the manager can act on either
        // one. The gear ends 168 from the left and the developer menu's left tap target starts at
        // 172; moving or enlarging the gear means checking that target as well.
        RectTransform parent = UIFactory.CreateRect("Settings Button Parent", root, new Vector2(128f, 128f));
        parent.Place(TopLeft, new Vector2(40f, -44f), new Vector2(128f, 128f));
        Button gear = UiStyle.IconButton(parent.transform, "Settings Button", UiIcons.Gear, 128f, UiStyle.panelBorder, Color.white).Bind(ui.SettingsButton);
        gear.rectTransform.Stretch();
        ui.settingsButtonParent = parent.gameObject;
        ui.settingsButton = gear.gameObject;
    }

    private static void Money(Transform root, EX_UIManager ui)
    {
        Image pill = UIFactory.CreateImage("Money Ui", root, Sprite.RoundedRect(56f), UiStyle.panel, new Vector2(400f, 112f));
        pill.rectTransform.Place(TopRight, new Vector2(-40f, -52f), new Vector2(400f, 112f));
        pill.borderWidth = 4f;
        pill.borderColor = UiStyle.panelBorder;
        pill.shadowOffset = new Vector2(0f, -8f);
        // Taps pass through the money display. The developer menu's right tap target covers the
        // same corner, 440 by 176, and the pill lies inside it, from 40 to 440 across and 52 to
        // 164 down.
        pill.raycastTarget = false;
        UIFactory.CreateImage("Coin", pill.transform, Sprite.Icon(UiIcons.Coin), UiKit.Gold).rectTransform
            .Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(88f, 88f));
        ui.moneyText = UiStyle.Label(pill.transform, "Money", "$0", UiStyle.Large);
        // The coin covers 14 to 102 of the pill, so the amount starts at 110. It is aligned right
        // and shrinks to fit, which keeps a large sum off the coin.
        ui.moneyText.rectTransform.Stretch(left: 110f, right: 28f);
        ui.moneyText.alignment = TextAnchor.MiddleRight;
        ui.moneyText.bestFit = true;
        ui.moneyUi = pill.gameObject;
    }

    private static void Title(Transform garage, EX_UIManager ui)
    {
        Text level = UiKit.Label(garage, "Level", "LEVEL 1", UiStyle.Huge, TopCentre, new Vector2(0f, -260f), new Vector2(900f, 150f));
        // Builds a new array with this label at the end, so level labels that other layouts have
        // registered stay in it.
        ui.levelTxts = [.. ui.levelTxts, level];
        ui.cityName = UiKit.Label(garage, "City Name", "", UiStyle.Body, TopCentre, new Vector2(0f, -362f), new Vector2(900f, 64f), Color.white.WithAlpha(0.92f));
        // Darker than the standard outline: the city stands over bright skies.
        ui.cityName.outlineColor = Color.black.WithAlpha(0.55f);
        ui.cityName.outlineWidth = 4f;
    }

    private static void Tabs(Transform garage, EX_UIManager ui)
    {
        ui.homeGarageButton = Tab(garage, "Home Garage Button", "CARS", UiIcons.Home, UiStyle.secondary, -190f).Bind(ui.HomeGarageButton).gameObject;
        ui.bossGarageButton = Tab(garage, "Boss Garage Button", "BOSS", UiIcons.Star, UiStyle.bossPurple, 190f).Bind(ui.BossGarageButton).gameObject;
        // The larger scale marks the open garage. The start state is the home garage: its tab is
        // at 1.5, the boss tab at 1.2, and the boss mark is switched off below. These three
        // settings have to agree.
        ui.homeGarageButton.transform.localScale = new Vector3(1.5f);
        ui.bossGarageButton.transform.localScale = new Vector3(1.2f);
        ui.homeGarageUi = TabMark(garage, "Home Garage Ui", UiStyle.primary, -190f, null);
        ui.bossGarageUi = TabMark(garage, "Boss Garage Ui", UiStyle.bossPink, 190f, "Beat a boss to win its car");
        ui.bossGarageUi.SetActive(false);
    }

    private static Button Tab(Transform garage, string name, string label, VectorIcon icon, Color body, float x)
    {
        Image tab = UIFactory.CreateImage(name, garage, Sprite.RoundedRect(34f), body, new Vector2(200f, 68f));
        // The pivot is the centre, so scaling a tab leaves its middle on the TabsY line. At 1.5
        // the home tab is 300 wide and covers -340 to -40, while the boss tab at 1.2 covers 70 to
        // 310.
        tab.rectTransform.Place(TopCentre, new Vector2(x, TabsY), new Vector2(200f, 68f), Centre);
        tab.gradient = Gradient.Vertical;
        tab.gradientColor = UiStyle.Lighter(body, 1.25f);
        tab.shadowOffset = new Vector2(0f, -5f);
        tab.shadowColor = UiStyle.Lighter(body, 0.5f).WithAlpha(1f);
        UiKit.Icon(tab.transform, "Icon", icon, Color.white, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 40f);
        Text text = UiStyle.Label(tab.transform, "Label", label, 34f);
        text.rectTransform.Stretch(64f, 0f, 14f, 0f);
        Button button = tab.gameObject.AddComponent<Button>();
        button.targetGraphic = tab;
        return button;
    }

    /// <summary>What only one garage shows: a bar under its tab, and for the boss garage a line on how its cars are won.</summary>
    private static GameObject TabMark(Transform garage, string name, Color color, float x, string? hint)
    {
        // Bar and hint share one group, so switching a single object shows or hides both, although
        // one is anchored to the top and the other to the bottom.
        RectTransform mark = UiKit.Group(garage, name);
        Image bar = UIFactory.CreateImage("Underline", mark.transform, Sprite.RoundedRect(5f), color, new Vector2(220f, 10f));
        // Puts the bar's centre at -596. A tab at scale 1.5 reaches down to -571, so the bar,
        // whose top is at -591, stays clear of it.
        bar.rectTransform.Place(TopCentre, new Vector2(x, TabsY - 76f), new Vector2(220f, 10f), Centre);
        bar.raycastTarget = false;
        if (hint is not null)
        {
            // On a dark pill: the line sits over the car, whose paint may be any colour.
            var at = new Vector2(0f, UpgradeRowY + 290f);
            Image back = UIFactory.CreateImage("Hint Back", mark.transform, Sprite.RoundedRect(28f), Color.black.WithAlpha(0.6f), new Vector2(640f, 60f));
            back.rectTransform.Place(BottomCentre, at, new Vector2(640f, 60f), Centre);
            back.raycastTarget = false;
            // The text box is wider than its pill, 900 against 640, so a longer hint would run
            // past the dark backing; widen the pill along with the text.
            UiKit.Label(mark.transform, "Hint", hint, UiStyle.Small, BottomCentre, at, new Vector2(900f, 50f), color);
        }
        return mark.gameObject;
    }

    /// <summary>
    /// The arrows mirror each other, 30 in from their edges and 40 above the middle, and each takes
    /// its side as the pivot, so they keep to the edges on any screen width.
    /// </summary>
    private static void Arrows(Transform garage, EX_UIManager ui)
    {
        Button left = UiStyle.IconButton(garage, "Left Arrow Button", UiIcons.ArrowLeft, 136f, UiStyle.panel.WithAlpha(1f), Color.white).Bind(ui.LeftArrowButton);
        left.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 40f), new Vector2(136f, 136f));
        Button right = UiStyle.IconButton(garage, "Right Arrow Button", UiIcons.ArrowRight, 136f, UiStyle.panel.WithAlpha(1f), Color.white).Bind(ui.RightArrowButton);
        right.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 40f), new Vector2(136f, 136f));
        ui.leftArrowButton = left.gameObject;
        ui.rightArrowButton = right.gameObject;
    }

    private static void Lock(Transform garage, EX_UIManager ui)
    {
        Image disc = UIFactory.CreateImage("Lock Ui", garage, Sprite.Circle, Color.black.WithAlpha(0.55f), new Vector2(230f, 230f));
        disc.rectTransform.Place(Centre, new Vector2(0f, 60f), new Vector2(230f, 230f));
        disc.borderWidth = 6f;
        disc.borderColor = UiStyle.danger;
        // Purely a sign: taps on the disc go through to whatever lies under it.
        disc.raycastTarget = false;
        UiKit.Icon(disc.transform, "Lock", UiIcons.Lock, UiStyle.danger, Centre, new Vector2(0f, 6f), 130f);
        ui.lockUi = disc.Hidden().gameObject;
    }

    /// <summary>The paint button: a white disc holding three paint drops.</summary>
    private static void Paint(Transform garage, EX_UIManager ui)
    {
        Image disc = UIFactory.CreateImage("Customize Button", garage, Sprite.Circle, UiStyle.panel.WithAlpha(1f), new Vector2(116f, 116f));
        disc.rectTransform.Place(new Vector2(1f, 0f), new Vector2(-46f, UpgradeRowY + 270f), new Vector2(116f, 116f));
        disc.preserveAspect = true;
        disc.borderWidth = 5f;
        disc.borderColor = UiStyle.panelBorder;
        disc.shadowOffset = new Vector2(0f, -8f);
        // The three drops form a triangle. Their centres are about 40 apart and each is 42 wide,
        // so they just overlap, and the last one drawn lies on top.
        Drop(disc.transform, UiStyle.danger, new Vector2(-20f, 14f));
        Drop(disc.transform, UiKit.Gold, new Vector2(20f, 14f));
        Drop(disc.transform, UiStyle.secondary, new Vector2(0f, -20f));
        Button button = disc.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        button.Bind(ui.CustomizeButton);
        ui.customizeButton = disc.Hidden().gameObject;
    }

    private static void Drop(Transform disc, Color color, Vector2 at)
    {
        Image drop = UIFactory.CreateImage("Paint", disc, Sprite.Circle, color, new Vector2(42f, 42f));
        drop.rectTransform.Place(Centre, at, new Vector2(42f, 42f));
        drop.borderWidth = 4f;
        drop.borderColor = Color.white;
        // Leaves the taps to the disc, which is the button's target graphic.
        drop.raycastTarget = false;
    }

    /// <summary>
    /// UpgradeCard.Build makes the card and returns its parts; this method binds the button and
    /// hands each part to the matching field. Both cards, mirrored at -258 and 258, are wired the
    /// same way, so a new part needs an assignment in both blocks.
    /// </summary>
    private static void UpgradeCards(Transform garage, EX_UIManager ui)
    {
        UpgradeCard speed = UpgradeCard.Build(garage, "Speed Button", "TOP SPEED", -258f, UpgradeRowY, SpeedIcon);
        speed.button.Bind(ui.SpeedButton);
        ui.speedButton = speed.button.gameObject;
        ui.speedInfoText = speed.info;
        ui.speedMoneyText = speed.price;
        ui.incMaxSpeedButton = speed.upgradeMark;
        ui.speedButtonDeactive = speed.greyCover;
        ui.rwSpeedButton = speed.offerCover;
        // Appends to the manager's list rather than replacing it, so the list must exist before
        // the layout is built.
        ui.speedButtonLevels.AddRange(speed.levels);

        UpgradeCard acceleration = UpgradeCard.Build(garage, "Acceleration Button", "ACCELERATION", 258f, UpgradeRowY, AccelerationIcon);
        acceleration.button.Bind(ui.AccelerationButton);
        ui.accelerationButton = acceleration.button.gameObject;
        ui.accelerationInfoText = acceleration.info;
        ui.accelerationMoneyText = acceleration.price;
        ui.incMaxAccButton = acceleration.upgradeMark;
        ui.accelerationButtonDeactive = acceleration.greyCover;
        ui.rwAccButton = acceleration.offerCover;
        ui.accelerationButtonLevels.AddRange(acceleration.levels);
    }

    /// <summary>A small dial with its needle near the top.</summary>
    private static void SpeedIcon(Transform icon)
    {
        Image dial = UiKit.Cover(icon, "Dial", Sprite.Ring(0.2f), UiStyle.positive);
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = 0.7f;
        // Half of the arc: 0.7 of 360 is 252 degrees, and 126 is half of that. The turn centres
        // the arc and leaves the gap of 108 degrees in the middle of the opposite side. Another
        // fill amount needs a rotation of 180 times that amount.
        dial.rectTransform.rotation = 126f;
        // An empty pivot at the dial's centre. The bar stands on it with its lower end, so turning
        // the spoke swings the needle around the hub and not around its own middle.
        RectTransform spoke = UIFactory.CreateRect("Needle", icon, Vector2.Zero);
        spoke.Place(Centre, Vector2.Zero, Vector2.Zero);
        spoke.rotation = -35f;
        Image needle = UIFactory.CreateImage("Bar", spoke.transform, Sprite.RoundedRect(4f), Color.white, new Vector2(9f, 34f));
        needle.rectTransform.Place(Centre, Vector2.Zero, new Vector2(9f, 34f), new Vector2(0.5f, 0f));
        needle.raycastTarget = false;
    }

    /// <summary>Two chevrons, one behind the other.</summary>
    private static void AccelerationIcon(Transform icon)
    {
        // Created first and paler, so the front chevron, 26 further right, overlaps it.
        UiKit.Icon(icon, "Back", UiIcons.ArrowRight, UiStyle.positive.WithAlpha(0.55f), Centre, new Vector2(-12f, 0f), 62f);
        UiKit.Icon(icon, "Front", UiIcons.ArrowRight, UiStyle.positive, Centre, new Vector2(14f, 0f), 62f);
    }

    /// <summary>
    /// The play button occupies the same space as the buy and unlock pair, so the pair starts
    /// hidden and the manager has to show one or the other.
    /// </summary>
    private static void PlayRow(Transform garage, EX_UIManager ui)
    {
        Button play = UiStyle.PrimaryButton(garage, "Play Button", "PLAY", new Vector2(620f, 170f), 96f).Bind(ui.PlayButton);
        play.rectTransform.Place(BottomCentre, new Vector2(0f, ButtonRowY), new Vector2(620f, 170f));
        ui.playButton = play.gameObject;

        Button buy = UiStyle.PrimaryButton(garage, "Buy Button", "$0", new Vector2(560f, 170f), 80f).Bind(ui.BuyButton);
        // Covers -410 to 150 from the middle, and the unlock button takes 170 to 430, so the two
        // stand side by side with a gap of 20.
        buy.rectTransform.Place(BottomCentre, new Vector2(-130f, ButtonRowY), new Vector2(560f, 170f));
        Text price = buy.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        // Makes room at the left for the coin that is added below.
        price.rectTransform.Stretch(130f, 6f, 30f, 0f);
        ui.carPriceText = price;
        PriceTag tag = buy.gameObject.AddComponent<PriceTag>();
        tag.label = price;
        tag.lockedText = UiStyle.danger;
        UiKit.Icon(buy.transform, "Coin", UiIcons.Coin, UiKit.Gold, new Vector2(0f, 0.5f), new Vector2(90f, 4f), 96f);
        // Created after the coin so that it greys the coin as well as the button's body.
        Image grey = UiKit.Cover(buy.transform, "Buy Button Deactive", Sprite.RoundedRect(44f), Color.Hex("#1B2233").WithAlpha(0.6f));
        ui.buyButtonDeactive = grey.Hidden().gameObject;
        // The price stays bright over the grey, in the locked colour, so the player reads what is missing.
        price.transform.SetAsLastSibling();
        ui.buyButton = buy.Hidden().gameObject;

        // Its own label stays blank: the video icon and the progress count below it say what the
        // button does.
        Button unlock = UiStyle.SecondaryButton(garage, "Rw Car Price Button", "", new Vector2(260f, 170f)).Bind(ui.RwUnlockButton);
        unlock.rectTransform.Place(BottomCentre, new Vector2(300f, ButtonRowY), new Vector2(260f, 170f));
        UiKit.Icon(unlock.transform, "Video", UiIcons.Video, Color.white, TopCentre, new Vector2(0f, -58f), 84f);
        ui.rwBuyPrice = UiKit.Label(unlock.transform, "Progress", "0/3", UiStyle.Body, BottomCentre, new Vector2(0f, 40f), new Vector2(220f, 60f));
        ui.rwCarPriceButton = unlock.Hidden().gameObject;
    }

    /// <summary>The boss level's banner: under the title in the garage, the headline of the boss intro.</summary>
    private static void BossBanner(Transform root, EX_UIManager ui)
    {
        Image ribbon = UIFactory.CreateImage("Boss Ui Text", root, Sprite.RoundedRect(36f), UiStyle.bossPurple, new Vector2(560f, 72f));
        // The place suits both uses. In the garage the ribbon covers -398 to -470, between the
        // city name and the tabs; in the boss intro it falls between the title and the subtitle.
        ribbon.rectTransform.Place(TopCentre, new Vector2(0f, -434f), new Vector2(560f, 72f), Centre);
        ribbon.gradient = Gradient.Horizontal;
        ribbon.gradientColor = UiStyle.bossPink;
        ribbon.shadowOffset = new Vector2(0f, -6f);
        ribbon.raycastTarget = false;
        UiKit.Icon(ribbon.transform, "Star Left", UiIcons.Star, Color.white, new Vector2(0f, 0.5f), new Vector2(48f, 0f), 44f);
        UiKit.Icon(ribbon.transform, "Star Right", UiIcons.Star, Color.white, new Vector2(1f, 0.5f), new Vector2(-48f, 0f), 44f);
        UiStyle.Label(ribbon.transform, "Label", "BOSS LEVEL", UiStyle.Body).rectTransform.Stretch(80f, 0f, 80f, 0f);
        ui.bossUiText = ribbon.Hidden().gameObject;
    }

    /// <summary>
    /// The maximum-upgrade offers, on a canvas of their own over the garage and the money: an open
    /// pop-up owns everything above its dimmer.
    /// </summary>
    private static void MaxOffers(EX_UIManager ui)
    {
        Transform canvas = UIFactory.CreateCanvas("MaxOfferCanvas", MaxOfferSortingOrder).transform;
        (ui.maxSpeedPopUp, ui.maxSpeedNoThanksButton) = MaxOffer(canvas, "Max Speed Pop Up", "MAX SPEED", SpeedIcon, ui.SpeedIncRwButton, ui.SpeedIncRwNoThanks);
        (ui.maxAccelerationPopUp, ui.maxAccelerationNoThanksButton) = MaxOffer(canvas, "Max Acceleration Pop Up", "MAX ACCELERATION", AccelerationIcon, ui.AccIncRwButton, ui.AccIncRwNoThanks);
    }

    /// <summary>The offer above the upgrade cards, its late decline inside the panel under the advert button.</summary>
    private static (GameObject PopUp, GameObject Decline) MaxOffer(Transform root, string name, string title, Action<Transform> icon, Action watch, Action decline)
    {
        RectTransform popUp = UiKit.Group(root, name);
        UiKit.Dimmer(popUp.transform);
        var size = new Vector2(900f, 880f);
        Image panel = UiStyle.Panel(popUp.transform, "Panel", size);
        panel.rectTransform.Place(Centre, new Vector2(0f, 140f), size);
        Transform p = panel.transform;
        UiKit.Label(p, "Title", title, UiStyle.Large, TopCentre, new Vector2(0f, -90f), new Vector2(820f, 100f));
        Image glow = UIFactory.CreateImage("Glow", p, Sprite.Circle, UiStyle.positive.WithAlpha(0.14f), new Vector2(250f, 250f));
        glow.rectTransform.Place(TopCentre, new Vector2(0f, -290f), new Vector2(250f, 250f), Centre);
        glow.raycastTarget = false;
        RectTransform symbol = UIFactory.CreateRect("Icon", p, new Vector2(170f, 170f));
        symbol.Place(TopCentre, new Vector2(0f, -290f), new Vector2(170f, 170f), Centre);
        // Drawn into a 170 by 170 area that shares its centre with the glow, using the same method
        // that draws the symbol on the upgrade card.
        icon(symbol.transform);
        UiKit.Label(p, "Offer", "Jump straight to the <color=#3DDC84>top level</color>", UiStyle.Body, TopCentre, new Vector2(0f, -465f), new Vector2(820f, 70f));
        UiKit.Label(p, "Price", "One video pays for it", UiStyle.Small, TopCentre, new Vector2(0f, -530f), new Vector2(820f, 50f), UiStyle.decline);
        // FocusSetup reaches this button by the path "Panel", "Rw Button", so both names have to
        // stay as they are.
        Button button = UiStyle.SecondaryButton(p, "Rw Button", "GET MAX", new Vector2(560f, 150f), UiStyle.Large).Bind(watch);
        button.rectTransform.Place(BottomCentre, new Vector2(0f, 130f), new Vector2(560f, 150f));
        button.transform.Find("Label")!.gameObject.GetComponent<Text>()!.rectTransform.Stretch(130f, 6f, 24f, 0f);
        UiKit.Icon(button.transform, "Video", UiIcons.Video, Color.white, new Vector2(0f, 0.5f), new Vector2(90f, 4f), 88f);
        Button no = UiStyle.DeclineLink(p, "No Thanks", "No thanks", new Vector2(400f, 80f)).Bind(decline);
        no.rectTransform.Place(BottomCentre, new Vector2(0f, 30f), new Vector2(400f, 80f));
        // The decline is hidden on its own as well, so showing the pop-up doesn't bring it up; it
        // needs a separate call.
        return (popUp.Hidden().gameObject, no.Hidden().gameObject);
    }

    /// <summary>The boss intro over the boss car on its platform; continue leads to the garage.</summary>
    private static void BossIntro(Transform root, EX_UIManager ui)
    {
        RectTransform intro = UiKit.Group(root, "Boss Level Ui");
        // The base colour is the bottom of a vertical gradient and gradientColor the top. The
        // purple therefore thickens behind the title and clears toward the bottom, and taps pass
        // through.
        Image shade = UIFactory.CreateImage("Shade", intro.transform, null, UiStyle.bossPurple.WithAlpha(0f));
        shade.rectTransform.Stretch();
        shade.gradient = Gradient.Vertical;
        shade.gradientColor = UiStyle.bossPurple.WithAlpha(0.35f);
        shade.raycastTarget = false;
        Text title = UiKit.Label(intro.transform, "Title", "BOSS RACE", UiStyle.Huge, TopCentre, new Vector2(0f, -270f), new Vector2(1000f, 150f), UiStyle.bossPink);
        title.outlineColor = Color.black.WithAlpha(0.6f);
        title.outlineWidth = 5f;
        UiKit.Label(intro.transform, "Subtitle", "Win the race and its car is yours", UiStyle.Body, TopCentre, new Vector2(0f, -540f), new Vector2(1000f, 64f));
        // FocusSetup looks this button up by the name "Continue". It has the place and size of the
        // play button, so the main action stays where it is when the garage follows.
        Button go = UiStyle.PrimaryButton(intro.transform, "Continue", "CONTINUE", new Vector2(620f, 170f), 84f).Bind(ui.ContinueToGarage);
        go.rectTransform.Place(BottomCentre, new Vector2(0f, ButtonRowY), new Vector2(620f, 170f));
        ui.bossLevelUi = intro.Hidden().gameObject;
    }

    /// <summary>The first game: the whole screen is the button, with a pulsing call to play.</summary>
    private static void TapToPlay(Transform root, EX_UIManager ui)
    {
        // Transparent yet needed: stretched over the root, it is the graphic that receives the tap
        // wherever the player touches.
        Image overlay = UIFactory.CreateImage("Tap To Play", root, null, Color.clear);
        overlay.rectTransform.Stretch();
        // Darker toward the bottom, where the call to play stands.
        Image fade = UiKit.Cover(overlay.transform, "Fade", null, Color.black.WithAlpha(0.55f));
        fade.gradient = Gradient.Vertical;
        fade.gradientColor = Color.black.WithAlpha(0f);
        RectTransform call = UIFactory.CreateRect("Call", overlay.transform, new Vector2(900f, 260f));
        call.Place(BottomCentre, new Vector2(0f, 400f), new Vector2(900f, 260f), Centre);
        Image play = UIFactory.CreateImage("Play", call.transform, Sprite.Circle, UiStyle.primary, new Vector2(140f, 140f));
        play.rectTransform.Place(TopCentre, new Vector2(0f, -70f), new Vector2(140f, 140f), Centre);
        play.raycastTarget = false;
        play.shadowOffset = new Vector2(0f, -8f);
        UiKit.Icon(play.transform, "Triangle", UiIcons.Play, UiStyle.primaryText, Centre, new Vector2(6f, 0f), 80f);
        UiKit.Label(call.transform, "Label", "TAP TO PLAY", 96f, BottomCentre, new Vector2(0f, 50f), new Vector2(900f, 110f));
        // Grows to 1.06 in 0.6 seconds and shrinks back in the same time, so a pulse takes 1.2
        // seconds, and -1 repeats it without end. Icon and text sit under the scaled object and
        // pulse together.
        call.transform.DOScale(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // A child of the overlay and not of the call, so it stays still. The call is centred at
        // 400 and 260 tall; at full scale its lower edge is near 262, just above this line's top
        // at 257.
        UiKit.Label(overlay.transform, "Hint", "Drag to steer  ·  Space fires a turbo", UiStyle.Small, BottomCentre, new Vector2(0f, 232f), new Vector2(900f, 50f), UiStyle.decline);
        Button button = overlay.gameObject.AddComponent<Button>();
        button.targetGraphic = overlay;
        button.Bind(ui.FirstButton);
        ui.tapToPlay = overlay.Hidden().gameObject;
    }
}
