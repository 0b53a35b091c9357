/*
 * Builds the banner's strip once, hidden, and from then on only refills and toggles it. Create
 * makes the canvas, has Build lay out the widgets and switches the strip off.
 * AdNetworkView.Refresh then passes the network's banner unit to Present, which copies the
 * creative into the widgets, docks the strip to the chosen edge and shows or hides it. Nothing
 * here follows the unit by itself, so a change in it reaches the screen only through another
 * Present.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Platform.Ads;

/// <summary>The banner: a 150-unit strip across the bottom (or top) of the screen with the current advert.</summary>
public sealed class BannerView : Behaviour
{
    public const float Height = 150f;

    /// <summary>
    /// Switched on and off in place of the view's own object; isVisible reads its active flag.
    /// </summary>
    private GameObject _strip = null!;
    private Image _background = null!;
    private Image _icon = null!;
    private Text _product = null!;
    private Text _slogan = null!;
    private Text _callToAction = null!;

    /// <summary>
    /// Read at each Present that shows the strip, so a new value moves nothing until then.
    /// </summary>
    public BannerPosition position = BannerPosition.BottomCenter;

    /// <summary>Whether the strip is on screen.</summary>
    public bool isVisible => _strip.activeSelf;

    /// <summary>The product the strip shows now.</summary>
    public string product => _product.text;

    internal static BannerView Create(Transform parent, int sortingOrder)
    {
        Canvas canvas = UIFactory.CreateCanvas("Banner", sortingOrder, parent);
        BannerView view = canvas.gameObject.AddComponent<BannerView>();
        view.Build(canvas.transform);
        view._strip.SetActive(false);
        return view;
    }

    /// <summary>Shows the unit's advert while the banner is created, shown and filled; otherwise nothing.</summary>
    internal void Present(SimulatedAdUnit unit)
    {
        // A unit can be filled before its banner is created or shown, and shown before it is
        // filled, so the three conditions are tested together.
        bool visible = unit is { bannerCreated: true, bannerVisible: true, creative: not null };
        if (visible)
        {
            AdCreative creative = unit.creative!;
            // Build makes this gradient horizontal, so the creative's bottom and top colours
            // become the two ends of the strip.
            _background.color = creative.bottom;
            _background.gradientColor = creative.top;
            _icon.sprite = Sprite.Icon(creative.icon);
            _product.text = creative.product;
            _slogan.text = creative.slogan;
            _callToAction.text = creative.callToAction;
            // The button is white, so its text borrows the advert's bottom colour.
            _callToAction.color = creative.bottom;
            Dock(_strip.GetComponent<RectTransform>()!, position);
        }
        // Hiding leaves the widgets as they were, so product still returns the last advert's name.
        _strip.SetActive(visible);
    }

    /// <summary>Full width, <see cref="Height"/> high, on the bottom or top edge.</summary>
    private static void Dock(RectTransform strip, BannerPosition position)
    {
        // One number serves as anchor and pivot height. At the top it is 1, so the strip hangs 150
        // units down from the edge; at the bottom it is 0 and the strip rises from it. A pivot
        // that differed from the anchor would push the strip partly off screen.
        float edge = position == BannerPosition.TopCenter ? 1f : 0f;
        strip.anchorMin = new Vector2(0f, edge);
        strip.anchorMax = new Vector2(1f, edge);
        strip.pivot = new Vector2(0.5f, edge);
        strip.sizeDelta = new Vector2(0f, Height);
        strip.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Must run before anything reads isVisible or product or calls Present, since it assigns the
    /// widgets they use.
    /// </summary>
    private void Build(Transform root)
    {
        RectTransform strip = UIFactory.CreateRect("Strip", root, new Vector2(1080f, Height));
        Dock(strip, position);
        _strip = strip.gameObject;
        _background = UIFactory.CreateImage("Background", strip.transform, null, Color.black);
        _background.rectTransform.Stretch();
        _background.gradient = Gradient.Horizontal;

        Image tag = UIFactory.CreateImage("Ad Tag", strip.transform, Sprite.RoundedRect(8f), UiStyle.primary, new Vector2(58f, 36f));
        tag.rectTransform.Place(new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(58f, 36f));
        tag.raycastTarget = false;
        Text tagText = UIFactory.CreateText("Label", tag.transform, "Ad", 26f, UiStyle.primaryText);
        tagText.rectTransform.Stretch();
        tagText.raycastTarget = false;

        Image disc = UIFactory.CreateImage("Disc", strip.transform, Sprite.Circle, Color.white.WithAlpha(0.22f), new Vector2(110f, 110f));
        disc.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(110f, 110f));
        disc.raycastTarget = false;
        // The star only fills the sprite until Present sets the creative's icon.
        _icon = UIFactory.CreateImage("Icon", disc.transform, Sprite.Icon(UiIcons.Star), Color.white);
        _icon.rectTransform.Stretch(20f, 20f, 20f, 20f);
        _icon.raycastTarget = false;

        _product = UiStyle.Label(strip.transform, "Product", "", 46f, box: new Vector2(560f, 60f));
        _product.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(210f, 26f), new Vector2(560f, 60f));
        _product.alignment = TextAnchor.MiddleLeft;
        _slogan = UiStyle.Label(strip.transform, "Slogan", "", 30f, box: new Vector2(560f, 44f));
        _slogan.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(210f, -30f), new Vector2(560f, 44f));
        _slogan.alignment = TextAnchor.MiddleLeft;
        _slogan.bestFit = true;

        Image button = UIFactory.CreateImage("Call To Action", strip.transform, Sprite.RoundedRect(40f), Color.white, new Vector2(250f, 84f));
        button.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(250f, 84f));
        _callToAction = UIFactory.CreateText("Label", button.transform, "", 32f, Color.black);
        _callToAction.rectTransform.Stretch(10f, 0f, 10f, 0f);
        _callToAction.bestFit = true;
        _callToAction.raycastTarget = false;
    }
}
