using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;

namespace Lanestorm.Ads;

/// <summary>
/// The one door to a rewarded advert. Lives in the boot scene and survives it. It checks that
/// the SDK is up and an advert is loaded, silences input and sound while the advert plays, and on
/// a reward restarts the interstitial countdown and calls the offer's completion handler; when
/// no advert can be shown it plays the not-ready pop-up instead.
/// </summary>
public sealed class RewardedManager : Behaviour
{
    /// <summary>The placements; each value's name is the placement text sent with the advert.</summary>
    public enum Buttons
    {
        incIncomeRw = 0,
        incTurboRw = 1,
        bossClaimRw = 2,
        turboRw = 3,
        multiClaimRw = 4,
        carUnlockRw = 5,
        colorApplyRw = 6,
        incSpeedRw = 7,
        incAccelRw = 8,
        moreKeysRw = 9,
    }

    private const string PopUpId = "adnotready";
    private const float PopUpStep = 0.4f;

    /// <summary>The placement texts, by value; each is the value's own name.</summary>
    private static readonly string[] Placements = Enum.GetNames<Buttons>();

    private static readonly HostLocal<RewardedManager?> Live = new(static () => null);

    /// <summary>The placement of the last request that reached the readiness test; a result goes to it.</summary>
    public Buttons currentButton;

    /// <summary>The ad SDK has reported that it is up; never reset.</summary>
    public bool isSdkInit;

    /// <summary>The not-ready pop-up; hidden at rest.</summary>
    public GameObject adNotReady = null!;

    /// <summary>When the last advert started, local time; only logged.</summary>
    public DateTime timeBeforeRW;

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static RewardedManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        AdvertisementManager.Instance!.RewardedadResultCallback += RewardedAdResultCallback;
    }

    /// <summary>Asks for a rewarded advert under <paramref name="button"/>; the outcome comes later through the result, or at once as the pop-up.</summary>
    public void ShowRewardedAd(Buttons button)
    {
        IAdvertHost host = AdvertHost.Current;
        host.InputOff();
        if (!isSdkInit)
        {
            Time.timeScale = 1f;
            host.InputOn();
            AdNotReady();
            Log.Info("RW info: SDK not init");
            return;
        }
        currentButton = button;
        AdvertisementManager ads = AdvertisementManager.Instance!;
        if (!ads.isRewardedAdReady())
        {
            Time.timeScale = 1f;
            host.InputOn();
            host.UnMuteAll();
            AdNotReady();
            return;
        }
        host.MuteAll();
        Log.Info("RW info: RW started watching");
        timeBeforeRW = OutsideServices.localClock();
        Log.Info("RW info: Time before rw is " + timeBeforeRW.ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture));
        ads.ShowRewardedAd(Placements[(int)currentButton]);
    }

    /// <summary>The wrapper's result: input and sound back, and on a success the offer's completion handler.</summary>
    public void RewardedAdResultCallback(AdvertisementManager.RewardedResult result)
    {
        IAdvertHost host = AdvertHost.Current;
        host.InputOn();
        host.UnMuteAll();
        if (result != AdvertisementManager.RewardedResult.Success)
        {
            Log.Info("RW info: RW failed/skipped");
            host.UnMuteAll();
            return;
        }
        Log.Info("RW info: RW success");
        InterstitialManager.Instance?.intervalReset();
        host.RewardEarned(currentButton);
    }

    /// <summary>Pops the not-ready notice in, holds it and hides it, on real time so it plays while the game is paused.</summary>
    public void AdNotReady()
    {
        Tweens.Kill(PopUpId);
        if (!IsAlive(adNotReady))
        {
            return;
        }
        adNotReady.SetActive(true);
        Transform popUp = adNotReady.transform;
        popUp.localScale = Vector3.Zero;
        popUp.DOScale(Vector3.One, PopUpStep).SetId(PopUpId).SetUpdate(UpdateType.Unscaled).OnComplete(() =>
            popUp.DOScale(Vector3.One, PopUpStep).SetId(PopUpId).SetUpdate(UpdateType.Unscaled).OnComplete(() =>
                adNotReady.SetActive(false)));
    }

    public void OnSDKInitialized()
    {
    }
}
