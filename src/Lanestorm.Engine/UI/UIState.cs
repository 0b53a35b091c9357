using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.UI;

/// <summary>
/// The UI of one host: its canvases, event systems and controls, the pointer dispatch and the
/// focus navigation that run right after input is polled, and the draw list the window backend
/// paints.
/// </summary>
public sealed class UIState
{
    internal readonly List<Canvas> canvases = new();
    internal readonly List<EventSystem> eventSystems = new();
    internal readonly List<Selectable> selectables = new();
    internal readonly List<ScreenEdgeMarker> markers = new();

    private readonly UILayoutPass _layout = new();
    private readonly WorldLabelLayout _labels = new();
    private readonly PointerDispatcher _pointer = new();
    internal readonly FocusNavigator focus = new();
    private readonly UIDrawList _drawList = new();
    private ITextMetrics _textMetrics = new HeadlessTextMetrics();
    private Vector2 _screen = new(540f, 960f);
    private bool _layoutStale;

    public UIState()
    {
        focus.layOut = EnsureLaidOut;
    }

    /// <summary>Glyph widths for layout: a plain model headless, the loaded font's in a window.</summary>
    public ITextMetrics textMetrics
    {
        get => _textMetrics;
        set
        {
            _textMetrics = value ?? new HeadlessTextMetrics();
            metricsVersion++;
        }
    }

    internal int metricsVersion { get; private set; }

    /// <summary>Whether an event system is active and enabled, so that UI reacts at all.</summary>
    public bool inputEnabled => eventSystems.Count > 0;

    /// <summary>Whether the pointer was over a UI element that stops taps, as of the last input poll.</summary>
    public bool isPointerOverUI { get; private set; }

    /// <summary>
    /// Headless, a frame whose input cannot reach the UI (no press, no key, a held stick not due
    /// to move the focus, nothing focused) skips the layout and the dispatch: nobody sees the UI, and a hover
    /// under a pointer that does not exist is left as it was. What reads the layout between
    /// frames lays it out first (<see cref="EnsureLaidOut"/>).
    /// </summary>
    internal bool skipIdleFrames { get; set; }

    /// <summary>Runs right after input is polled, so a press on UI is captured before game code sees it.</summary>
    internal void ProcessInput(InputState input)
    {
        if (!inputEnabled)
        {
            _pointer.Cancel();
            focus.Suspend(input);
            isPointerOverUI = false;
            return;
        }
        if (skipIdleFrames && _pointer.Idle(input) && focus.Idle(input, Core.World.Current.Time.unscaledTime))
        {
            // Markers, tints and world labels are what game code and tests read; only the
            // walk over every rectangle waits for a reader.
            Arrange(input.screenSize);
            _layoutStale = true;
            return;
        }
        Layout(input.screenSize, null);
        _pointer.Process(input, _layout.ordered, out bool overUI);
        isPointerOverUI = overUI;
        focus.Process(input, _layout.ordered, selectables, Core.World.Current.Time.unscaledTime);
    }

    /// <summary>The topmost UI element that stops taps at a window point (pixels, y up), laid out now.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Layout(_screen, null);
        return PointerDispatcher.Raycast(_layout.ordered, screenPoint);
    }

    /// <summary>Lays out the UI for the current window size and lists what to draw, in order.</summary>
    public UIDrawList BuildDrawList() => BuildDrawList(Core.World.Current.Input.screenSize);

    /// <summary>Lays out the UI for a window size (pixels) and lists what to draw, in order.</summary>
    public UIDrawList BuildDrawList(Vector2 screenSize)
    {
        _drawList.Clear();
        _drawList.screenSize = screenSize;
        Layout(screenSize, _drawList);
        focus.DrawRing(_drawList, Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenSize.Y));
        return _drawList;
    }

    /// <summary>Lays the UI out again if an idle frame skipped it, for what reads the layout (focus checks).</summary>
    internal void EnsureLaidOut()
    {
        if (_layoutStale)
        {
            Layout(_screen, null);
        }
    }

    private void Layout(Vector2 screenSize, UIDrawList? list)
    {
        _layoutStale = false;
        Arrange(screenSize);
        _layout.Run(canvases, screenSize, list);
        focus.LaidOut(_layout.ordered, selectables, screenSize);
    }

    /// <summary>Places the edge markers and world labels and refreshes the controls' tints.</summary>
    private void Arrange(Vector2 screenSize)
    {
        _screen = screenSize;
        for (int i = 0; i < markers.Count; i++)
        {
            markers[i].Place(screenSize);
        }
        for (int i = 0; i < selectables.Count; i++)
        {
            selectables[i].RefreshTint();
        }
        _labels.Arrange(canvases, screenSize, Core.World.Current.Time.unscaledTime);
    }
}
