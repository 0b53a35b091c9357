using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Platform.Ads;

/// <summary>
/// What the simulated network puts on screen, above the game's own UI: the banner strip, the
/// full-screen advert and the mediation test screen. It survives scene loads and keeps the
/// network's clock. While an advert or the test screen is up it has its own UI input, so its
/// buttons work when the game has switched its input off; its full-screen backdrop keeps every
/// press from the game below.
/// </summary>
public sealed class AdNetworkView : Behaviour
{
    public const int BannerSortingOrder = 900;
    public const int FullScreenSortingOrder = 1000;
    public const int TestScreenSortingOrder = 1100;

    private SimulatedAdNetwork _network = null!;
    private GameObject _input = null!;

    public BannerView banner { get; private set; } = null!;

    public FullScreenAdView fullScreen { get; private set; } = null!;

    public MediationTestScreen testScreen { get; private set; } = null!;

    internal static AdNetworkView Create(SimulatedAdNetwork network)
    {
        var root = new GameObject("Ad Network");
        DontDestroyOnLoad(root);
        AdNetworkView view = root.AddComponent<AdNetworkView>();
        view._network = network;
        view._input = new GameObject("Ad Input", root.transform);
        view._input.AddComponent<EventSystem>();
        view._input.SetActive(false);
        view.banner = BannerView.Create(root.transform, BannerSortingOrder);
        view.fullScreen = FullScreenAdView.Create(root.transform, FullScreenSortingOrder, network);
        view.testScreen = MediationTestScreen.Create(root.transform, TestScreenSortingOrder, network);
        return view;
    }

    /// <summary>Shows the banner as the network's banner unit now stands.</summary>
    public void Refresh()
    {
        // By index: a walk over the read-only list boxes its enumerator, at every banner refresh of a race.
        IReadOnlyList<SimulatedAdUnit> units = _network.units;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].kind == AdKind.Banner)
            {
                banner.Present(units[i]);
            }
        }
    }

    protected override void Update()
    {
        float seconds = Time.unscaledDeltaTime;
        _network.Tick(seconds);
        fullScreen.Advance(seconds);
        testScreen.Advance(seconds);
        bool wantsInput = fullScreen.isShowing || testScreen.isOpen;
        if (_input.activeSelf != wantsInput)
        {
            _input.SetActive(wantsInput);
        }
    }
}
