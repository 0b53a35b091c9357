/*
 * Creates the controls page hidden and returns its ControlsPage, which handles choosing, resetting
 * and closing. Build makes the panel and sizes the page's two label arrays, then Row and Slot
 * create the buttons and store their texts at the index of the action. The slots start blank, and
 * the page writes to them through those arrays. The page also gets its own FocusPanel here,
 * because FocusSetup doesn't cover it.
 */
using Lanestorm.Content;
using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The controls page, over the settings panel on its canvas: a row for each race action with
/// its key and its pad button, a line that says what to do, reset and back.
/// </summary>
public static class ControlsLayout
{
    /// <summary>
    /// Measured down from the panel's top. The row for action value 4 is centred at -900 and its
    /// slots end at -950, while the status line begins near -1050, so a row for value 5 would run
    /// into it.
    /// </summary>
    private const float FirstRowY = -300f;
    private const float RowStep = 150f;
    /// <summary>
    /// Both columns are measured from the panel's right edge to the slot's centre. On the 920 wide
    /// panel the key slot covers 460 to 660 and the pad slot 680 to 880.
    /// </summary>
    private const float KeyX = -360f;
    private const float PadX = -140f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 1f);
    private static readonly Vector2 Right = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 SlotSize = new(200f, 100f);

    public static ControlsPage Build(Transform canvas)
    {
        RectTransform screen = UiKit.Group(canvas, "Controls Ui");
        UiKit.Dimmer(screen.transform);
        Image panel = UiStyle.Panel(screen.transform, "Panel", new Vector2(920f, 1500f));
        panel.rectTransform.Place(Centre, new Vector2(0f, 60f), new Vector2(920f, 1500f));
        Transform p = panel.transform;
        ControlsPage page = screen.gameObject.AddComponent<ControlsPage>();
        UiKit.Label(p, "Title", "CONTROLS", UiStyle.Large, Top, new Vector2(0f, -90f), new Vector2(800f, 100f));
        UiKit.Label(p, "Keys Heading", "KEY", UiStyle.Small, Right, new Vector2(KeyX, -190f), SlotSize, UiStyle.decline);
        UiKit.Label(p, "Pad Heading", "PAD", UiStyle.Small, Right, new Vector2(PadX, -190f), SlotSize, UiStyle.decline);
        // Both arrays are indexed by the action's enum value, so the values must run from 0 to
        // Count - 1 without gaps; a higher one would throw in Row.
        page.keyLabels = new Text[ControlBindings.Actions.Count];
        page.padLabels = new Text[ControlBindings.Actions.Count];
        foreach (ControlAction action in ControlBindings.Actions)
        {
            // The enum value sets the height, not the position in the list: value 0 is at -300 and
            // value 2 at -600.
            Row(p, page, action, FirstRowY - ((int)action * RowStep));
        }
        page.status = UiKit.Label(p, "Status", "", UiStyle.Small, Bottom, new Vector2(0f, 420f), new Vector2(860f, 60f), UiStyle.positive);

        Button reset = UiStyle.SecondaryButton(p, "Reset Button", "RESET", new Vector2(640f, 120f)).Bind(page.ResetToDefaults);
        reset.rectTransform.Place(Bottom, new Vector2(0f, 290f), new Vector2(640f, 120f), Centre);
        Button back = UiStyle.PrimaryButton(p, "Back Button", "BACK", new Vector2(640f, 150f)).Bind(page.Close);
        back.rectTransform.Place(Bottom, new Vector2(0f, 120f), new Vector2(640f, 150f), Centre);

        FocusPanel focus = screen.gameObject.AddComponent<FocusPanel>();
        focus.modal = true;
        focus.mainActions.Add(back);
        // Back is both the focused action and the one that cancel presses, so leaving by key or
        // pad goes through page.Close as a tap does.
        focus.cancelButton = back;
        screen.gameObject.SetActive(false);
        return page;
    }

    private static void Row(Transform panel, ControlsPage page, ControlAction action, float y)
    {
        // The caption must not be empty, as its first letter is taken to be capitalised.
        string caption = ControlsPage.Caption(action);
        UiKit.Label(panel, caption, char.ToUpperInvariant(caption[0]) + caption[1..], UiStyle.Body, Left, new Vector2(60f + 170f, y), new Vector2(340f, 70f), alignment: TextAnchor.MiddleLeft);
        page.keyLabels[(int)action] = Slot(panel, action + " Key", KeyX, y, () => page.Choose(action, false));
        page.padLabels[(int)action] = Slot(panel, action + " Pad", PadX, y, () => page.Choose(action, true));
    }

    private static Text Slot(Transform panel, string name, float x, float y, Action choose)
    {
        Button slot = UiStyle.SecondaryButton(panel, name, "", SlotSize, UiStyle.Small).Bind(choose);
        slot.rectTransform.Place(Right, new Vector2(x, y), SlotSize, Centre);
        Text label = slot.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        // Shrinks a long key name to fit the slot.
        label.bestFit = true;
        return label;
    }
}
