using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class FocusTests
{
    private static readonly Vector2 Small = new(160f, 100f);

    public static TheoryData<string, string, KeyCode, string> Layouts => new()
    {
        // layout ("name x y" per button, canvas units from the middle), from, key, focus after
        { "a 0 0; r 300 0; l -300 0; u 0 300; d 0 -300", "a", KeyCode.RightArrow, "r" },
        { "a 0 0; r 300 0; l -300 0; u 0 300; d 0 -300", "a", KeyCode.LeftArrow, "l" },
        { "a 0 0; r 300 0; l -300 0; u 0 300; d 0 -300", "a", KeyCode.UpArrow, "u" },
        { "a 0 0; r 300 0; l -300 0; u 0 300; d 0 -300", "a", KeyCode.PadDown, "d" },
        // The nearer of two in line wins.
        { "a 0 0; near 250 0; far 450 0", "a", KeyCode.RightArrow, "near" },
        // A near one a little off the line beats a far one on it.
        { "a 0 0; offline 260 60; inline 700 0", "a", KeyCode.RightArrow, "offline" },
        // Straight on beats the same distance off to the side.
        { "a 0 0; side 300 300; ahead 0 424", "a", KeyCode.UpArrow, "ahead" },
        // Only a diagonal one ahead: it is still taken.
        { "a 0 0; corner 300 400", "a", KeyCode.UpArrow, "corner" },
        // Nothing ahead: the focus stays.
        { "a 0 0; behind -300 0", "a", KeyCode.RightArrow, "a" },
        // Two upgrade buttons side by side over a wide play button: down from either reaches it, up from it the nearer.
        { "speed -220 0; acc 220 0; play 0 -300", "acc", KeyCode.DownArrow, "play" },
        { "speed -220 40; acc 220 0; play 150 -300", "play", KeyCode.UpArrow, "acc" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AMoveGoesToTheNearestControlInItsDirection(string layout, string from, KeyCode key, string expected)
    {
        Dictionary<string, Button> buttons = null!;
        using var ui = UiScene.Create(s => buttons = Build(s.canvas.transform, layout));
        Focus(ui, buttons[from]);

        Press(ui, key);

        Assert.Equal(expected, ui.events.focused?.name);
    }

    [Fact]
    public void AnExplicitNeighbourWinsOverTheGeometryWhileItCanTakeTheFocus()
    {
        Dictionary<string, Button> b = null!;
        using var ui = UiScene.Create(s => b = Build(s.canvas.transform, "left -300 0; mid 0 0; right 300 0; arrow 420 500"));
        // The geometry would go to "right"; the layout says the far arrow is what lies that way.
        b["mid"].navigation.selectOnRight = b["arrow"];
        Focus(ui, b["mid"]);
        Press(ui, KeyCode.RightArrow);
        Assert.Equal("arrow", ui.events.focused?.name);

        // A neighbour that cannot take the focus gives way to the geometry.
        b["arrow"].interactable = false;
        Focus(ui, b["mid"]);
        Press(ui, KeyCode.RightArrow);
        Assert.Equal("right", ui.events.focused?.name);

        // A control that keeps to its own key never takes the focus.
        b["left"].navigation.mode = NavigationMode.None;
        Focus(ui, b["mid"]);
        Press(ui, KeyCode.LeftArrow);
        Assert.Equal("mid", ui.events.focused?.name);
    }

    [Fact]
    public void NothingUnderAModalPanelTakesTheFocusOrASubmit()
    {
        Dictionary<string, Button> below = null!, inPanel = null!;
        FocusPanel panel = null!;
        int pressedBelow = 0;
        using var ui = UiScene.Create(s =>
        {
            below = Build(s.canvas.transform, "gear -300 600; play 0 -600");
            // A modal panel without a dimmer: the pointer could press the gear, the focus may not.
            panel = Panel(s.canvas.transform, "offer", modal: true, dimmer: false);
            inPanel = Build(panel.transform, "yes 0 0; no 0 -200");
            panel.mainActions.Add(inPanel["yes"]);
            panel.gameObject.SetActive(false);
        });
        below["gear"].onClick.AddListener(() => pressedBelow++);
        below["play"].onClick.AddListener(() => pressedBelow++);
        Focus(ui, below["gear"]);

        panel.gameObject.SetActive(true);
        ui.Step();
        Assert.Equal("yes", ui.events.focused?.name);
        foreach (KeyCode key in new[] { KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return })
        {
            Press(ui, key);
            Assert.True(ui.events.focused?.transform.parent == panel.transform, $"after {key} the focus left the panel");
        }
        Assert.False(ui.events.CanTakeFocus(below["gear"]));
        ui.events.SetFocus(below["play"]);
        Press(ui, KeyCode.Return);
        Assert.Equal(0, pressedBelow);

        // A dimmer over the screen hides what lies behind it from the focus as from the pointer.
        panel.modal = false;
        Image dim = UIFactory.CreateImage("Dim", panel.transform, null, Color.black.WithAlpha(0.5f));
        dim.rectTransform.Stretch();
        dim.transform.SetSiblingIndex(0);
        ui.Step();
        Assert.False(ui.events.CanTakeFocus(below["play"]));
        Assert.True(ui.events.CanTakeFocus(inPanel["no"]));
    }

    [Fact]
    public void AnOpenedPanelFocusesItsMainActionAndClosingItGivesTheFocusBack()
    {
        Dictionary<string, Button> home = null!, popUp = null!;
        FocusPanel panel = null!;
        using var ui = UiScene.Create(s =>
        {
            home = Build(s.canvas.transform, "play 0 -600; paint 300 -300");
            panel = Panel(s.canvas.transform, "max offer", modal: true, dimmer: true);
            popUp = Build(panel.transform, "watch 0 0; no 0 -200");
            panel.mainActions.Add(popUp["watch"]);
            panel.cancelButton = popUp["no"];
            panel.gameObject.SetActive(false);
        });
        popUp["no"].onClick.AddListener(() => panel.gameObject.SetActive(false));
        Focus(ui, home["paint"]);

        panel.gameObject.SetActive(true);
        ui.Step();
        Assert.Equal("watch", ui.events.focused?.name);

        Press(ui, KeyCode.Escape);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal("paint", ui.events.focused?.name);
    }

    [Fact]
    public void BackClosesTheTopmostPanelFirstAndPassesToTheGameWhenNoneIsOpen()
    {
        FocusPanel settings = null!, confirm = null!;
        Button gear = null!;
        var closed = new List<string>();
        using var ui = UiScene.Create(s =>
        {
            gear = Build(s.canvas.transform, "gear -300 700")["gear"];
            settings = Panel(s.canvas.transform, "settings", modal: true, dimmer: true);
            settings.cancelButton = Build(settings.transform, "continue 0 -300")["continue"];
            // The pop-up is on a canvas of its own above the settings.
            Canvas top = UIFactory.CreateCanvas("Top", 50);
            confirm = Panel(top.transform, "confirm", modal: true, dimmer: true);
            confirm.cancelButton = Build(confirm.transform, "close 0 0")["close"];
        });
        ((Button)settings.cancelButton!).onClick.AddListener(() => { closed.Add("settings"); settings.gameObject.SetActive(false); });
        ((Button)confirm.cancelButton!).onClick.AddListener(() => { closed.Add("confirm"); confirm.gameObject.SetActive(false); });
        KeyProbe game = gear.gameObject.AddComponent<KeyProbe>();
        game.key = KeyCode.Escape;

        Press(ui, KeyCode.Escape);
        Press(ui, KeyCode.PadEast);
        Assert.Equal(["confirm", "settings"], closed);
        Assert.Equal(0, game.downs);

        // Nothing left to close: the game sees the key (and opens its settings, as Esc did before).
        Press(ui, KeyCode.Escape);
        Assert.Equal(1, game.downs);
    }

    [Fact]
    public void KeysStepAFocusedSliderAndFlipAFocusedToggle()
    {
        Slider slider = null!;
        Toggle toggle = null!;
        using var ui = UiScene.Create(s =>
        {
            slider = UIFactory.CreateSlider("sens", s.canvas.transform, new Vector2(700f, 60f), null, Color.gray, Color.green, Sprite.Circle, Color.white, 90f);
            slider.maxValue = 10f;
            slider.value = 5f;
            toggle = UIFactory.CreateToggle("sound", s.canvas.transform, null, Color.gray, null, Color.white, new Vector2(160f, 100f));
            toggle.rectTransform.anchoredPosition = new Vector2(0f, 300f);
        });
        Focus(ui, slider);

        Press(ui, KeyCode.RightArrow);
        Press(ui, KeyCode.PadRight);
        Assert.Equal(7f, slider.value, 3);
        for (int i = 0; i < 12; i++)
        {
            Press(ui, KeyCode.LeftArrow);
        }
        Assert.Equal(0f, slider.value, 3);
        Assert.Equal("sens", ui.events.focused?.name);

        // Up leaves the slider for the toggle above; submit flips it, from the keys and from the pad.
        Press(ui, KeyCode.UpArrow);
        Assert.Same(toggle, ui.events.focused);
        Press(ui, KeyCode.Return);
        Assert.False(toggle.isOn);
        Press(ui, KeyCode.PadSouth);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void HoldingADirectionRepeatsAfterAPauseAndTheStickMovesLikeTheArrows()
    {
        Dictionary<string, Button> b = null!;
        using var ui = UiScene.Create(s => b = Build(s.canvas.transform, "a -400 0; b -200 0; c 0 0; d 200 0; e 400 0"));
        Focus(ui, b["a"]);

        ui.input.HoldKey(KeyCode.RightArrow);
        ui.Play();
        Assert.Equal("b", ui.events.focused?.name);
        ui.Step(20);
        Assert.Equal("b", ui.events.focused?.name);
        ui.Step(16);
        Assert.Equal("d", ui.events.focused?.name);
        ui.input.ReleaseKey(KeyCode.RightArrow);
        ui.Play();

        ui.host.World.Input.SetPadStick(new Vector2(-0.9f, 0.2f));
        ui.Step();
        ui.host.World.Input.SetPadStick(Vector2.Zero);
        ui.Step();
        Assert.Equal("c", ui.events.focused?.name);
    }

    [Fact]
    public void OnlyTheTopmostCanvasWithControlsIsNavigated()
    {
        Dictionary<string, Button> back = null!, front = null!;
        using var ui = UiScene.Create(s =>
        {
            back = Build(s.canvas.transform, "home -300 -600; garage 300 -600");
            front = Build(UIFactory.CreateCanvas("Level End", 10).transform, "claim 0 0; next 0 -300");
        });
        Focus(ui, back["home"]);

        // The focus on the screen below gives way to the nearest control of the canvas above.
        Press(ui, KeyCode.RightArrow);
        Assert.Equal("next", ui.events.focused?.name);
        Assert.Null(ui.events.FindNeighbour(front["next"], MoveDirection.Left));

        front["claim"].gameObject.SetActive(false);
        front["next"].gameObject.SetActive(false);
        ui.Step();
        Press(ui, KeyCode.RightArrow);
        Press(ui, KeyCode.RightArrow);
        Assert.Equal("garage", ui.events.focused?.name);
    }

    [Fact]
    public void TheRingShowsWithKeysAndHidesWhenThePointerMoves()
    {
        Dictionary<string, Button> b = null!;
        using var ui = UiScene.Create(s => b = Build(s.canvas.transform, "a -300 0; b 0 0; c 300 0"));
        ui.events.SetFocus(b["b"]);
        ui.Step();
        Assert.False(ui.events.focusRingVisible);
        Assert.Equal(0, RingCommands(ui));

        // The first key after the pointer only shows where the focus is.
        Press(ui, KeyCode.RightArrow);
        Assert.True(ui.events.focusRingVisible);
        Assert.Equal("b", ui.events.focused?.name);
        Assert.Equal(1, RingCommands(ui));
        Press(ui, KeyCode.RightArrow);
        Assert.Equal("c", ui.events.focused?.name);

        ui.input.Queue(s => s.SetPointer(s.pointer + new Vector2(5f, 3f)));
        ui.Play();
        Assert.False(ui.events.focusRingVisible);
        Assert.Equal(0, RingCommands(ui));

        // The pad brings it back; a pointer press moves the focus to what it pressed.
        Press(ui, KeyCode.PadLeft);
        Assert.True(ui.events.focusRingVisible);
        Assert.Equal("c", ui.events.focused?.name);
        ui.Click(b["a"]);
        Assert.Equal("a", ui.events.focused?.name);
        Assert.False(ui.events.focusRingVisible);
    }

    [Fact]
    public void KeysTheUIActsOnAreHiddenFromTheGameAndTheOthersAreNot()
    {
        Button button = null!;
        int clicks = 0;
        using var ui = UiScene.Create(s => button = Build(s.canvas.transform, "play 0 0")["play"]);
        button.onClick.AddListener(() => clicks++);
        var probe = button.gameObject.AddComponent<KeyProbe>();
        Focus(ui, button);

        Press(ui, KeyCode.PadSouth);
        Assert.Equal(1, clicks);
        Assert.Equal(0, probe.downs);

        // With nothing to focus the pad's south button is the game's (the turbo in a race).
        button.navigation.mode = NavigationMode.None;
        Press(ui, KeyCode.PadSouth);
        Assert.Equal(1, clicks);
        Assert.Equal(1, probe.downs);
    }

    private static int RingCommands(UiScene ui)
    {
        UIDrawList list = ui.host.World.UI.BuildDrawList();
        int rings = 0;
        foreach (UIDrawCommand c in list.AsSpan())
        {
            rings += c.primitive == UIPrimitive.Shape && c.thickness > 0f && c.color == ui.events.focusRingStyle.color ? 1 : 0;
        }
        return rings;
    }

    /// <summary>Gives a control the focus with the keys in use, as after a first key press.</summary>
    private static void Focus(UiScene ui, Selectable target)
    {
        ui.input.Key(KeyCode.Tab);
        ui.Play();
        ui.events.SetFocus(target);
        ui.Step();
    }

    private static void Press(UiScene ui, KeyCode key)
    {
        ui.input.Key(key);
        ui.Play();
    }

    private static Dictionary<string, Button> Build(Transform parent, string layout)
    {
        var buttons = new Dictionary<string, Button>();
        foreach (string entry in layout.Split(';', StringSplitOptions.TrimEntries))
        {
            string[] p = entry.Split(' ');
            Button b = UIFactory.CreateButton(p[0], parent, Sprite.RoundedRect(20f), Color.gray, Small);
            b.rectTransform.anchoredPosition = new Vector2(float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture));
            buttons[p[0]] = b;
        }
        return buttons;
    }

    private static FocusPanel Panel(Transform parent, string name, bool modal, bool dimmer)
    {
        RectTransform root = UIFactory.CreateRect(name, parent);
        root.Stretch();
        if (dimmer)
        {
            UIFactory.CreateImage("Dim", root.transform, null, Color.black.WithAlpha(0.5f)).rectTransform.Stretch();
        }
        FocusPanel panel = root.gameObject.AddComponent<FocusPanel>();
        panel.modal = modal;
        return panel;
    }
}
