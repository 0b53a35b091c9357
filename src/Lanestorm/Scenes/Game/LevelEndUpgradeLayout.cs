/*
 * Builds the panel's whole object tree under a given root in one pass and leaves it hidden, so
 * other code has to activate it. Build makes the backdrop and headings, then calls Card twice;
 * each call gets a callback that draws the symbol and a handler for the button. What must change
 * later is handed over through fields of the UI manager: the two value lines, the continue button
 * and the panel itself.
 */
using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The level-end upgrade panel: two cards, a longer turbo and a higher income, each with its
/// "now > next" line and an advert button, and the late "Continue" under them.
/// </summary>
public static class LevelEndUpgradeLayout
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs a live manager, because its methods are bound to the buttons here. A second call would
    /// build a second tree and repoint the manager's fields to it.
    /// </summary>
    public static void Build(Transform root, EX_UIManager ui)
    {
        RectTransform screen = UiKit.Group(root, "Level End Inc");
        UiKit.Dimmer(screen.transform);
        UiKit.Label(screen.transform, "Title", "UPGRADES", UiStyle.Huge, TopCentre, new Vector2(0f, -330f), new Vector2(1000f, 150f));
        UiKit.Label(screen.transform, "Subtitle", "Keep them for every race", UiStyle.Body, TopCentre, new Vector2(0f, -440f), new Vector2(1000f, 64f), UiStyle.decline);
        ui.levelEndTurboValueText = Card(screen.transform, "Turbo Card", "TURBO TIME", -250f, TurboSymbol, ui.LevelEndTurboRwButton);
        ui.levelEndIncomeValueText = Card(screen.transform, "Income Card", "INCOME", 250f, IncomeSymbol, ui.LevelEndIncomeRwButton);
        Button next = UiStyle.DeclineLink(screen.transform, "Level End No Thanks Button", "Continue", new Vector2(420f, 90f)).Bind(ui.LevelEndNoThanksRwButton);
        next.rectTransform.Place(BottomCentre, new Vector2(0f, 330f), new Vector2(420f, 90f), Centre);
        // Hidden separately from the panel, so showing the panel does not reveal it; it needs its
        // own activation.
        ui.levelEndNoThanksButton = next.Hidden().gameObject;
        ui.levelEndInc = screen.Hidden().gameObject;
    }

    /// <summary>
    /// Returns the value line, left empty here for the manager to fill. The x offset is from the
    /// screen's centre: cards 470 wide at -250 and 250 leave a gap of 30 between them.
    /// </summary>
    private static Text Card(Transform screen, string name, string title, float x, Action<Transform> symbol, Action watch)
    {
        var size = new Vector2(470f, 640f);
        Image card = UiStyle.Panel(screen, name, size);
        card.rectTransform.Place(Centre, new Vector2(x, 20f), size);
        Transform c = card.transform;
        UiKit.Label(c, "Title", title, UiStyle.Body, TopCentre, new Vector2(0f, -70f), new Vector2(430f, 70f));
        Image glow = UIFactory.CreateImage("Glow", c, Sprite.Circle, UiStyle.primary.WithAlpha(0.14f), new Vector2(220f, 220f));
        // Glow and icon share an anchor, offset and centre pivot, which keeps them concentric
        // despite their different sizes.
        glow.rectTransform.Place(TopCentre, new Vector2(0f, -235f), new Vector2(220f, 220f), Centre);
        glow.raycastTarget = false;
        RectTransform icon = UIFactory.CreateRect("Icon", c, new Vector2(150f, 150f));
        icon.Place(TopCentre, new Vector2(0f, -235f), new Vector2(150f, 150f), Centre);
        symbol(icon.transform);
        Text line = UiKit.Label(c, "Value", "", UiStyle.Body, TopCentre, new Vector2(0f, -400f), new Vector2(430f, 70f));
        // The text arrives later and its length varies, so it is fitted to the box.
        line.bestFit = true;
        Button button = UiStyle.SecondaryButton(c, "Rw Button", "GET", new Vector2(400f, 130f), UiStyle.Large).Bind(watch);
        button.rectTransform.Place(BottomCentre, new Vector2(0f, 40f), new Vector2(400f, 130f));
        // Relies on the button having a child named "Label" with a Text; without it this line
        // throws. The left inset of 120 keeps the caption off the video mark.
        button.transform.Find("Label")!.gameObject.GetComponent<Text>()!.rectTransform.Stretch(120f, 6f, 24f, 0f);
        UiKit.Icon(button.transform, "Video", IconKind.Video, Color.white, new Vector2(0f, 0.5f), new Vector2(84f, 4f), 80f);
        return line;
    }

    private static void TurboSymbol(Transform icon) =>
        UiKit.Icon(icon, "Flame", IconKind.Turbo, UiStyle.primary, Centre, Vector2.Zero, 140f);

    private static void IncomeSymbol(Transform icon)
    {
        // The smaller, paler coin sits up and to the left, so it shows behind the front one.
        UiKit.Icon(icon, "Coin Back", IconKind.Coin, UiStyle.Lighter(UiKit.Gold, 0.75f), Centre, new Vector2(-26f, 18f), 100f);
        UiKit.Icon(icon, "Coin", IconKind.Coin, UiKit.Gold, Centre, new Vector2(18f, -14f), 110f);
    }
}
