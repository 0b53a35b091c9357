using System.Collections;
using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Ads;

/// <summary>
/// Decides when an interstitial may be shown. Lives in the boot scene and survives it. A countdown
/// of whole seconds of game time arms it once it has run out and an interstitial is loaded; the
/// next-level button then shows one, from the level "firstInterLevel" on.
/// </summary>
public sealed class InterstitialManager : Behaviour
{
    private static readonly HostLocal<InterstitialManager?> Live = new(static () => null);

    /// <summary>Seconds left in the countdown.</summary>
    public int counter;

    /// <summary>The countdown has reached zero.</summary>
    public bool canShowAD;

    /// <summary>While true the countdown holds (a scene setting).</summary>
    public bool pauseTimer;

    /// <summary>Armed: the countdown ran out and an interstitial was loaded at that moment.</summary>
    public bool timerReadyToShowInter;

    private readonly WaitForSeconds _oneSecond = new(1f);
    private readonly WaitUntil _inGameScene = new(static () => SceneManager.GetActiveScene().buildIndex != 0);
    private readonly WaitUntil _notPaused;
    private readonly WaitUntil _interstitialLoaded = new(static () => AdvertisementManager.Instance?.isInterstitialReady() == true);

    public InterstitialManager()
    {
        _notPaused = new WaitUntil(() => !pauseTimer);
    }

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static InterstitialManager? Instance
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
    }

    protected override void Start()
    {
        if (Instance == this)
        {
            StartCoroutine(StartCountdown());
        }
    }

    /// <summary>Shows an interstitial when armed and the level is far enough on; called just before the next level loads.</summary>
    public void ShowInterstitialIfReady()
    {
        int firstLevel = Prefs.FirstInterLevel.Value;
        if (RaceView.Current.LevelNumber >= firstLevel && timerReadyToShowInter)
        {
            AdvertisementManager.Instance?.showInterstitial();
            timerReadyToShowInter = false;
        }
    }

    /// <summary>Restarts the countdown; an armed pacer stays armed.</summary>
    public void intervalReset()
    {
        counter = Prefs.InterInterval.Value;
        canShowAD = false;
    }

    private IEnumerator StartCountdown()
    {
        yield return _inGameScene;
        counter = Prefs.InterInterval.Value;
        canShowAD = false;
        yield return Countdown();
    }

    /// <summary>One pass a second of game time, for ever; so it holds while the time scale is 0.</summary>
    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return _oneSecond;
            yield return _notPaused;
            if (!canShowAD)
            {
                counter--;
                if (counter <= 0)
                {
                    canShowAD = true;
                }
                continue;
            }
            yield return _interstitialLoaded;
            timerReadyToShowInter = true;
        }
    }
}
