using System.Collections;
using Lanestorm.Ads;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.Platform.Analytics;

namespace Lanestorm.Startup;

/// <summary>
/// The boot controller: on the first frame it starts the outside services, one a frame
/// (on iOS only after the tracking answer), and shows the stay-connected message after four
/// seconds. A later visit to the boot scene, when the services are running already, goes
/// straight back to the game scene.
/// </summary>
public sealed class InitializeGame : Behaviour, ITrackingAuthorizationListener
{
    private const int MaximumTrackingRetries = 5;

    /// <summary>The service start has begun its first step.</summary>
    public bool initialized;

    /// <summary>The service start has been started; a second start is ignored.</summary>
    public bool initializing;

    /// <summary>The message asking the player to stay connected; hidden at start.</summary>
    public GameObject stayConnectedText = null!;

    /// <summary>Repeated tracking-authorisation requests so far.</summary>
    public int tryCount;

    private readonly WaitForEndOfFrame _endOfFrame = new();
    private readonly WaitForSeconds _oneSecond = new(1f);

    protected override void Start()
    {
        if (AdvertisementManager.Instance is { sceneLoaded: true })
        {
            Log.Info("The services are running already; back to the game scene.");
            SceneManager.LoadScene(SceneIndex.Game);
            return;
        }
        if (OutsideServices.isIPhone)
        {
            OutsideServices.analytics.RequestTrackingAuthorization(this);
            Log.Info("ATT REQUEST TRACKING AUTHORIZATION");
        }
        else
        {
            InitAllSDKs();
        }
        StartCoroutine(StayConnected());
    }

    public void InitAllSDKs()
    {
        Log.Info("INIT ALL SDKS METHOD");
        if (initializing)
        {
            return;
        }
        initializing = true;
        StartCoroutine(InitAllSDKss());
    }

    public void OnTrackingNotDetermined()
    {
        Log.Info("ATTrackingManagerAuthorizationStatusNotDetermined");
        StartCoroutine(RetryATT());
    }

    public void OnTrackingRestricted()
    {
        Log.Info("ATTrackingManagerAuthorizationStatusRestricted");
        InitAllSDKsUnlessStarted();
    }

    public void OnTrackingDenied()
    {
        Log.Info("ATTrackingManagerAuthorizationStatusDenied");
        InitAllSDKsUnlessStarted();
    }

    public void OnTrackingAuthorized()
    {
        Log.Info("ATTrackingManagerAuthorizationStatusAuthorized");
        InitAllSDKs();
    }

    /// <summary>One service a frame: analytics, remote tuning, then the ad SDK, which leads on to the game scene.</summary>
    private IEnumerator InitAllSDKss()
    {
        initialized = true;
        StartCoroutine(CheckAndActivateSocial());
        yield return _endOfFrame;
        OutsideServices.analytics.Initialize();
        yield return _endOfFrame;
        RemoteConfigController.Instance?.InitRemoteConfig();
        yield return _endOfFrame;
        AdvertisementManager.Instance?.InitAdSdk();
    }

    private IEnumerator CheckAndActivateSocial()
    {
        yield return _endOfFrame;
        ISocialSdk social = OutsideServices.social;
        if (social.isInitialized)
        {
            social.ActivateApp();
            yield break;
        }
        yield return _oneSecond;
        StartCoroutine(CheckAndActivateSocial());
    }

    private IEnumerator StayConnected()
    {
        yield return new WaitForSeconds(4f);
        if (IsAlive(stayConnectedText))
        {
            stayConnectedText.SetActive(true);
        }
    }

    private IEnumerator RetryATT()
    {
        if (tryCount >= MaximumTrackingRetries)
        {
            InitAllSDKsUnlessStarted();
            yield return null;
            yield break;
        }
        yield return _oneSecond;
        tryCount++;
        OutsideServices.analytics.RequestTrackingAuthorization(this);
        Log.Info("RETRYING - ATT REQUEST TRACKING AUTHORIZATION");
    }

    private void InitAllSDKsUnlessStarted()
    {
        if (!initialized)
        {
            InitAllSDKs();
        }
    }
}
