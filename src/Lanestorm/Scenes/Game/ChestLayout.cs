/*
 * Builds the chest screen in code and leaves its behaviour to ChestUIManager. Build creates the
 * canvas, puts that component on the screen's root object, and passes it to the helper methods,
 * which create one part of the screen each and store the objects the manager works with in its
 * fields and lists. The finished root goes into ui.chestUi, where FocusSetup fetches the manager
 * and reads its chests, buttons and prize panel, so Build has to run before it. Siblings created
 * later draw over earlier ones, so the order of the calls is also the stacking order.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The key chest screen on a canvas of its own: the title, the prize car's picture, three keys,
/// a 3×3 grid of chests, the more-keys offer with its late decline, the continue button after
/// the last cycle, and the big prize panel with the car over a burst of light.
/// </summary>
public static class ChestLayout
{
    /// <summary>Above the level-end screens, below the money display.</summary>
    private const int SortingOrder = 25;

    /// <summary>
    /// Serves as the row count too. The sums in Grid treat 1 as the middle index, which holds for
    /// three, so another value needs those sums changed as well.
    /// </summary>
    private const int Columns = 3;
    private const float Cell = 250f;
    /// <summary>
    /// The distance between neighbouring chest centres: the 250 of a cell plus a gap of 22. Three
    /// of them give the grid its side of 816.
    /// </summary>
    private const float Pitch = 272f;
    /// <summary>The grid's top edge, under the keys.</summary>
    private const float GridTop = -709f;

    /// <summary>
    /// Money prizes as multiples of a twentieth of the current car's price: nine chests, at most
    /// nine keys of which one always finds the big prize, so eight money prizes at least.
    /// </summary>
    private static readonly int[] MoneyMultiples = [1, 1, 2, 2, 3, 3, 4, 5, 6, 8];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Color ChestWood = Color.Hex("#7A4A22");
    private static readonly Color ChestBand = Color.Hex("#FFC93C");

    public static void Build(EX_UIManager ui)
    {
        Canvas canvas = UIFactory.CreateCanvas("ChestCanvas", SortingOrder);
        RectTransform screen = UiKit.Group(canvas.transform, "Chest Ui");
        Image backdrop = UiKit.Cover(screen.transform, "Backdrop", null, UiStyle.backdropBottom.WithAlpha(0.94f));
        backdrop.gradient = Gradient.Vertical;
        backdrop.gradientColor = UiStyle.backdropTop.WithAlpha(0.94f);
        // The backdrop catches taps, so they don't fall through to the screens on lower canvases.
        backdrop.raycastTarget = true;
        ChestUIManager chest = screen.gameObject.AddComponent<ChestUIManager>();
        // AddRange copies the numbers into the manager's own pool, so drawing from the pool leaves
        // the static table whole.
        chest.moneyPool.AddRange(MoneyMultiples);

        Transform s = screen.transform;
        UiKit.Label(s, "Title", "KEY CHEST", UiStyle.Large, Top, new Vector2(0f, -225f), new Vector2(900f, 100f), UiKit.Gold);
        PrizePreview(s, chest);
        Keys(s, chest);
        Grid(s, chest);
        Offers(s, ui, chest);
        // Created last so that its dimmer and prize cover the chests, the offers and the title.
        BigPrizePanel(s, chest);
        ui.chestUi = screen.Hidden().gameObject;
    }

    /// <summary>The car the big prize gives, small, between the title and the keys.</summary>
    private static void PrizePreview(Transform screen, ChestUIManager chest)
    {
        Image card = UiStyle.Panel(screen, "Big Prize Card", new Vector2(520f, 250f));
        // Without a fourth argument Place takes the anchor as the pivot, so the card hangs from y
        // -300 down to -550. The key slots follow from -565 to -675 and the grid starts at -709; a
        // taller card would push into the keys.
        card.rectTransform.Place(Top, new Vector2(0f, -300f), new Vector2(520f, 250f));
        card.raycastTarget = false;
        Image picture = UIFactory.CreateImage("Big Prize Image", card.transform, null, Color.white, new Vector2(320f, 200f));
        // Covers 10 to 330 of the card's 520 width and leaves the rest to the caption. The image
        // has no sprite yet; the manager reaches it through bigPrizeImage, and preserveAspect
        // keeps a car picture of another shape from being stretched.
        picture.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(320f, 200f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        chest.bigPrizeImage = picture;
        UiKit.Label(card.transform, "Caption", "BIG\nPRIZE", UiStyle.Small, new Vector2(1f, 0.5f), new Vector2(-95f, 0f), new Vector2(180f, 120f), UiStyle.bossPink);
    }

    private static void Keys(Transform screen, ChestUIManager chest)
    {
        for (int i = 0; i < ChestUIManager.KeysPerCycle; i++)
        {
            // Gives -130, 0 and 130 for the three slots. The row is centred just for three keys,
            // so a change to KeysPerCycle needs a new offset here.
            float x = (i - 1) * 130f;
            Image slot = UIFactory.CreateImage("Key Slot " + i, screen, Sprite.Circle, UiStyle.panelBorder, new Vector2(110f, 110f));
            slot.rectTransform.Place(Top, new Vector2(x, -620f), new Vector2(110f, 110f), Centre);
            slot.raycastTarget = false;
            UiKit.Icon(slot.transform, "Empty", UiIcons.Key, UiStyle.panel.WithAlpha(1f), Centre, Vector2.Zero, 70f);
            // Just the gold key is registered. It lies over the slightly smaller dark one, so
            // hiding it leaves the slot looking empty, and the list runs from left to right.
            chest.keys.Add(UiKit.Icon(slot.transform, "Key", UiIcons.Key, UiKit.Gold, Centre, Vector2.Zero, 78f).gameObject);
        }
    }

    /// <summary>Every chest shares one anchor, so the shuffle can swap their places.</summary>
    private static void Grid(Transform screen, ChestUIManager chest)
    {
        RectTransform grid = UIFactory.CreateRect("Chests", screen, new Vector2(Pitch * Columns, Pitch * Columns));
        grid.Place(Top, new Vector2(0f, GridTop), new Vector2(Pitch * Columns, Pitch * Columns), Top);
        for (int i = 0; i < Columns * Columns; i++)
        {
            // The remainder picks the column and the whole division the row, with y pointing up.
            // Chest 0 lands at (-272, 272) top left, chest 4 at (0, 0) and chest 5 at (272, 0).
            var at = new Vector2(((i % Columns) - 1) * Pitch, (1 - (i / Columns)) * Pitch);
            chest.chests.Add(Chest(grid.transform, "Chest " + i, at));
        }
    }

    /// <summary>
    /// A chest is two layers: the opened tile with its icon and prize text, and the wooden cover as
    /// a later child on top. Taking the cover away reveals what is beneath without building
    /// anything new.
    /// </summary>
    private static PrizeChest Chest(Transform grid, string name, Vector2 at)
    {
        Image open = UIFactory.CreateImage(name, grid, Sprite.RoundedRect(30f), UiStyle.panel.WithAlpha(1f), new Vector2(Cell, Cell));
        open.rectTransform.Place(Centre, at, new Vector2(Cell, Cell), Centre);
        open.borderWidth = 4f;
        open.borderColor = UiStyle.panelBorder;
        UiKit.Icon(open.transform, "Open", UiIcons.Chest, UiStyle.panelBorder, Top, new Vector2(0f, -70f), 110f);
        Text label = UiKit.Label(open.transform, "Money Text", "", UiStyle.Body, Bottom, new Vector2(0f, 70f), new Vector2(Cell - 16f, 80f), UiStyle.positive);
        label.bestFit = true;
        label.gameObject.SetActive(false);

        Image cover = UiKit.Cover(open.transform, "Chest Image", Sprite.RoundedRect(30f), ChestWood);
        // Lets the wood, the band and the lock fade as one, since they all sit under this object.
        cover.gameObject.AddComponent<CanvasGroup>();
        cover.gradient = Gradient.Vertical;
        cover.gradientColor = UiStyle.Lighter(ChestWood, 1.35f);
        cover.borderWidth = 6f;
        cover.borderColor = ChestBand;
        Image band = UIFactory.CreateImage("Band", cover.transform, null, ChestBand, new Vector2(Cell, 18f));
        // Twelve narrower than the cell, which leaves the cover's border of 6 visible at both
        // ends.
        band.rectTransform.Place(Centre, new Vector2(0f, 20f), new Vector2(Cell - 12f, 18f));
        band.raycastTarget = false;
        UiKit.Icon(cover.transform, "Lock", UiIcons.Lock, ChestBand, Centre, new Vector2(0f, 8f), 84f);

        // The button and the PrizeChest belong on the same object, because FocusSetup takes each
        // chest's gameObject and looks for a Selectable on it.
        Button button = open.gameObject.AddComponent<Button>();
        button.targetGraphic = open;
        PrizeChest chest = open.gameObject.AddComponent<PrizeChest>();
        chest.chestImage = cover.gameObject;
        chest.moneyText = label;
        button.Bind(chest.Unlock);
        return chest;
    }

    private static void Offers(Transform screen, EX_UIManager ui, ChestUIManager chest)
    {
        Button more = UiStyle.PrimaryButton(screen, "More Keys Rw Button", "3 MORE KEYS", new Vector2(640f, 140f), UiStyle.Body).Bind(ui.MoreKeysRwButton);
        more.rectTransform.Place(Bottom, new Vector2(0f, 330f), new Vector2(640f, 140f), Centre);
        // Starts the caption 120 from the left, clear of the video icon, which ends at 114. The
        // lookup depends on the button's text child being named "Label".
        more.transform.Find("Label")!.gameObject.GetComponent<Text>()!.rectTransform.Stretch(120f, 6f, 24f, 0f);
        UiKit.Icon(more.transform, "Video", UiIcons.Video, UiStyle.primaryText, new Vector2(0f, 0.5f), new Vector2(76f, 2f), 76f);
        chest.moreKeysRwButton = more.Hidden().gameObject;

        Button decline = UiStyle.DeclineLink(screen, "More Keys No Thanks", "No thanks", new Vector2(420f, 80f)).Bind(chest.NoThanksButton);
        decline.rectTransform.Place(Bottom, new Vector2(0f, 205f), new Vector2(420f, 80f), Centre);
        chest.moreKeysNoThanks = decline.Hidden().gameObject;

        // Stands on the very spot of the more-keys button, with the same size, so the two must not
        // be shown together.
        Button next = UiStyle.PrimaryButton(screen, "Continue Button", "CONTINUE", new Vector2(640f, 140f)).Bind(chest.ContinueButton);
        next.rectTransform.Place(Bottom, new Vector2(0f, 330f), new Vector2(640f, 140f), Centre);
        chest.continueButton = next.Hidden().gameObject;
    }

    /// <summary>The won car large over rays of light, and the button that takes it.</summary>
    private static void BigPrizePanel(Transform screen, ChestUIManager chest)
    {
        RectTransform panel = UiKit.Group(screen, "Big Price Panel");
        UiKit.Dimmer(panel.transform);
        for (int i = 0; i < 6; i++)
        {
            Image ray = UIFactory.CreateImage("Ray " + i, panel.transform, Sprite.RoundedRect(40f), UiKit.Gold.WithAlpha(0.16f), new Vector2(80f, 1300f));
            ray.rectTransform.Place(Centre, new Vector2(0f, 120f), new Vector2(80f, 1300f));
            // Each bar runs through the centre and so makes two beams. Six bars at 0, 30 and on to
            // 150 degrees fill the circle with twelve beams, and a seventh at 180 would cover the
            // first.
            ray.rectTransform.rotation = i * 30f;
            ray.raycastTarget = false;
        }
        Image glow = UIFactory.CreateImage("Glow", panel.transform, Sprite.Circle, UiKit.Gold.WithAlpha(0.3f), new Vector2(760f, 760f));
        glow.rectTransform.Place(Centre, new Vector2(0f, 120f), new Vector2(760f, 760f));
        glow.raycastTarget = false;
        Text title = UiKit.Label(panel.transform, "Title", "BIG PRIZE!", UiStyle.Huge, Centre, new Vector2(0f, 560f), new Vector2(1000f, 150f), UiKit.Gold);
        title.outlineColor = Color.black.WithAlpha(0.6f);
        Image picture = UIFactory.CreateImage("Big Prize Panel Image", panel.transform, null, Color.white, new Vector2(900f, 560f));
        picture.rectTransform.Place(Centre, new Vector2(0f, 120f), new Vector2(900f, 560f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        chest.bigPrizePanelImage = picture;
        UiKit.Label(panel.transform, "Caption", "A new car for your garage", UiStyle.Body, Centre, new Vector2(0f, -250f), new Vector2(1000f, 70f));
        // FocusSetup finds this button by the name "Collect", so renaming it breaks the panel's
        // focus.
        Button take = UiStyle.PrimaryButton(panel.transform, "Collect", "COLLECT", new Vector2(620f, 160f)).Bind(chest.BigPricePanelButton);
        take.rectTransform.Place(Centre, new Vector2(0f, -440f), new Vector2(620f, 160f));
        chest.bigPricePanel = panel.Hidden().gameObject;
    }
}
