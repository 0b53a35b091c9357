using Lanestorm.Content;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The developer menu: two invisible tap targets at the top of the home screen (left of centre
/// beside the settings gear, and over the money in the right corner), and the menu panel on a
/// canvas of its own above the level-end screens and below the adverts and the ad test screen.
/// </summary>
public static class CheatMenuLayout
{
    private const int SortingOrder = 40;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = Vector2.One;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    // Clear of the settings gear (40 to 168 across, 44 to 172 down) and under the level title.
    private static readonly Vector2 LeftTargetAt = new(172f, 0f);
    private static readonly Vector2 LeftTargetSize = new(228f, 176f);

    // Over the money display, which takes no taps of its own.
    private static readonly Vector2 RightTargetSize = new(440f, 176f);

    private static readonly Vector2 PanelSize = new(820f, 1040f);
    private static readonly Vector2 RowSize = new(680f, 128f);
    private const float RowGap = 150f;

    public static void Build(EX_UIManager ui)
    {
        CheatMenuActivator activator = new GameObject("Cheat Menu Activator").AddComponent<CheatMenuActivator>();
        Transform home = ui.garageUi.transform;
        Target(home, "Cheat Left Target", TopLeft, LeftTargetAt, LeftTargetSize).Bind(activator.LeftButtonClick);
        Target(home, "Cheat Right Target", TopRight, Vector2.Zero, RightTargetSize).Bind(activator.RightButtonClick);
        activator.cheatMenu = Panel(activator, ui);
    }

    /// <summary>A tap target that draws nothing, under the home screen's own buttons.</summary>
    private static Button Target(Transform home, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image area = UIFactory.CreateImage(name, home, null, Color.clear, size);
        area.rectTransform.Place(anchor, position, size);
        area.transform.SetAsFirstSibling();
        Button button = area.gameObject.AddComponent<Button>();
        button.targetGraphic = area;
        return button;
    }

    private static GameObject Panel(CheatMenuActivator activator, EX_UIManager ui)
    {
        Canvas canvas = UIFactory.CreateCanvas("CheatMenuCanvas", SortingOrder);
        UiKit.Dimmer(canvas.transform);
        Image panel = UiStyle.Panel(canvas.transform, "Cheat Menu", PanelSize);
        panel.rectTransform.Place(Middle, Vector2.Zero, PanelSize);
        Transform p = panel.transform;
        UiKit.Label(p, "Title", "DEVELOPER", UiStyle.Large, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 100f), UiStyle.primary);
        Row(p, 0, UiStyle.PrimaryButton(p, "Money Button", "+" + ui.ReturnMoneyText(CheatMenuActivator.CheatMoney), RowSize, UiStyle.Body)).Bind(activator.MoneyButton);
        Row(p, 1, UiStyle.SecondaryButton(p, "Ad Test Button", "AD TEST SCREEN", RowSize)).Bind(activator.AdTestButton);
        Row(p, 2, UiStyle.SecondaryButton(p, "Previous Level Button", "< PREVIOUS LEVEL", RowSize)).Bind(activator.PreviousLevel);
        Row(p, 3, UiStyle.SecondaryButton(p, "Next Level Button", "NEXT LEVEL >", RowSize)).Bind(activator.NextLevel);
        GameObject menu = canvas.gameObject;
        Row(p, 4, UiStyle.DeclineLink(p, "Close Button", "CLOSE", RowSize)).Bind(() => menu.SetActive(false));
        menu.SetActive(false);
        return menu;
    }

    private static Button Row(Transform panel, int row, Button button)
    {
        button.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f - (row * RowGap)), RowSize, Middle);
        return button;
    }
}
