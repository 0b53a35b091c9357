/*
 * Checks who receives a press: the topmost control under the pointer, or the game behind the UI.
 * Most tests start from WithButton, which sets up one button that counts its clicks and a
 * PointerProbe outside the canvas that counts what the game gets to see. A press is queued on
 * ui.input and run by ui.Play, or made in one go by ui.Click, and then the two sets of counts are
 * compared. Further tests cover overlapping controls, the reachability query, and taps that begin
 * and end between two polls.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class DispatchTests
{
    private static readonly Vector2 ButtonSize = new(300f, 150f);

    /// <summary>
    /// Holds what the scene callback creates, so that a test can reach the objects and the running
    /// click count afterwards.
    /// </summary>
    private sealed class Board
    {
        public Button button = null!;
        public PointerProbe game = null!;
        public int clicks;
    }

    private static UiScene WithButton(out Board board)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local, which refers
        // to the same object as the parameter.
        var b = new Board();
        board = b;
        return UiScene.Create(s =>
        {
            b.game = new GameObject("game").AddComponent<PointerProbe>();
            b.button = UIFactory.CreateButton("play", s.canvas.transform, Sprite.RoundedRect(30f), Color.white, ButtonSize, "PLAY");
            b.button.onClick.AddListener(() => b.clicks++);
        });
    }

    [Fact]
    public void APressOnAButtonClicksItAndNeverReachesTheGame()
    {
        using UiScene ui = WithButton(out Board b);
        Vector2 at = UiScene.Center(b.button);
        // The wait keeps the button down for several frames, so a leak to the game would show in
        // the held count as well as in the down and up counts.
        ui.input.Press(at.X, at.Y).Wait(3).Release();
        ui.Play();

        Assert.Equal(1, b.clicks);
        Assert.Equal((0, 0, 0), (b.game.downs, b.game.heldFrames, b.game.ups));

        // The same press beside the button is the game's.
        ui.input.Press(20f, 20f).Wait(3).Release();
        ui.Play();
        Assert.Equal(1, b.clicks);
        Assert.Equal(1, b.game.downs);
        Assert.Equal(1, b.game.ups);
        // The frame of the press and the three waited frames make four. It is a lower bound, so a
        // further held frame is allowed.
        Assert.True(b.game.heldFrames >= 4);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void WithoutAnActiveEventSystemNoUIReactsAndThePressIsTheGames(string how)
    {
        using UiScene ui = WithButton(out Board b);
        switch (how)
        {
            case "deactivated":
                ui.events.gameObject.SetActive(false);
                break;
            case "disabled":
                ui.events.enabled = false;
                break;
            default:
                Object.Destroy(ui.events.gameObject);
                break;
        }
        // A frame runs between the change and the click, so the press comes when the event system
        // is already out of action.
        ui.Step();

        ui.Click(b.button);

        Assert.Equal(0, b.clicks);
        Assert.Equal(1, b.game.downs);
        Assert.False(b.button.isPressed);

        // Both switches are set whatever the case was, and the one that was already on stays as it
        // is. They revive a deactivated or disabled event system but not a destroyed one, so in
        // that case the second click still counts nothing.
        ui.events.gameObject.SetActive(true);
        ui.events.enabled = true;
        ui.Click(b.button);
        Assert.Equal(how == "destroyed" ? 0 : 1, b.clicks);
    }

    [Fact]
    public void AReleaseAwayFromTheButtonDoesNotClick()
    {
        using UiScene ui = WithButton(out Board b);
        Vector2 at = UiScene.Center(b.button);
        // The button reaches 150 canvas units to either side of its centre, and the drag ends
        // beyond that. It stays pressed while the pointer is away, and the release is played
        // separately so that this state can be checked first.
        ui.input.Press(at.X, at.Y).Drag(at.X + 300f, at.Y, 3);
        ui.Play();
        Assert.True(b.button.isPressed);
        ui.input.Release();
        ui.Play();

        Assert.Equal(0, b.clicks);
        Assert.False(b.button.isPressed);
        // The button took the press when it began, so the release belongs to it too and the game
        // sees neither, even though the pointer is no longer over it.
        Assert.Equal(0, b.game.downs + b.game.ups);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    public void AnInactiveControlIgnoresThePressButStillKeepsItFromTheGame(string how)
    {
        using UiScene ui = WithButton(out Board b);
        if (how == "not interactable")
        {
            b.button.interactable = false;
        }
        else
        {
            // The group sits on the canvas object, above the button in the hierarchy, so this case
            // also shows that a group's setting reaches controls further down.
            CanvasGroup group = ui.canvas.gameObject.AddComponent<CanvasGroup>();
            group.interactable = false;
        }

        ui.Click(b.button);

        Assert.Equal(0, b.clicks);
        Assert.Equal(0, b.game.downs);
        Assert.Equal(b.button.disabledColor, b.button.targetGraphic!.tint);
    }

    [Fact]
    public void APressedButtonShowsItsPressedTintUntilRelease()
    {
        using UiScene ui = WithButton(out Board b);
        Vector2 at = UiScene.Center(b.button);
        ui.input.Press(at.X, at.Y);
        ui.Play();
        Assert.Equal(b.button.pressedColor, b.button.targetGraphic!.tint);
        ui.input.Release();
        ui.Play();
        // Only leaving the pressed tint is required, not which of the other tints follows.
        Assert.NotEqual(b.button.pressedColor, b.button.targetGraphic.tint);
    }

    /// <summary>
    /// In the last row the panel is a raycast target without being a control. It stops the press,
    /// so neither button is clicked.
    /// </summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        // layout, the control that should get the press
        { "later sibling on top", "second" },
        { "higher sorting order wins though made first", "first" },
        { "nested canvas sorting under its parent", "second" },
        { "top graphic is no raycast target", "first" },
        { "top group lets taps through", "first" },
        { "top graphic is a plain panel", "none" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void ThePressGoesToTheTopmostRaycastTarget(string layout, string expected)
    {
        var clicked = new List<string>();
        Button first = null!, second = null!;
        using var ui = UiScene.Create(s =>
        {
            Transform firstParent = s.canvas.transform;
            Transform secondParent = s.canvas.transform;
            if (layout.StartsWith("higher", StringComparison.Ordinal))
            {
                firstParent = UIFactory.CreateCanvas("overlay", 5).transform;
                secondParent = UIFactory.CreateCanvas("later", 0).transform;
            }
            // Both buttons have the same size and are never moved, so they cover each other and a
            // press on the middle of one hits both. Only the drawing order and the raycast
            // settings decide between them.
            first = UIFactory.CreateButton("first", firstParent, null, Color.white, ButtonSize);
            if (layout.StartsWith("nested", StringComparison.Ordinal))
            {
                Canvas nested = UIFactory.CreateCanvas("under", -1, s.canvas.transform);
                nested.overrideSorting = true;
                first.transform.SetParent(nested.transform, false);
            }
            second = UIFactory.CreateButton("second", secondParent, null, Color.white, ButtonSize);
            if (layout.StartsWith("nested", StringComparison.Ordinal))
            {
                // Last in the hierarchy, yet its own lower sorting order draws it under.
                first.transform.parent!.SetAsLastSibling();
            }
            if (layout == "top graphic is no raycast target")
            {
                // With its graphic out of the raycast, the upper button cannot be hit and the
                // press falls through to the one below.
                second.targetGraphic!.raycastTarget = false;
            }
            if (layout == "top group lets taps through")
            {
                second.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            }
            if (layout == "top graphic is a plain panel")
            {
                UIFactory.CreateImage("panel", s.canvas.transform, null, Color.black, new Vector2(800f, 800f));
            }
        });
        first.onClick.AddListener(() => clicked.Add("first"));
        second.onClick.AddListener(() => clicked.Add("second"));

        ui.Click(first);

        // Comparing the whole list also catches a press that clicks both buttons or clicks one
        // twice.
        Assert.Equal(expected == "none" ? [] : new[] { expected }, clicked);
    }

    [Theory]
    [InlineData("bare", true)]
    [InlineData("covered by a panel", false)]
    [InlineData("under a label that lets taps through", true)]
    [InlineData("not interactable", false)]
    [InlineData("input off", false)]
    public void OnlyWhatATapOnItsMiddleWouldPressIsReachable(string state, bool reachable)
    {
        using UiScene ui = WithButton(out Board b);
        // The bare case matches no label and leaves the button as it was built.
        switch (state)
        {
            case "covered by a panel":
                UIFactory.CreateImage("panel", ui.canvas.transform, null, Color.black, new Vector2(800f, 800f));
                break;
            case "under a label that lets taps through":
                UIFactory.CreateImage("label", ui.canvas.transform, null, Color.black, new Vector2(800f, 800f)).raycastTarget = false;
                break;
            case "not interactable":
                b.button.interactable = false;
                break;
            case "input off":
                ui.events.gameObject.SetActive(false);
                break;
        }
        ui.Step();

        Assert.Equal(reachable, b.button.IsReachableByPointer());
        // A real tap there agrees.
        ui.Click(b.button);
        // The query and a real click must agree, so a change to how presses are dispatched has to
        // be matched in IsReachableByPointer.
        Assert.Equal(reachable ? 1 : 0, b.clicks);
    }

    // A touchpad's tap and a fast key tap both end before the next poll; the backend hands them
    // over as taps, which the input holds for one frame and lets go of at the next.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapBetweenTwoPollsClicksTheButtonUnderIt(bool onTheButton)
    {
        using UiScene ui = WithButton(out Board b);
        Vector2 at = onTheButton ? UiScene.Center(b.button) : new Vector2(20f, 20f);

        // The pointer is placed before the tap because the tap lands wherever the pointer is. Both
        // calls run within one queued action, so a single poll sees them together.
        ui.input.Queue(s =>
        {
            s.SetPointer(at);
            s.TapButton();
        });
        ui.Play();

        Assert.Equal(onTheButton ? 1 : 0, b.clicks);
        Assert.False(World.Current.Input.buttonHeld);
        // Beside the button the game gets a complete press: one down, one held frame and one up.
        // On the button it gets nothing.
        Assert.Equal(onTheButton ? (0, 0, 0) : (1, 1, 1), (b.game.downs, b.game.heldFrames, b.game.ups));
    }

    [Fact]
    public void AKeyTappedBetweenTwoPollsIsDownAndHeldForOneFrameThenUp()
    {
        using UiScene ui = UiScene.Create(_ => { });
        var seen = new List<(bool down, bool held, bool up)>();
        ui.input.Queue(s => s.TapKey(KeyCode.Space));

        for (int frame = 0; frame < 3; frame++)
        {
            ui.Step();
            seen.Add((Input.Input.GetKeyDown(KeyCode.Space), Input.Input.GetKey(KeyCode.Space), Input.Input.GetKeyUp(KeyCode.Space)));
        }

        // The first frame reports down and held together, the second only up, and the third
        // nothing. The up must come a frame later, or code that looks for a held key would miss
        // the tap.
        Assert.Equal([(true, true, false), (false, false, true), (false, false, false)], seen);
    }
}
