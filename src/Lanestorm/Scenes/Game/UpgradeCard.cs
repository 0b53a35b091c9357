using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// One upgrade button of the garage: icon, title and current value, six level marks, the price,
/// the "can go higher" badge, and the two covers the garage lays over it (greyed, and the
/// advert offer). The covers let taps through, so the button itself decides what a press does.
/// </summary>
public sealed class UpgradeCard
{
    public const int Levels = 6;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private UpgradeCard(Button button, Text info, Text price, GameObject upgradeMark, GameObject greyCover, GameObject offerCover, List<GameObject> levels)
    {
        this.button = button;
        this.info = info;
        this.price = price;
        this.upgradeMark = upgradeMark;
        this.greyCover = greyCover;
        this.offerCover = offerCover;
        this.levels = levels;
    }

    public Button button { get; }

    public Text info { get; }

    public Text price { get; }

    /// <summary>Shown while the stat is below its top level.</summary>
    public GameObject upgradeMark { get; }

    public GameObject greyCover { get; }

    public GameObject offerCover { get; }

    /// <summary>The lit part of each level mark, lowest first.</summary>
    public List<GameObject> levels { get; }

    public static UpgradeCard Build(Transform parent, string name, string title, float x, float bottom, Action<Transform> drawIcon)
    {
        var size = new Vector2(500f, 250f);
        Image card = UiStyle.Panel(parent, name, size);
        card.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(x, bottom), size, new Vector2(0.5f, 0f));
        Transform t = card.transform;

        RectTransform icon = UIFactory.CreateRect("Icon", t, new Vector2(84f, 84f));
        icon.Place(TopLeft, new Vector2(26f, -24f), new Vector2(84f, 84f));
        drawIcon(icon.transform);
        Text heading = UiKit.Label(t, "Title", title, 38f, TopLeft, new Vector2(124f + 170f, -46f), new Vector2(340f, 50f), alignment: TextAnchor.MiddleLeft);
        heading.bestFit = true;
        Text info = UiKit.Label(t, "Info", "", UiStyle.Small, TopLeft, new Vector2(124f + 170f, -92f), new Vector2(340f, 44f), UiStyle.positive, TextAnchor.MiddleLeft);

        var levels = new List<GameObject>(Levels);
        for (int i = 0; i < Levels; i++)
        {
            Image slot = UIFactory.CreateImage("Level " + i, t, Sprite.RoundedRect(9f), UiStyle.panelBorder, new Vector2(64f, 18f));
            slot.rectTransform.Place(TopLeft, new Vector2(62f + (i * 75f), -140f), new Vector2(64f, 18f), Centre);
            slot.raycastTarget = false;
            levels.Add(UiKit.Cover(slot.transform, "Lit", Sprite.RoundedRect(9f), UiStyle.positive).Hidden().gameObject);
        }

        Image pricePill = UIFactory.CreateImage("Price", t, Sprite.RoundedRect(32f), UiStyle.positive, new Vector2(440f, 68f));
        pricePill.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(440f, 68f), new Vector2(0.5f, 0f));
        pricePill.gradient = Gradient.Vertical;
        pricePill.gradientColor = UiStyle.Lighter(UiStyle.positive, 1.16f);
        pricePill.raycastTarget = false;
        UiKit.Icon(pricePill.transform, "Coin", UiIcons.Coin, UiKit.Gold, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 50f);
        Text price = UIFactory.CreateText("Price Text", pricePill.transform, "", 44f, UiStyle.primaryText);
        price.rectTransform.Stretch(70f, 0f, 20f, 0f);
        price.raycastTarget = false;
        PriceTag tag = pricePill.gameObject.AddComponent<PriceTag>();
        tag.body = pricePill;
        tag.label = price;
        tag.lockedBody = UiStyle.panelBorder;
        tag.lockedText = UiStyle.danger;

        Image badge = UIFactory.CreateImage("Upgrade Mark", t, Sprite.Circle, UiStyle.positive, new Vector2(62f, 62f));
        badge.rectTransform.Place(Vector2.One, new Vector2(-22f, -22f), new Vector2(62f, 62f));
        badge.borderWidth = 5f;
        badge.borderColor = Color.white;
        badge.raycastTarget = false;
        UiKit.Icon(badge.transform, "Plus", UiIcons.Plus, Color.white, Centre, Vector2.Zero, 34f);

        Image grey = UiKit.Cover(t, "Deactive", Sprite.RoundedRect(UiStyle.PanelRadius), Color.Hex("#0D111C").WithAlpha(0.55f)).Hidden();
        // Opaque: the card's own price showing through made the offer read as a purchase.
        Image offer = UiKit.Cover(t, "Rw Cover", Sprite.RoundedRect(UiStyle.PanelRadius), UiStyle.secondary);
        offer.gradient = Gradient.Vertical;
        offer.gradientColor = UiStyle.Lighter(UiStyle.secondary, 1.2f);
        OfferWording(offer.transform);
        offer.Hidden();

        Button button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        return new UpgradeCard(button, info, price, badge.gameObject, grey.gameObject, offer.gameObject, levels);
    }

    /// <summary>
    /// The offer cover says what it gives and what pays for it: the top level, for a video. A lone
    /// "MAX" read as a stat already at its top.
    /// </summary>
    private static void OfferWording(Transform cover)
    {
        Image play = UIFactory.CreateImage("Video Disc", cover, Sprite.Circle, Color.white, new Vector2(120f, 120f));
        play.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(120f, 120f), new Vector2(0f, 0.5f));
        play.raycastTarget = false;
        UiKit.Icon(play.transform, "Play", UiIcons.Play, UiStyle.secondary, Centre, new Vector2(6f, 0f), 64f);
        Text what = UiKit.Label(cover, "Label", "MAX LEVEL", 56f, new Vector2(0f, 0.5f), new Vector2(172f + 150f, 30f), new Vector2(300f, 70f), alignment: TextAnchor.MiddleLeft);
        what.bestFit = true;
        Text how = UiKit.Label(cover, "Price", "FREE with a video", UiStyle.Small, new Vector2(0f, 0.5f), new Vector2(172f + 150f, -36f), new Vector2(300f, 50f), alignment: TextAnchor.MiddleLeft);
        how.bestFit = true;
    }
}
