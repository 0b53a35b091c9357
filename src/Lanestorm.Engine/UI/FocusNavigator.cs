using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.UI;

/// <summary>
/// The focus of one host's UI, worked by the arrows, the d-pad and the left stick (move), Enter
/// and the pad's south button (submit), Esc and the pad's east button (back). Only what a
/// pointer could press now takes the focus: an interactable control whose middle is not covered,
/// on the topmost canvas that has one, inside the topmost modal panel if one is open. A submit
/// or back the UI acts on is hidden from game code for the frame (the pad's south button is also
/// the turbo); moves and every other key reach the game as before.
/// </summary>
internal sealed class FocusNavigator
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.12f;
    private const float StickPush = 0.5f;

    private static readonly (KeyCode Key, MoveDirection Direction)[] MoveKeys =
    [
        (KeyCode.LeftArrow, MoveDirection.Left),
        (KeyCode.RightArrow, MoveDirection.Right),
        (KeyCode.UpArrow, MoveDirection.Up),
        (KeyCode.DownArrow, MoveDirection.Down),
        (KeyCode.PadLeft, MoveDirection.Left),
        (KeyCode.PadRight, MoveDirection.Right),
        (KeyCode.PadUp, MoveDirection.Up),
        (KeyCode.PadDown, MoveDirection.Down),
    ];

    private static readonly KeyCode[] SubmitKeys = [KeyCode.Return, KeyCode.PadSouth];
    private static readonly KeyCode[] CancelKeys = [KeyCode.Escape, KeyCode.PadEast];

    private readonly List<FocusPanel> _panels = new();
    private readonly Dictionary<FocusPanel, Selectable> _returnTo = new();
    private readonly List<Selectable> _candidates = new();
    private readonly List<FocusPanel> _ranked = new();
    private int _rankedFrame = -1;
    private List<Graphic> _ordered = new();
    private List<Selectable> _selectables = new();
    private Vector2 _screen;
    private int _candidatesFrame = -1;
    private int _frame;
    private Selectable? _focused;
    private bool _focusedByPanel;
    private Selectable? _restore;
    private bool _lossDue;
    private FocusPanel? _pending;
    private Vector2? _lastCentre;
    private MoveDirection? _held;
    private bool _heldBeforePanel;
    private float _nextRepeat;
    private InputDevice _deviceBefore = InputDevice.Pointer;
    private int _nextIdleSearch;

    public FocusRingStyle ringStyle { get; set; } = new();

    /// <summary>Brings the layout up to date before it is read from outside a frame's input pass.</summary>
    public Action? layOut { get; set; }

    public Selectable? focused => Object.IsAlive(_focused) ? _focused : null;

    /// <summary>The ring shows while keys or the pad are in use and something has the focus.</summary>
    public bool ringVisible { get; private set; }

    public void Opened(FocusPanel panel)
    {
        _panels.Remove(panel);
        _panels.Add(panel);
        if (focused is Selectable before && !IsInside(before, panel))
        {
            _returnTo[panel] = before;
        }
        _pending = panel;
        // A stick or arrow already held (steering) must not run over the new panel's buttons.
        _heldBeforePanel = _held is not null;
    }

    public void Closed(FocusPanel panel)
    {
        _panels.Remove(panel);
        if (ReferenceEquals(_pending, panel))
        {
            _pending = null;
        }
        if (_returnTo.Remove(panel, out Selectable? back) && (focused is null || IsInside(focused, panel)))
        {
            _restore = back;
        }
    }

    public void SetFocus(Selectable? selectable)
    {
        _focused = selectable;
        _focusedByPanel = false;
        _pending = null;
        _restore = null;
    }

    /// <summary>A pointer press on a control moves the focus there, so keys go on from where the player was.</summary>
    public void PointerPressed(Selectable? selectable)
    {
        if (selectable is not null && selectable.navigation.mode != NavigationMode.None)
        {
            SetFocus(selectable);
        }
    }

    /// <summary>
    /// Whether this frame's input would change nothing here but the loss of the focus, which is
    /// then looked at when the focus is next asked for: no panel waiting to give the focus,
    /// the pointer the device in use before and now, no key pressed, and the held direction (a
    /// steering stick) neither new nor due to repeat.
    /// </summary>
    public bool Idle(InputState input, float now)
    {
        if (_pending is not null || ringVisible || input.lastDevice != InputDevice.Pointer
            || _deviceBefore != InputDevice.Pointer || input.anyKeyDown)
        {
            return false;
        }
        MoveDirection? held = HeldDirection(input);
        bool idle = held is null ? _held is null && !_heldBeforePanel : _heldBeforePanel || (held == _held && now < _nextRepeat);
        _lossDue |= idle && _focused is not null;
        return idle;
    }

    /// <summary>The focused control as a frame's input pass would leave it: one that can no longer take the focus has lost it.</summary>
    public Selectable? Current()
    {
        if (_lossDue)
        {
            _lossDue = false;
            if (_focused is not null && !CanTakeFocus(_focused))
            {
                LoseFocus();
            }
        }
        return focused;
    }

    /// <summary>The layout was made again: the controls that can take the focus are looked up afresh in it.</summary>
    public void LaidOut(List<Graphic> ordered, List<Selectable> selectables, Vector2 screen)
    {
        _ordered = ordered;
        _selectables = selectables;
        _screen = screen;
        _candidatesFrame = -1;
    }

    /// <summary>Drops the held direction and the ring (UI input is off).</summary>
    public void Suspend(InputState input)
    {
        _held = null;
        ringVisible = false;
        _deviceBefore = input.lastDevice;
    }

    /// <summary>One frame of keys and pad, right after the pointer's dispatch.</summary>
    public void Process(InputState input, List<Graphic> ordered, List<Selectable> selectables, float now)
    {
        _ordered = ordered;
        _selectables = selectables;
        _screen = input.screenSize;
        _frame++;
        bool keysInUse = input.lastDevice != InputDevice.Pointer;
        bool revealOnly = _deviceBefore == InputDevice.Pointer;
        _deviceBefore = input.lastDevice;

        _lossDue = false;
        bool lost = _focused is not null && !CanTakeFocus(_focused);
        if (lost)
        {
            LoseFocus();
        }
        ApplyPending();

        MoveDirection? move = ReadMove(input, now);
        KeyCode submit = FirstDown(input, SubmitKeys);
        KeyCode cancel = FirstDown(input, CancelKeys);
        if (move is MoveDirection direction)
        {
            Move(direction, revealOnly);
        }
        if (submit != KeyCode.None)
        {
            Submit(input, submit, revealOnly);
        }
        if (cancel != KeyCode.None)
        {
            Back(input, cancel);
        }
        if (keysInUse && focused is null && (lost || _restore is not null || _frame >= _nextIdleSearch) && !Resolve())
        {
            // Keys in use and nothing to focus (a race): look again now and then, not every frame.
            _nextIdleSearch = _frame + 10;
        }
        ringVisible = keysInUse && focused is not null;
    }

    /// <summary>Whether a control can take the focus now: navigable, interactable, pressable by a pointer, allowed by the panels.</summary>
    public bool CanTakeFocus(Selectable selectable)
    {
        layOut?.Invoke();
        return Reachable(selectable) && Allowed(selectable, TopModal());
    }

    /// <summary>The control a direction would move the focus to from <paramref name="from"/>; null when none.</summary>
    public Selectable? FindNeighbour(Selectable from, MoveDirection direction)
    {
        layOut?.Invoke();
        List<Selectable> candidates = Candidates();
        Selectable? chosen = from.navigation.Explicit(direction);
        if (chosen is not null && candidates.Contains(chosen))
        {
            return chosen;
        }
        return Nearest(from, direction, candidates);
    }

    /// <summary>The controls that can take the focus now.</summary>
    public List<Selectable> Candidates()
    {
        layOut?.Invoke();
        if (_candidatesFrame == _frame)
        {
            return _candidates;
        }
        _candidatesFrame = _frame;
        _candidates.Clear();
        FocusPanel? modal = TopModal();
        int top = int.MinValue;
        foreach (Selectable s in _selectables)
        {
            if (Reachable(s) && Allowed(s, modal))
            {
                _candidates.Add(s);
                top = Math.Max(top, SortOrder(s));
            }
        }
        KeepSortOrder(top);
        return _candidates;
    }

    // In place, keeping the order: a filter closing over the order would be made at every look.
    private void KeepSortOrder(int order)
    {
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            Selectable s = _candidates[i];
            if (SortOrder(s) == order)
            {
                _candidates[kept++] = s;
            }
        }
        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    /// <summary>Draws the ring around the focused control, last, over everything.</summary>
    public void DrawRing(UIDrawList list, Matrix3x2 toWindow)
    {
        if (!ringVisible || focused is not Selectable target)
        {
            return;
        }
        RectTransform rt = target.rectTransform;
        if (!rt.layoutVisible)
        {
            return;
        }
        FocusRingStyle style = ringStyle;
        bool round = target.targetGraphic is Image { sprite.kind: SpriteKind.Circle or SpriteKind.Ring };
        Matrix3x2 m = rt.toScreen * toWindow;
        if (style.haloColor.a > 0f)
        {
            Band(list, rt.layoutRect, m, style.padding + style.width + style.haloWidth, style.haloWidth, style, style.haloColor, round);
        }
        Band(list, rt.layoutRect, m, style.padding + style.width, style.width, style, style.color, round);
    }

    private static void Band(UIDrawList list, Rect r, Matrix3x2 toWindow, float grow, float width, FocusRingStyle style, Color color, bool round)
    {
        var band = new Rect(r.xMin - grow, r.yMin - grow, r.width + (2f * grow), r.height + (2f * grow));
        ref UIDrawCommand c = ref Graphic.Begin(list, new UIPaintContext(band, toWindow, 1f), UIPrimitive.Shape, band);
        c.shape = round ? ShapeKind.Ellipse : ShapeKind.RoundedRect;
        c.cornerRadius = style.cornerRadius + grow;
        c.thickness = width;
        c.color = color;
    }

    private void Move(MoveDirection direction, bool revealOnly)
    {
        Selectable? from = focused;
        if (from is null || !Candidates().Contains(from))
        {
            Resolve();
            return;
        }
        if (revealOnly)
        {
            return;
        }
        if (from.TakesMove(direction))
        {
            from.OnMove(direction);
            return;
        }
        Selectable? next = FindNeighbour(from, direction);
        if (next is not null)
        {
            Focus(next);
        }
    }

    private void Submit(InputState input, KeyCode key, bool revealOnly)
    {
        Selectable? target = focused;
        if (target is not null && Candidates().Contains(target))
        {
            input.ConsumeKeyDown(key);
            // A press that follows the pointer acts at once when the focus was put there by a panel, not guessed.
            if (!revealOnly || _focusedByPanel)
            {
                target.OnSubmit();
            }
            return;
        }
        if (Resolve())
        {
            input.ConsumeKeyDown(key);
        }
    }

    private void Back(InputState input, KeyCode key)
    {
        FocusPanel? modal = TopModal();
        for (int i = _panels.Count - 1; i >= 0; i--)
        {
            FocusPanel panel = RankedPanel(i);
            if (Object.IsAlive(panel.cancelButton) && panel.cancelButton!.isActiveAndEnabled && Reachable(panel.cancelButton) && Allowed(panel.cancelButton, modal))
            {
                input.ConsumeKeyDown(key);
                panel.cancelButton.OnSubmit();
                return;
            }
            if (panel.modal)
            {
                return;
            }
        }
    }

    private void Focus(Selectable selectable)
    {
        _focused = selectable;
        _focusedByPanel = false;
        _lastCentre = Centre(selectable);
    }

    private void LoseFocus()
    {
        if (_focused is not null)
        {
            _lastCentre = Centre(_focused);
        }
        _focused = null;
        _focusedByPanel = false;
    }

    private void ApplyPending()
    {
        if (_pending is null)
        {
            return;
        }
        if (!Object.IsAlive(_pending) || !_pending.isActiveAndEnabled)
        {
            _pending = null;
            return;
        }
        if (_pending.MainAction() is Selectable main)
        {
            Focus(main);
            _focusedByPanel = true;
            _pending = null;
            _restore = null;
        }
    }

    /// <summary>Puts the focus somewhere sensible when it has none: back where a closed panel took it from, the top panel's main action, near where it was, or the first control in reading order.</summary>
    private bool Resolve()
    {
        List<Selectable> candidates = Candidates();
        if (candidates.Count == 0)
        {
            return false;
        }
        if (focused is Selectable current && candidates.Contains(current))
        {
            return true;
        }
        Selectable? pick = null;
        if (Object.IsAlive(_restore) && candidates.Contains(_restore!))
        {
            pick = _restore;
        }
        for (int i = _panels.Count - 1; pick is null && i >= 0; i--)
        {
            if (RankedPanel(i).MainAction() is Selectable main && candidates.Contains(main))
            {
                pick = main;
            }
        }
        Vector2? near = Object.IsAlive(_focused) ? Centre(_focused!) : _lastCentre;
        pick ??= near is Vector2 at ? Closest(at, candidates) : FirstInReadingOrder(candidates);
        _restore = null;
        Focus(pick!);
        return true;
    }

    private MoveDirection? ReadMove(InputState input, float now)
    {
        foreach ((KeyCode key, MoveDirection direction) in MoveKeys)
        {
            if (input.KeyDown(key))
            {
                _held = direction;
                _heldBeforePanel = false;
                _nextRepeat = now + RepeatDelay;
                return direction;
            }
        }
        MoveDirection? held = HeldDirection(input);
        if (held is null)
        {
            _held = null;
            _heldBeforePanel = false;
            return null;
        }
        if (_heldBeforePanel)
        {
            return null;
        }
        if (held != _held)
        {
            _held = held;
            _nextRepeat = now + RepeatDelay;
            return held;
        }
        if (now >= _nextRepeat)
        {
            _nextRepeat = now + RepeatInterval;
            return held;
        }
        return null;
    }

    private static MoveDirection? HeldDirection(InputState input)
    {
        foreach ((KeyCode key, MoveDirection direction) in MoveKeys)
        {
            if (input.KeyHeld(key))
            {
                return direction;
            }
        }
        Vector2 stick = input.padStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush)
        {
            return null;
        }
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
        {
            return stick.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        }
        return stick.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    private static KeyCode FirstDown(InputState input, KeyCode[] keys)
    {
        foreach (KeyCode key in keys)
        {
            if (input.KeyDown(key))
            {
                return key;
            }
        }
        return KeyCode.None;
    }

    /// <summary>
    /// The best control in a direction, as the common retained toolkits choose it: from the edge
    /// of the focused control toward each candidate's middle, the ones ahead score by how far
    /// ahead they lie over the square of their distance, so a near one a little off the line
    /// beats a far one straight ahead.
    /// </summary>
    private Selectable? Nearest(Selectable from, MoveDirection direction, List<Selectable> candidates)
    {
        Rect own = ScreenRect(from);
        Vector2 dir = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        Vector2 start = own.center + (dir * new Vector2(own.width * 0.5f, own.height * 0.5f));
        Selectable? best = null;
        float bestScore = 0f;
        foreach (Selectable c in candidates)
        {
            if (ReferenceEquals(c, from))
            {
                continue;
            }
            Vector2 to = ScreenRect(c).center - start;
            float ahead = Vector2.Dot(dir, to);
            if (ahead <= 0f)
            {
                continue;
            }
            float score = ahead / MathF.Max(to.LengthSquared(), 1e-4f);
            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private Selectable Closest(Vector2 at, List<Selectable> candidates)
    {
        Selectable best = candidates[0];
        float bestDistance = float.MaxValue;
        foreach (Selectable c in candidates)
        {
            float d = Vector2.DistanceSquared(Centre(c), at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    private Selectable FirstInReadingOrder(List<Selectable> candidates)
    {
        Selectable best = candidates[0];
        foreach (Selectable c in candidates)
        {
            Vector2 a = Centre(c), b = Centre(best);
            if (a.Y > b.Y + 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X))
            {
                best = c;
            }
        }
        return best;
    }

    /// <summary>Whether a pointer could press the control now: its middle is on screen and the topmost target there is its own.</summary>
    private bool Reachable(Selectable s)
    {
        if (s.navigation.mode == NavigationMode.None || !s.IsInteractable())
        {
            return false;
        }
        RectTransform rt = s.rectTransform;
        if (!rt.layoutVisible || !rt.layoutBlocksRaycasts)
        {
            return false;
        }
        Vector2 centre = Centre(s);
        if (centre.X < 0f || centre.Y < 0f || centre.X > _screen.X || centre.Y > _screen.Y)
        {
            return false;
        }
        Graphic? hit = PointerDispatcher.Raycast(_ordered, centre);
        return hit is not null && ReferenceEquals(PointerDispatcher.FindHandler<Selectable>(hit), s);
    }

    private bool Allowed(Selectable s, FocusPanel? modal)
    {
        if (modal is null || IsInside(s, modal))
        {
            return true;
        }
        // Outside the modal panel only the panels opened above it count.
        for (int i = _panels.Count - 1; i >= 0; i--)
        {
            FocusPanel panel = RankedPanel(i);
            if (ReferenceEquals(panel, modal))
            {
                return false;
            }
            if (IsInside(s, panel))
            {
                return true;
            }
        }
        return false;
    }

    private FocusPanel? TopModal()
    {
        for (int i = _panels.Count - 1; i >= 0; i--)
        {
            FocusPanel panel = RankedPanel(i);
            if (panel.modal)
            {
                return panel;
            }
        }
        return null;
    }

    /// <summary>The open panel at rank <paramref name="i"/>: by the canvas order they are drawn in, then by when they opened.</summary>
    private FocusPanel RankedPanel(int i)
    {
        if (_rankedFrame != _frame || _ranked.Count != _panels.Count)
        {
            _rankedFrame = _frame;
            _ranked.Clear();
            _ranked.AddRange(_panels);
            // Stable: panels of one canvas keep their opening order.
            for (int a = 1; a < _ranked.Count; a++)
            {
                FocusPanel item = _ranked[a];
                int b = a - 1;
                while (b >= 0 && SortOrder(_ranked[b]) > SortOrder(item))
                {
                    _ranked[b + 1] = _ranked[b];
                    b--;
                }
                _ranked[b + 1] = item;
            }
        }
        return _ranked[i];
    }

    private static bool IsInside(Component c, Component panel)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, panel.transform))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The sorting order of the canvas a component is drawn with; world labels come below every screen canvas.</summary>
    private static int SortOrder(Component c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            Canvas? canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.enabled && canvas.SortsOnItsOwn)
            {
                return canvas.rootCanvas.renderMode == CanvasRenderMode.WorldSpace ? int.MinValue + 1 : canvas.sortingOrder;
            }
        }
        return 0;
    }

    private static Rect ScreenRect(Selectable s)
    {
        RectTransform rt = s.rectTransform;
        Rect r = rt.layoutRect;
        Vector2 a = Vector2.Transform(new Vector2(r.xMin, r.yMin), rt.toScreen);
        Vector2 b = Vector2.Transform(new Vector2(r.xMax, r.yMax), rt.toScreen);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static Vector2 Centre(Selectable s) => ScreenRect(s).center;
}
