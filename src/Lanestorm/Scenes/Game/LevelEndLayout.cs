using Lanestorm.Content;
using Lanestorm.Content.Effects;
using Lanestorm.Content.Icons;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The screens that close a level, on a canvas of their own above the HUD: the level complete
/// panel (level title, placing, the money summary, the multiplier dial with its claim and late
/// decline, the next-level button), the level-end upgrade panel, the boss car offer over the
/// showroom, the game-over panel, and the confetti in front of the chase camera. Everything
/// starts hidden; the level-end flow shows it.
/// </summary>
public static class LevelEndLayout
{
    /// <summary>Above the HUD and the home screen, below adverts.</summary>
    private const int SortingOrder = 20;

    /// <summary>
    /// The multiplier zones in dial order, from left to right: the needle's angles (counter-clockwise,
    /// 180 pointing up) at each zone's two ends, and the zone's colour on the arc.
    /// </summary>
    private static readonly (string label, float from, float to, Color colour)[] DialZones =
    [
        ("1.5x", 260f, 222f, UiStyle.secondary),
        ("2x", 222f, 189f, UiStyle.positive),
        ("3x", 189f, 162f, UiStyle.primary),
        ("2x", 162f, 120f, UiStyle.positive),
    ];

    private const float DialLabelRadius = 300f;
    private const float NeedleRestAngle = 200f;

    // The needle swings between the two outer zones, starting in the right-hand 2x, so the dial
    // has a multiplier from its first frame.
    private const float NeedleSweepFrom = 128f;
    private const float NeedleSweepTo = 255f;
    private const float NeedleSweepSeconds = 0.9f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build()
    {
        EX_UIManager ui = EX_UIManager.Instance;
        Canvas canvas = UIFactory.CreateCanvas("LevelEndCanvas", SortingOrder);
        Transform root = canvas.transform;

        ui.levelCompletePanel = LevelCompletePanel(root, ui);
        ui.levelEndInc = UpgradePanel(root, ui);
        ui.bossClaimUi = BossClaimPanel(root, ui);
        ui.gameOverPanel = GameOverPanel(root, ui);
        ui.confetti = Confetti(EX_GameManager.Instance.mainCam.transform);
    }

    private static GameObject LevelCompletePanel(Transform root, EX_UIManager ui)
    {
        GameObject panel = HiddenScreen(root, "LevelCompletePanel");
        Transform p = panel.transform;

        Text level = UiStyle.Label(p, "Level", "LEVEL 1", UiStyle.Large, box: new Vector2(900f, 100f));
        level.rectTransform.Place(Top, new Vector2(0f, -200f), new Vector2(900f, 100f));
        ui.levelTxts = [.. ui.levelTxts, level];
        Text complete = UiStyle.Label(p, "Complete", "COMPLETE", UiStyle.Body, UiStyle.positive, new Vector2(900f, 70f));
        complete.rectTransform.Place(Top, new Vector2(0f, -290f), new Vector2(900f, 70f));

        ui.placeText = UiStyle.Label(p, "Place", "1st", UiStyle.Huge, UiStyle.primary, new Vector2(900f, 160f));
        ui.placeText.rectTransform.Place(Top, new Vector2(0f, -360f), new Vector2(900f, 160f));

        Summary(p, ui);
        Dial(p, ui);
        ClaimButtons(p, ui);
        return panel;
    }

    /// <summary>Place money, near misses and the total, one line each.</summary>
    private static void Summary(Transform panel, EX_UIManager ui)
    {
        Image card = UiStyle.Panel(panel, "Summary", new Vector2(900f, 360f));
        card.rectTransform.Place(Top, new Vector2(0f, -560f), new Vector2(900f, 360f));
        Transform c = card.transform;

        ui.placeValueText = SummaryLine(c, "PlaceMoney", "Place", -60f, UiStyle.Body);
        ui.nearMissText = SummaryLine(c, "NearMisses", "Near misses", -150f, UiStyle.Body);
        Image divider = UIFactory.CreateImage("Divider", c, null, UiStyle.panelBorder, new Vector2(820f, 4f));
        divider.rectTransform.Place(Top, new Vector2(0f, -215f), new Vector2(820f, 4f));
        divider.raycastTarget = false;
        ui.totalText = SummaryLine(c, "Total", "TOTAL", -280f, UiStyle.Large);
    }

    /// <summary>A caption on the left and its amount, in the money colour, on the right; returns the amount.</summary>
    private static Text SummaryLine(Transform card, string name, string caption, float y, float size)
    {
        Vector2 box = new(400f, 90f);
        Text left = UiStyle.Label(card, name + "Caption", caption, size, box: box);
        left.alignment = TextAnchor.MiddleLeft;
        left.rectTransform.Place(new Vector2(0f, 1f), new Vector2(50f, y), box, new Vector2(0f, 0.5f));
        Text amount = UiStyle.Label(card, name, "$0", size, UiStyle.positive, box);
        amount.alignment = TextAnchor.MiddleRight;
        amount.rectTransform.Place(Vector2.One, new Vector2(-50f, y), box, new Vector2(1f, 0.5f));
        return amount;
    }

    /// <summary>The arc with the four multipliers and the needle that points at one of them.</summary>
    private static void Dial(Transform panel, EX_UIManager ui)
    {
        RectTransform dial = UIFactory.CreateRect("MultiplierDial", panel, new Vector2(700f, 360f));
        dial.Place(Middle, new Vector2(0f, -360f), new Vector2(700f, 360f), new Vector2(0.5f, 0f));
        ui.multiClaim = dial.gameObject.AddComponent<MultiClaimButton>();
        var zoneLabels = new List<Transform>(DialZones.Length);

        foreach ((string label, float from, float to, Color colour) in DialZones)
        {
            ArcSegment(dial.transform, label, from, to, colour);
            float radians = (from + to) * 0.5f * Rotation.Deg2Rad;
            Vector2 at = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * DialLabelRadius;
            Text zone = UiStyle.Label(dial.transform, "Zone " + label, label, UiStyle.Body, box: new Vector2(160f, 80f));
            zone.rectTransform.Place(new Vector2(0.5f, 0f), at, new Vector2(160f, 80f), Middle);
            zoneLabels.Add(zone.transform);
        }

        Image needle = UIFactory.CreateImage("Needle", dial.transform, Sprite.RoundedRect(8f), UiStyle.primary, new Vector2(16f, 230f));
        needle.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(16f, 230f), new Vector2(0.5f, 1f));
        needle.rectTransform.rotation = NeedleRestAngle;
        needle.raycastTarget = false;
        NeedleSweep sweep = needle.gameObject.AddComponent<NeedleSweep>();
        sweep.fromAngle = NeedleSweepFrom;
        sweep.toAngle = NeedleSweepTo;
        sweep.halfPeriod = NeedleSweepSeconds;
        ui.multiClaim.indicator = needle.rectTransform;
        (ui.multiClaim.x1, ui.multiClaim.x2, ui.multiClaim.x3, ui.multiClaim.x4) = (zoneLabels[0], zoneLabels[1], zoneLabels[2], zoneLabels[3]);
        Image hub = UIFactory.CreateImage("Hub", dial.transform, Sprite.Circle, Color.white, new Vector2(56f, 56f));
        hub.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(56f, 56f), Middle);
        hub.raycastTarget = false;
    }

    /// <summary>One zone's stretch of the arc, between two needle angles.</summary>
    private static void ArcSegment(Transform dial, string label, float from, float to, Color colour)
    {
        Image arc = UIFactory.CreateImage("Arc " + label, dial, Sprite.Ring(0.14f), colour.WithAlpha(0.85f), new Vector2(480f, 480f));
        arc.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(480f, 480f), Middle);
        arc.fillMethod = FillMethod.Radial360;
        arc.fillOrigin = FillOrigin.Top;
        arc.fillClockwise = true;
        arc.fillAmount = (from - to) / 360f;
        // A needle angle a points (180 - a) degrees clockwise from the top; the fill starts at the top.
        arc.rectTransform.rotation = -(180f - from);
        arc.raycastTarget = false;
    }

    /// <summary>The claim, the decline link that comes late, and the next-level button.</summary>
    private static void ClaimButtons(Transform panel, EX_UIManager ui)
    {
        Button claim = UiStyle.PrimaryButton(panel, "ClaimButton", "", new Vector2(640f, 160f));
        claim.rectTransform.Place(Middle, new Vector2(0f, -465f), new Vector2(640f, 160f));
        Image video = UIFactory.CreateImage("Video", claim.transform, Sprite.Icon(UiIcons.Video), UiStyle.primaryText, new Vector2(84f, 84f));
        video.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(84f, 84f));
        video.raycastTarget = false;
        Text caption = UIFactory.CreateText("Caption", claim.transform, "CLAIM", UiStyle.Large, UiStyle.primaryText, new Vector2(440f, 90f));
        caption.rectTransform.Place(Middle, new Vector2(40f, 24f), new Vector2(440f, 90f));
        caption.raycastTarget = false;
        Text amount = UIFactory.CreateText("Amount", claim.transform, "", UiStyle.Body, UiStyle.primaryText, new Vector2(440f, 60f));
        amount.rectTransform.Place(Middle, new Vector2(40f, -40f), new Vector2(440f, 60f));
        amount.raycastTarget = false;
        ui.multiClaim.multiTxt = amount;
        claim.onClick.AddListener(ui.MultiClaimRwButton);
        ui.multiClaimRewardButton = claim.rectTransform;

        var declineHolder = new GameObject("MultiClaimNoThanks", panel);
        RectTransform holder = declineHolder.AddComponent<RectTransform>();
        holder.Place(Middle, new Vector2(0f, -600f), new Vector2(420f, 80f));
        Button decline = UiStyle.DeclineLink(declineHolder.transform, "NoThanksButton", "No thanks", new Vector2(420f, 80f));
        decline.rectTransform.Stretch();
        decline.onClick.AddListener(ui.MultiClaimRwNoThanks);
        decline.gameObject.SetActive(false);
        declineHolder.SetActive(false);
        ui.multiClaimNoThanks = declineHolder;
        ui.multiClaimNoThanksButton = decline.rectTransform;

        Button next = UiStyle.SecondaryButton(panel, "NextLevelButton", "NEXT LEVEL", new Vector2(520f, 130f));
        // Clear of the banner strip at the bottom.
        next.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 165f), new Vector2(520f, 130f));
        next.onClick.AddListener(ui.LevelCompleteNextButton);
        next.gameObject.SetActive(false);
        ui.nextLevelButton = next.gameObject;
    }

    /// <summary>Two offers side by side, each a longer turbo or a higher income for an advert, and the late way on.</summary>
    private static GameObject UpgradePanel(Transform root, EX_UIManager ui)
    {
        GameObject panel = HiddenScreen(root, "LevelEndInc");
        Text title = UiStyle.Label(panel.transform, "Title", "UPGRADES", UiStyle.Large, box: new Vector2(900f, 110f));
        title.rectTransform.Place(Top, new Vector2(0f, -330f), new Vector2(900f, 110f));

        ui.levelEndTurboValueText = OfferCard(panel.transform, "TurboCard", "TURBO TIME", UiIcons.Turbo, -250f, ui.LevelEndTurboRwButton);
        ui.levelEndIncomeValueText = OfferCard(panel.transform, "IncomeCard", "INCOME", UiIcons.Coin, 250f, ui.LevelEndIncomeRwButton);

        Button next = UiStyle.DeclineLink(panel.transform, "ContinueButton", "Continue", new Vector2(420f, 100f));
        next.rectTransform.Place(Middle, new Vector2(0f, -420f), new Vector2(420f, 100f));
        next.onClick.AddListener(ui.LevelEndNoThanksRwButton);
        next.gameObject.SetActive(false);
        ui.levelEndNoThanksButton = next.gameObject;
        return panel;
    }

    /// <summary>One offer card: its icon, name, the "now > after" line and the advert button; returns the line.</summary>
    private static Text OfferCard(Transform panel, string name, string caption, VectorIcon icon, float x, Action offer)
    {
        Vector2 size = new(460f, 560f);
        Image card = UiStyle.Panel(panel, name, size);
        card.rectTransform.Place(Middle, new Vector2(x, 60f), size);
        Transform c = card.transform;
        Image picture = UIFactory.CreateImage("Icon", c, Sprite.Icon(icon), UiStyle.primary, new Vector2(150f, 150f));
        picture.rectTransform.Place(Top, new Vector2(0f, -50f), new Vector2(150f, 150f));
        picture.raycastTarget = false;
        Text heading = UiStyle.Label(c, "Caption", caption, UiStyle.Body, box: new Vector2(420f, 70f));
        heading.rectTransform.Place(Top, new Vector2(0f, -220f), new Vector2(420f, 70f));
        Text line = UiStyle.Label(c, "Value", "", UiStyle.Body, box: new Vector2(420f, 70f));
        line.richText = true;
        line.rectTransform.Place(Top, new Vector2(0f, -300f), new Vector2(420f, 70f));
        Button button = AdvertButton(c, "OfferButton", "GET", new Vector2(360f, 120f));
        button.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(360f, 120f));
        button.onClick.AddListener(offer);
        return line;
    }

    /// <summary>Over the boss car on its platform: the offer at the top, the claim and the late decline at the bottom.</summary>
    private static GameObject BossClaimPanel(Transform root, EX_UIManager ui)
    {
        RectTransform panel = UIFactory.CreateRect("BossClaimUi", root);
        panel.Stretch();
        Text title = UiStyle.Label(panel.transform, "Title", "BOSS BEATEN!", UiStyle.Large, UiStyle.bossPink, new Vector2(900f, 110f));
        title.rectTransform.Place(Top, new Vector2(0f, -230f), new Vector2(900f, 110f));
        Text offer = UiStyle.Label(panel.transform, "Offer", "Take the boss car", UiStyle.Body, box: new Vector2(900f, 80f));
        offer.rectTransform.Place(Top, new Vector2(0f, -340f), new Vector2(900f, 80f));

        Button claim = AdvertButton(panel.transform, "ClaimBossCarButton", "CLAIM CAR", new Vector2(640f, 160f));
        claim.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(640f, 160f));
        claim.onClick.AddListener(ui.BossClaimRwButton);
        ui.claimBossCarRwButton = claim.gameObject;

        Button decline = UiStyle.DeclineLink(panel.transform, "ClaimBossCarNoThanks", "No thanks", new Vector2(420f, 90f));
        decline.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(420f, 90f));
        decline.onClick.AddListener(ui.BossClaimRwNoThanks);
        decline.gameObject.SetActive(false);
        ui.claimBossCarRwNoThanksButton = decline.gameObject;

        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The main action paid for with an advert: the video mark at its left, the caption beside it.</summary>
    private static Button AdvertButton(Transform parent, string name, string caption, Vector2 size)
    {
        Button button = UiStyle.PrimaryButton(parent, name, "", size);
        float mark = size.Y * 0.5f;
        Image video = UIFactory.CreateImage("Video", button.transform, Sprite.Icon(UiIcons.Video), UiStyle.primaryText, new Vector2(mark, mark));
        video.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(mark * 0.5f, 0f), new Vector2(mark, mark));
        video.raycastTarget = false;
        Text label = UIFactory.CreateText("Caption", button.transform, caption, UiStyle.Large, UiStyle.primaryText, size);
        label.rectTransform.Stretch(mark * 1.5f, 0f, mark * 0.5f, 0f);
        label.bestFit = true;
        label.raycastTarget = false;
        return button;
    }

    private static GameObject GameOverPanel(Transform root, EX_UIManager ui)
    {
        GameObject panel = HiddenScreen(root, "GameOverPanel");
        Image card = UiStyle.Panel(panel.transform, "Card", new Vector2(860f, 620f));
        card.rectTransform.Place(Middle, Vector2.Zero, new Vector2(860f, 620f));
        Text title = UiStyle.Label(card.transform, "Title", "RACE OVER", UiStyle.Large, UiStyle.danger, new Vector2(760f, 110f));
        title.rectTransform.Place(Top, new Vector2(0f, -110f), new Vector2(760f, 110f));
        Button replay = UiStyle.PrimaryButton(card.transform, "ReplayButton", "RETRY", new Vector2(560f, 150f));
        replay.rectTransform.Place(Middle, new Vector2(0f, -20f), new Vector2(560f, 150f));
        replay.onClick.AddListener(ui.ReplayButton);
        Button home = UiStyle.SecondaryButton(card.transform, "HomeButton", "HOME", new Vector2(560f, 120f));
        home.rectTransform.Place(Middle, new Vector2(0f, -200f), new Vector2(560f, 120f));
        home.onClick.AddListener(ui.HomeButton);
        return panel;
    }

    /// <summary>A hidden full-screen panel over a dimmed game that takes every tap.</summary>
    private static GameObject HiddenScreen(Transform root, string name)
    {
        RectTransform screen = UIFactory.CreateRect(name, root);
        screen.Stretch();
        Image dim = UIFactory.CreateImage("Dim", screen.transform, null, Color.black.WithAlpha(0.55f));
        dim.rectTransform.Stretch();
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }

    /// <summary>Two bursts of flakes thrown up from below the picture, toward its middle.</summary>
    private static GameObject Confetti(Transform chaseCamera)
    {
        var confetti = new GameObject("Confetti", chaseCamera);
        confetti.transform.localPosition = new Vector3(0f, -1f, 9f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var emitter = new GameObject(side < 0f ? "Left" : "Right", confetti.transform);
            emitter.transform.localPosition = new Vector3(3.2f * side, -3f, 0f);
            emitter.transform.localRotation = Rotation.Euler(-75f, -20f * side, 0f);
            ParticlePresets.Confetti(emitter.AddComponent<ParticleSystem>());
        }
        confetti.SetActive(false);
        return confetti;
    }
}
