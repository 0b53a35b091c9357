using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;
using Lanestorm.Platform.Ads;
using Lanestorm.Tests.Startup;

namespace Lanestorm.Tests.Ads;

/// <summary>
/// The simulated ad network on a headless host over a stand-in game screen: one full-screen game
/// button under an event system of the game's own, and every event the network raises, in order.
/// </summary>
public sealed class NetworkScene : IDisposable
{
    private NetworkScene(AdNetworkMode mode)
    {
        host = new EngineHost(new HeadlessBackend(1f / 60f));
        host.Scenes.Add(0, "Game", BuildGame);
        host.LoadScene(0);
        network = new SimulatedAdNetwork(mode, BootHost.Settings);
        Listen();
    }

    public EngineHost host { get; }

    public SimulatedAdNetwork network { get; }

    public List<string> events { get; } = new();

    public GameObject gameInput { get; private set; } = null!;

    public int gameTaps { get; private set; }

    public static string Interstitial => BootHost.Settings.InterstitialAdUnit;

    public static string Rewarded => BootHost.Settings.RewardedAdUnit;

    public static string Banner => BootHost.Settings.BannerAdUnit;

    public AdNetworkView view => network.view!;

    /// <summary>A network that has started.</summary>
    public static NetworkScene Started(AdNetworkMode mode = AdNetworkMode.Simulated)
    {
        var scene = new NetworkScene(mode);
        scene.network.InitializeSdk();
        Assert.True(scene.host.RunUntil(() => scene.network.isInitialized, 3f));
        scene.host.Step();
        scene.events.Clear();
        return scene;
    }

    public static NetworkScene NotStarted(AdNetworkMode mode = AdNetworkMode.Simulated) => new(mode);

    /// <summary>Runs until an event of this name has come; false when none came in time.</summary>
    public bool RunUntilEvent(string name, float maxSeconds = 6f) => host.RunUntil(() => events.Contains(name), maxSeconds);

    /// <summary>Loads an interstitial and waits until it is in.</summary>
    public void LoadInterstitial()
    {
        network.LoadInterstitial(Interstitial);
        Assert.True(RunUntilEvent("InterstitialLoaded"));
    }

    public void LoadRewarded()
    {
        network.LoadRewardedAd(Rewarded);
        Assert.True(RunUntilEvent("RewardedLoaded"));
    }

    /// <summary>Taps the middle of a UI element, as a player would, and lets the frames run.</summary>
    public void Tap(Component target) => UiTap.Tap(host, target);

    public void Dispose() => host.Dispose();

    private void BuildGame()
    {
        gameInput = UIFactory.CreateEventSystem().gameObject;
        Canvas canvas = UIFactory.CreateCanvas("Game UI");
        Button tapAnywhere = UIFactory.CreateButton("Tap Anywhere", canvas.transform, null, Color.gray, Vector2.One);
        tapAnywhere.rectTransform.Stretch();
        tapAnywhere.onClick.AddListener(() => gameTaps++);
    }

    private void Listen()
    {
        IAdSdk n = network;
        n.SdkInitialized += () => events.Add("SdkInitialized");
        n.InterstitialLoaded += (_, _) => events.Add("InterstitialLoaded");
        n.InterstitialLoadFailed += (_, e) => events.Add($"InterstitialLoadFailed {e.code}");
        n.InterstitialDisplayed += (_, _) => events.Add("InterstitialDisplayed");
        n.InterstitialClicked += (_, _) => events.Add("InterstitialClicked");
        n.InterstitialHidden += (_, _) => events.Add("InterstitialHidden");
        n.InterstitialRevenuePaid += (_, _) => events.Add("InterstitialRevenuePaid");
        n.InterstitialDisplayFailed += (_, e, _) => events.Add($"InterstitialDisplayFailed {e.code}");
        n.RewardedLoaded += (_, _) => events.Add("RewardedLoaded");
        n.RewardedLoadFailed += (_, e) => events.Add($"RewardedLoadFailed {e.code}");
        n.RewardedDisplayed += (_, _) => events.Add("RewardedDisplayed");
        n.RewardedClicked += (_, _) => events.Add("RewardedClicked");
        n.RewardedHidden += (_, _) => events.Add("RewardedHidden");
        n.RewardedDisplayFailed += (_, e, _) => events.Add($"RewardedDisplayFailed {e.code}");
        n.RewardedReceivedReward += (_, _, _) => events.Add("RewardedReceivedReward");
        n.RewardedRevenuePaid += (_, _) => events.Add("RewardedRevenuePaid");
        n.BannerRevenuePaid += (_, _) => events.Add("BannerRevenuePaid");
    }
}
