/*
 * Runs one full-screen advert at a time, from Show to Close, on widgets built once and reused.
 * Show stores the unit, resets the timer and fills in the creative; AdNetworkView's Update then
 * calls Advance with unscaled time, which moves the timer, the progress bar and the close button.
 * Results go back to the network: OnWatchedToEnd when a rewarded advert reaches its full length,
 * OnClicked for the call to action, and OnClosed once the advert is down. The stored unit is the
 * master state: while it is null, Advance, Close and Click do nothing.
 */
using Lanestorm.Content;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Platform.Ads;

/// <summary>
/// A full-screen simulated advert over the game: marked "Advertisement", a made-up product in big
/// colours, and a timer in real time. An interstitial can be closed once its countdown has run
/// out; a rewarded advert can be closed at any time but pays only when it has played to its end.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    /// <summary>
    /// Seconds before canClose turns true for an interstitial.
    /// </summary>
    public const float InterstitialCountdown = 5f;
    /// <summary>
    /// Seconds a rewarded advert must run to pay; also the full scale of the progress bar.
    /// </summary>
    public const float RewardedLength = 15f;

    private static readonly Color Shade = Color.black.WithAlpha(0.45f);

    private SimulatedAdNetwork _network = null!;
    private GameObject _content = null!;
    private Image _backdrop = null!;
    private Image _icon = null!;
    private Text _product = null!;
    private Text _slogan = null!;
    private Text _callToAction = null!;
    private Text _placement = null!;
    private Text _countdown = null!;
    private GameObject _countdownDisc = null!;
    private Text _hint = null!;
    private Image _progress = null!;
    private GameObject _progressTrack = null!;

    /// <summary>
    /// Set by Show and cleared by Close; null means no advert is up.
    /// </summary>
    private SimulatedAdUnit? _unit;
    private float _elapsed;
    /// <summary>
    /// The whole second last written to the labels. -1 can't match a real count, which stops at 0,
    /// so the first Advance after Show writes them.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// Makes OnWatchedToEnd fire once per showing. Close leaves it set, so watchedToEnd still
    /// answers for the last advert until the next Show.
    /// </summary>
    private bool _watched;

    public bool isShowing => _unit is not null;

    /// <summary>The unit whose advert is up, if any.</summary>
    public SimulatedAdUnit? unit => _unit;

    public Button closeButton { get; private set; } = null!;

    public Button callToActionButton { get; private set; } = null!;

    /// <summary>Whether the close button is there to press.</summary>
    public bool canClose => _unit is not null && (_unit.kind == AdKind.Rewarded || _elapsed >= InterstitialCountdown);

    /// <summary>Whether a rewarded advert has played to its end.</summary>
    public bool watchedToEnd => _watched;

    internal static FullScreenAdView Create(Transform parent, int sortingOrder, SimulatedAdNetwork network)
    {
        Canvas canvas = UIFactory.CreateCanvas("Full-Screen Advert", sortingOrder, parent);
        FullScreenAdView view = canvas.gameObject.AddComponent<FullScreenAdView>();
        view._network = network;
        // Has to come before the focus panel is set up, because it creates the content object and
        // the close button that the panel refers to.
        view.Build(canvas.transform);
        // Keys and pad: the close button once it shows, and back closes too.
        FocusPanel focus = view._content.AddComponent<FocusPanel>();
        focus.modal = true;
        focus.mainActions.Add(view.closeButton);
        focus.cancelButton = view.closeButton;
        // Only the content is hidden; the view's own object stays active between adverts.
        view._content.SetActive(false);
        return view;
    }

    internal void Show(SimulatedAdUnit unit)
    {
        // A unit without a creative still gets a complete advert, the first in the table.
        AdCreative creative = unit.creative ?? AdCreatives.Pick(0);
        _unit = unit;
        _elapsed = 0f;
        _shownSeconds = -1;
        _watched = false;
        _backdrop.color = creative.bottom;
        _backdrop.gradientColor = creative.top;
        _icon.sprite = Sprite.Icon(creative.icon);
        _product.text = creative.product;
        _slogan.text = creative.slogan;
        _callToAction.text = creative.callToAction;
        _callToAction.color = creative.bottom;
        _placement.text = unit.placement is { Length: > 0 } p ? $"{SimulatedAdNetwork.NetworkName} · {p}" : SimulatedAdNetwork.NetworkName;
        // Only a rewarded advert has a length to play through, so an interstitial hides the bar.
        _progressTrack.SetActive(unit.kind == AdKind.Rewarded);
        _content.SetActive(true);
        // Paints the timer and sets the close button at once. Without it, the previous advert's
        // state would stay up until the next Advance.
        Advance(0f);
    }

    /// <summary>Runs the timer by real seconds.</summary>
    internal void Advance(float seconds)
    {
        if (_unit is null)
        {
            return;
        }
        _elapsed += seconds;
        bool rewarded = _unit.kind == AdKind.Rewarded;
        float length = rewarded ? RewardedLength : InterstitialCountdown;
        // The flag is set before the network is told, so the call can't repeat on later frames.
        // Reaching the end doesn't take the advert down; the player still has to close it.
        if (rewarded && !_watched && _elapsed >= RewardedLength)
        {
            _watched = true;
            _network.OnWatchedToEnd(_unit);
        }
        // Clamped because time keeps running after the end: at 18 s the ratio is 1.2 and the bar
        // stays full.
        _progress.fillAmount = Math.Clamp(_elapsed / RewardedLength, 0f, 1f);
        closeButton.gameObject.SetActive(canClose);
        // Rounds up so that 0 appears only when the time is really over: an interstitial at 3.2 s
        // has 1.8 s left and shows 2. A long frame that overshoots the end gives 0, not a negative
        // number.
        int left = (int)MathF.Ceiling(MathF.Max(0f, length - _elapsed));
        // The labels change once a second, so their strings aren't rebuilt on frames in between.
        if (left != _shownSeconds)
        {
            _shownSeconds = left;
            ShowTimer(rewarded, left);
        }
    }

    private void ShowTimer(bool rewarded, int left)
    {
        // The disc and the close button share one corner. An interstitial's count reaches 0 in the
        // same Advance that makes canClose true, so one replaces the other; a rewarded advert can
        // be closed from the start and never shows the disc.
        _countdownDisc.SetActive(!rewarded && !canClose);
        _countdown.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _hint.text = rewarded
            ? left > 0 ? $"Reward in {left} s · closing now forfeits it" : "Reward earned! Close the advert to collect it."
            : left > 0 ? $"You can close this advert in {left} s" : "Close the advert to go on";
    }

    private void Close()
    {
        // Closing a rewarded advert early passes this test and still reports OnClosed, but
        // OnWatchedToEnd has not been called for that showing.
        if (_unit is not { } shown || !canClose)
        {
            return;
        }
        // Cleared before the network hears of it. If OnClosed led straight to another Show,
        // clearing afterwards would wipe out the new advert.
        _unit = null;
        _content.SetActive(false);
        _network.OnClosed(shown);
    }

    /// <summary>
    /// Reports the press only; it neither closes the advert nor stops its timer.
    /// </summary>
    private void Click()
    {
        if (_unit is { } shown)
        {
            _network.OnClicked(shown);
        }
    }

    private void Build(Transform root)
    {
        _content = UIFactory.CreateRect("Content", root).Stretch().gameObject;
        Transform content = _content.transform;
        _backdrop = UIFactory.CreateImage("Backdrop", content, null, Color.black);
        _backdrop.rectTransform.Stretch();
        _backdrop.gradient = Gradient.Vertical;

        Image tag = UIFactory.CreateImage("Tag", content, Sprite.RoundedRect(34f), Shade, new Vector2(380f, 80f));
        tag.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -50f), new Vector2(380f, 80f));
        tag.raycastTarget = false;
        UiStyle.Label(tag.transform, "Label", "Advertisement", UiStyle.Small).rectTransform.Stretch();
        _placement = UiStyle.Label(content, "Placement", "", 30f, UiStyle.decline, new Vector2(760f, 48f));
        _placement.rectTransform.Place(new Vector2(0f, 1f), new Vector2(44f, -146f), new Vector2(760f, 48f));
        _placement.alignment = TextAnchor.MiddleLeft;

        Image disc = UIFactory.CreateImage("Disc", content, Sprite.Circle, Color.white.WithAlpha(0.18f), new Vector2(440f, 440f));
        disc.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 380f), new Vector2(440f, 440f));
        disc.raycastTarget = false;
        // A filler sprite until Show sets the creative's icon.
        _icon = UIFactory.CreateImage("Icon", disc.transform, Sprite.Icon(UiIcons.Star), Color.white);
        _icon.rectTransform.Stretch(90f, 90f, 90f, 90f);
        _icon.raycastTarget = false;

        _product = UiStyle.Label(content, "Product", "", UiStyle.Huge, box: new Vector2(980f, 160f));
        _product.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(980f, 160f));
        _product.bestFit = true;
        _slogan = UiStyle.Label(content, "Slogan", "", UiStyle.Body, box: new Vector2(900f, 140f));
        _slogan.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(900f, 140f));

        callToActionButton = UIFactory.CreateButton("Call To Action", content, Sprite.RoundedRect(70f), Color.white, new Vector2(600f, 140f));
        callToActionButton.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(600f, 140f));
        callToActionButton.onClick.AddListener(Click);
        _callToAction = UIFactory.CreateText("Label", callToActionButton.transform, "", UiStyle.Body, Color.black);
        _callToAction.rectTransform.Stretch();
        _callToAction.raycastTarget = false;

        _progressTrack = UIFactory.CreateImage("Progress", content, Sprite.RoundedRect(16f), Shade, new Vector2(880f, 32f)).gameObject;
        _progressTrack.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(880f, 32f));
        _progress = UIFactory.CreateImage("Fill", _progressTrack.transform, Sprite.RoundedRect(16f), UiStyle.primary);
        _progress.rectTransform.Stretch();
        // Lets fillAmount, set in Advance, grow the bar sideways.
        _progress.fillMethod = FillMethod.Horizontal;
        _progress.raycastTarget = false;

        _hint = UiStyle.Label(content, "Hint", "", UiStyle.Small, box: new Vector2(980f, 60f));
        _hint.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 310f), new Vector2(980f, 60f));

        _countdownDisc = UIFactory.CreateImage("Countdown", content, Sprite.Circle, Shade, new Vector2(120f, 120f)).gameObject;
        _countdownDisc.GetComponent<RectTransform>()!.Place(Vector2.One, new Vector2(-40f, -30f), new Vector2(120f, 120f));
        _countdown = UiStyle.Label(_countdownDisc.transform, "Seconds", "", UiStyle.Body);
        _countdown.rectTransform.Stretch();

        closeButton = UiStyle.IconButton(content, "Close", UiIcons.Cross, 120f, Shade, Color.white);
        // Same anchor, offset and size as the countdown disc; keep the two in step, since they
        // take turns in this spot.
        closeButton.rectTransform.Place(Vector2.One, new Vector2(-40f, -30f), new Vector2(120f, 120f));
        closeButton.onClick.AddListener(Close);
    }
}
