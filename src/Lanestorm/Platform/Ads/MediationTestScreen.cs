/*
 * Shows the simulated network's key, fill mode and units as text over the game, read from the live
 * network. Create builds the panel once, with a row for each unit the network has at that moment,
 * and leaves it hidden. Open shows it and fills in the text, then Advance, given the elapsed
 * seconds, rewrites the text a few times a second while it stays open. The close button only hides
 * the panel, so it can be opened again without rebuilding.
 */
using System.Text;
using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Platform.Ads;

/// <summary>The network's own test screen: the SDK key (shortened), the mode and each unit with its state and counters.</summary>
public sealed class MediationTestScreen : Behaviour
{
    private const float RefreshInterval = 0.25f;

    /// <summary>
    /// Set by Create after AddComponent, which takes no constructor arguments; Build and Show both
    /// read it, so neither may run before that.
    /// </summary>
    private SimulatedAdNetwork _network = null!;
    private GameObject _panel = null!;
    private Text _summary = null!;
    /// <summary>
    /// Row i belongs to unit i of the network, so the order of both lists has to stay the same.
    /// </summary>
    private readonly List<Text> _rows = new();
    private float _sinceRefresh;

    /// <summary>
    /// The panel's active flag is the only record of being open; the close button changes it
    /// without telling anyone, so callers have to ask.
    /// </summary>
    public bool isOpen => _panel.activeSelf;

    public Button closeButton { get; private set; } = null!;

    /// <summary>The text of each unit's row, as last shown.</summary>
    public IEnumerable<string> rows => _rows.Select(static r => r.text);

    /// <summary>
    /// The order matters: the network is assigned first because Build counts its units to make the
    /// rows.
    /// </summary>
    internal static MediationTestScreen Create(Transform parent, int sortingOrder, SimulatedAdNetwork network)
    {
        Canvas canvas = UIFactory.CreateCanvas("Mediation Test", sortingOrder, parent);
        MediationTestScreen screen = canvas.gameObject.AddComponent<MediationTestScreen>();
        screen._network = network;
        screen.Build(canvas.transform);
        screen._panel.SetActive(false);
        return screen;
    }

    internal void Open()
    {
        _panel.SetActive(true);
        // Writes the text at once, so the screen doesn't open on empty or old values for the first
        // interval.
        Show();
    }

    internal void Advance(float seconds)
    {
        if (!isOpen)
        {
            return;
        }
        _sinceRefresh += seconds;
        // Show sets the count back to zero and drops the overshoot: 0.24 s plus a 0.02 s frame
        // gives 0.26 s, one refresh, and the next count starts at 0.
        if (_sinceRefresh >= RefreshInterval)
        {
            Show();
        }
    }

    /// <summary>"Lq7x_R…p8Qr": enough to tell keys apart, never the whole key on screen.</summary>
    public static string ShortKey(string key) => key.Length <= 10 ? new string('•', key.Length) : $"{key[..6]}…{key[^4..]}";

    private void Show()
    {
        _sinceRefresh = 0f;
        // ShortKey turns a key of ten characters or fewer into dots alone; a longer one keeps its
        // first six and last four, and the length beside it helps to spot a cut-off key.
        _summary.text =
            $"SDK key  {ShortKey(_network.sdkKey)} ({_network.sdkKey.Length} characters)\n" +
            $"Network  {SimulatedAdNetwork.NetworkName}\n" +
            $"Fill  {_network.mode.ToString().ToLowerInvariant()}\n" +
            $"SDK  {(_network.isInitialized ? "<color=#3DDC84>initialised</color>" : "<color=#FFB020>starting</color>")}";
        // Bounded by both lists, so a unit without a row is skipped rather than read out of range.
        for (int i = 0; i < _rows.Count && i < _network.units.Count; i++)
        {
            _rows[i].text = Row(_network.units[i]);
        }
    }

    private static string Row(SimulatedAdUnit unit)
    {
        var sb = new StringBuilder();
        sb.Append("<color=#FFB020>").Append(unit.kind).Append("</color>  ").Append(unit.id.Length > 0 ? unit.id : "(no id)").Append('\n');
        sb.Append(StateText(unit)).Append("  ·  loads ").Append(unit.loads).Append("  ·  fills ").Append(unit.fills);
        // A fill clears the error but the start of a load doesn't, so a row can read "loading" and
        // still show the previous failure.
        if (unit.lastError is { } error)
        {
            sb.Append("\n<color=#FF4D5E>last error: ").Append(error).Append("</color>");
        }
        return sb.ToString();
    }

    private static string StateText(SimulatedAdUnit unit)
    {
        // Tested before the state, because a banner that was destroyed or not yet created is Idle
        // and would otherwise read "idle".
        if (unit.kind == AdKind.Banner && !unit.bannerCreated)
        {
            return "not created";
        }
        string state = unit.state switch
        {
            AdUnitState.Ready => "<color=#3DDC84>ready</color>",
            AdUnitState.Loading => "loading",
            AdUnitState.Showing => "<color=#3D8BFF>showing</color>",
            _ => "idle",
        };
        // A banner can be loaded and hidden at once, so its visibility is added to the load state.
        return unit.kind == AdKind.Banner ? $"{state}, {(unit.bannerVisible ? "shown" : "hidden")}" : state;
    }

    private void Build(Transform root)
    {
        Image dim = UIFactory.CreateImage("Test Screen", root, null, UiStyle.backdropBottom.WithAlpha(0.96f));
        dim.rectTransform.Stretch();
        _panel = dim.gameObject;
        Text title = UiStyle.Label(dim.transform, "Title", "Mediation Test", UiStyle.Large, box: new Vector2(1000f, 110f));
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(1000f, 110f));

        Image summary = UiStyle.Panel(dim.transform, "Summary", new Vector2(960f, 330f));
        summary.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(960f, 330f));
        _summary = UiStyle.Label(summary.transform, "Text", "", UiStyle.Small);
        _summary.rectTransform.Stretch(40f, 20f, 40f, 20f);
        _summary.alignment = TextAnchor.MiddleLeft;
        _summary.richText = true;

        for (int i = 0; i < _network.units.Count; i++)
        {
            Image row = UiStyle.Panel(dim.transform, $"Unit {i}", new Vector2(960f, 250f));
            // Rows are 250 high and 280 apart, which leaves a gap of 30: the offsets run -580,
            // -860, -1140.
            row.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -580f - (i * 280f)), new Vector2(960f, 250f));
            Text text = UiStyle.Label(row.transform, "Text", "", UiStyle.Small);
            text.rectTransform.Stretch(40f, 20f, 40f, 20f);
            text.alignment = TextAnchor.MiddleLeft;
            text.richText = true;
            _rows.Add(text);
        }

        closeButton = UiStyle.PrimaryButton(dim.transform, "Close", "Close", new Vector2(520f, 150f));
        closeButton.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 150f));
        closeButton.onClick.AddListener(() => _panel.SetActive(false));
    }
}
