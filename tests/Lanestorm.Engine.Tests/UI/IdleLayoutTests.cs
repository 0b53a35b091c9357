/*
 * Drives buttons through frames without input, changes one of them in the middle, and then asks
 * the event system about focus or plays a press or key. The expected answers follow from the
 * button's state after the change, so an answer taken from a stale layout fails. Change and Button
 * supply the shared alterations and controls, and the row's flag says whether the altered button
 * may still hold the focus.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

/// <summary>
/// Headless frames that no input reaches skip the UI's layout; what reads the layout afterwards
/// (a press, the focus checks) must still see the UI as it is now, not as it was last laid out.
/// </summary>
public sealed class IdleLayoutTests
{
    private static readonly Vector2 Small = new(160f, 100f);

    /// <summary>What happens to the near button while no input comes in, and whether it can still take the focus.</summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "moved to the left", true },
        { "no longer stops taps", false },
        { "switched off", false },
    };

    /// <summary>
    /// "switched off" has no case of its own: it reaches the default branch, as would any new row
    /// whose text is not listed here.
    /// </summary>
    private static void Change(string change, Button near)
    {
        switch (change)
        {
            case "moved to the left":
                near.rectTransform.anchoredPosition = new Vector2(-300f, 0f);
                break;
            case "no longer stops taps":
                near.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            default:
                near.gameObject.SetActive(false);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFocusChecksSeeAChangeMadeDuringFramesNoInputReached(string change, bool nearCanTakeFocus)
    {
        Button a = null!, near = null!, far = null!;
        using var ui = UiScene.Create(s =>
        {
            a = Button(s.canvas.transform, "a", 0f);
            near = Button(s.canvas.transform, "near", 250f);
            far = Button(s.canvas.transform, "far", 450f);
        });
        // Pins the starting point: near at 250 lies closer to a than far at 450, so it is the
        // neighbour until it changes.
        Assert.Equal(near, ui.events.FindNeighbour(a, MoveDirection.Right));
        Assert.True(ui.events.CanTakeFocus(near));

        // Quiet frames run on both sides of the change, so that it falls among frames no input
        // reached.
        ui.Step(3);
        Change(change, near);
        ui.Step(3);

        // Every row rules near out as the right-hand neighbour: at -300 it lies left of a, and the
        // other two changes bar it from the focus. Only the moved button passes the direct check
        // below.
        Assert.Equal(far, ui.events.FindNeighbour(a, MoveDirection.Right));
        Assert.Equal(nearCanTakeFocus, ui.events.CanTakeFocus(near));
        Assert.True(ui.events.CanTakeFocus(far));
    }

    [Fact]
    public void APressAfterQuietFramesLandsOnTheButtonWhereItIsNow()
    {
        Button moved = null!;
        int clicks = 0;
        using var ui = UiScene.Create(s => moved = Button(s.canvas.transform, "moved", 0f));
        moved.onClick.AddListener(() => clicks++);
        // Measured before the move, because UiScene.Center reads the current place each time it is
        // called.
        Vector2 before = UiScene.Center(moved);

        ui.Step(5);
        moved.rectTransform.anchoredPosition = new Vector2(0f, 600f);
        ui.Step(5);

        // The button is 100 units tall and has moved up by 600, so the old point no longer touches
        // it. The second click measures the centre again and must land.
        ui.input.Click(before.X, before.Y);
        ui.Play();
        Assert.Equal(0, clicks);
        ui.Click(moved);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AKeyAfterQuietFramesMovesTheFocusOverTheLayoutAsItIsNow()
    {
        Button a = null!, near = null!, far = null!;
        using var ui = UiScene.Create(s =>
        {
            a = Button(s.canvas.transform, "a", 0f);
            near = Button(s.canvas.transform, "near", 250f);
            far = Button(s.canvas.transform, "far", 450f);
        });
        ui.Step(3);
        near.rectTransform.anchoredPosition = new Vector2(-300f, 0f);
        ui.Step(3);

        ui.input.Key(Input.KeyCode.Tab);
        ui.Play();
        // Set after the Tab has been played out, so the arrow key starts from a whatever the Tab
        // did to the focus.
        ui.events.SetFocus(a);
        ui.Step();
        ui.input.Key(Input.KeyCode.RightArrow);
        ui.Play();

        Assert.Equal(far, ui.events.focused);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFocusedControlThatCannotTakeTheFocusAfterQuietFramesHasLostIt(string change, bool keepsFocus)
    {
        Button pressed = null!;
        using var ui = UiScene.Create(s => pressed = Button(s.canvas.transform, "pressed", 250f));
        ui.Click(pressed);
        Assert.Equal(pressed, ui.events.focused);

        ui.Step(3);
        Change(change, pressed);
        ui.Step(3);

        // Read with no further input after the change: the moved button keeps the focus, while the
        // other two changes must leave it null.
        Assert.Equal(keepsFocus ? pressed : null, ui.events.focused);
    }

    private static Button Button(Transform parent, string name, float x)
    {
        Button b = UIFactory.CreateButton(name, parent, Sprite.RoundedRect(20f), Color.gray, Small);
        b.rectTransform.anchoredPosition = new Vector2(x, 0f);
        return b;
    }
}
