using Lanestorm.Content;
using Lanestorm.Content.Effects;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The screens that close a level, on a canvas of their own above the HUD: the level complete
/// panel (level title, placing, the money summary, the multiplier dial with its claim and late
/// decline, the next-level button), the game-over panel, and the confetti in front of the chase
/// camera. Everything starts hidden; the level-end flow shows it.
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

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build()
    {
        EX_UIManager ui = EX_UIManager.Instance;
        Canvas canvas = UIFactory.CreateCanvas("LevelEndCanvas", SortingOrder);
        Transform root = canvas.transform;

        ui.levelCompletePanel = LevelCompletePanel(root, ui);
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

        foreach ((string label, float from, float to, Color colour) in DialZones)
        {
            ArcSegment(dial.transform, label, from, to, colour);
            float radians = (from + to) * 0.5f * Rotation.Deg2Rad;
            Vector2 at = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * DialLabelRadius;
            Text zone = UiStyle.Label(dial.transform, "Zone " + label, label, UiStyle.Body, box: new Vector2(160f, 80f));
            zone.rectTransform.Place(new Vector2(0.5f, 0f), at, new Vector2(160f, 80f), Middle);
        }

        Image needle = UIFactory.CreateImage("Needle", dial.transform, Sprite.RoundedRect(8f), UiStyle.primary, new Vector2(16f, 230f));
        needle.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(16f, 230f), new Vector2(0.5f, 1f));
        needle.rectTransform.rotation = NeedleRestAngle;
        needle.raycastTarget = false;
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
        Image video = UIFactory.CreateImage("Video", claim.transform, Sprite.Icon(IconKind.Video), UiStyle.primaryText, new Vector2(84f, 84f));
        video.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(84f, 84f));
        video.raycastTarget = false;
        Text caption = UIFactory.CreateText("Caption", claim.transform, "CLAIM", UiStyle.Large, UiStyle.primaryText, new Vector2(440f, 90f));
        caption.rectTransform.Place(Middle, new Vector2(40f, 24f), new Vector2(440f, 90f));
        caption.raycastTarget = false;
        Text amount = UIFactory.CreateText("Amount", claim.transform, "", UiStyle.Body, UiStyle.primaryText, new Vector2(440f, 60f));
        amount.rectTransform.Place(Middle, new Vector2(40f, -40f), new Vector2(440f, 60f));
        amount.raycastTarget = false;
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
        next.onClick.AddListener(ui.NextLevelButton);
        next.gameObject.SetActive(false);
        ui.nextLevelButton = next.gameObject;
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
