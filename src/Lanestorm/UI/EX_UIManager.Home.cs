/*
 * Fills the home screen from stored preferences, refreshes the race display each frame and takes
 * the car from the garage into a moving race. Start shows the stored settings and money, then
 * opens the garage that was last in use. PlayButton, also reached through FirstButton, schedules
 * RollIntoRace, which turns the car to the race heading and calls StartGame when the turn ends.
 * StartGame then hands over control and sets IsStart, which the place label waits for. The
 * selected slot in Prefs.CurrentCar, shared with the garage code, decides whose speed level
 * applies.
 */
using Lanestorm.Ads;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.UI;

/// <summary>The home screen, the money display and the start of a race.</summary>
public sealed partial class EX_UIManager
{
    /// <summary>Speed the car is pushed at while it swings into the race heading.</summary>
    private const float StartRollSpeed = 21f;

    protected override void Start()
    {
        SetArrowButtons();
        SetButtonInformation(false);
        SetTurboCount();
        UpdateSensSlider();
        ApplyStoredQuality();
        // Haptics and sound are set before a garage opens below, because opening one plays a click
        // and a light impact that should already follow the stored choice.
        ApplyStoredHaptics();
        ApplyStoredSound();
        moneyText.text = ReturnMoneyText(PlayerProgress.Money);
        // Any value but 1 counts as a first game. The 1 is stored at once, so the overlay does not
        // return on the next start.
        if (Prefs.FirstGame.Value != 1)
        {
            Prefs.FirstGame.Value = 1;
            tapToPlay.SetActive(true);
            garageUi.SetActive(false);
        }
        if (RaceView.Current.BossLevel)
        {
            garageUi.SetActive(false);
            bossUiText.SetActive(true);
            bossLevelUi.SetActive(true);
        }
        // Only 1 opens the home garage; any other value opens the boss garage. The button handlers
        // are reused because OpenGarage also loads that garage's car list and its stored slot.
        if (Prefs.HomeGarage.Value == 1)
        {
            HomeGarageButton();
        }
        else
        {
            BossGarageButton();
        }
        if (Prefs.Banner.Value == 0)
        {
            RemoveBanner();
        }
    }

    protected override void Update()
    {
        SliderUpdate();
        SetPositionText();
        if (Object.IsAlive(colorPicker) && colorPicker.activeInHierarchy)
        {
            ChangeCarColor();
        }
    }

    /// <summary>Adds <paramref name="value"/> to the stored money and refreshes the money display.</summary>
    public void SetMoney(float value)
    {
        // A negative value spends: BuyButton checks the balance first, then passes the price
        // negated.
        PlayerProgress.AddMoney(value);
        moneyText.text = ReturnMoneyText(PlayerProgress.Money);
    }

    public void PlayButton()
    {
        ButtonFeedback.ClickSound();
        ESOFF();
        AudioManager.Instance.StartUp();
        DelayedCall.After(0.5f, RollIntoRace);
        Haptics.LightImpact();
        // Finishes any tween still running on the button, so the press animation starts from its
        // end state.
        playButton.transform.DOComplete();
        // A second press within the half second would schedule another RollIntoRace.
        playButton.GetComponent<Button>()!.interactable = false;
        ButtonFeedback.Press(playButton);
        bossUiText.SetActive(false);
    }

    public void FirstButton()
    {
        ButtonFeedback.ClickSound();
        tapToPlay.SetActive(false);
        // A first game that opens on a boss level (a saved level from the command line) shows
        // the boss intro under the overlay; playing straight away leaves it behind.
        bossLevelUi.SetActive(false);
        PlayButton();
    }

    /// <summary>Switches the scene into racing at the end of the start sequence.</summary>
    public void StartGame()
    {
        CarController car = RaceCars.Current.PlayerCar;
        if (RaceView.Current.LevelNumber == 0)
        {
            sliderTutorial.SetActive(true);
        }
        RpmController.Instance.isStarting = false;
        turboButton.SetActive(true);
        progressBar.SetActive(true);
        Camera? carCamera = car.currentCar.GetComponentInChildren<Camera>(true);
        if (carCamera is not null)
        {
            carCamera.enabled = true;
        }
        RaceControls.Camera.Follow();
        // A fifth of the top speed held before the upgrade is applied below: 100 gives 20 along
        // +Z, replacing the roll speed.
        car._rb.velocity = Vector3.UnitZ * (car.maxSpeed / 5f);
        // Without a stored camera mode the starting one is taken; later races keep what
        // CamChangeButton stored.
        if (!Prefs.CamMode.IsSet)
        {
            Prefs.CamMode.Value = Prefs.StartCamMode.Value;
        }
        camChange.SetActive(true);
        RaceControls.Camera.CamChange(Prefs.CamMode.Value);
        car._rb.isKinematic = false;
        car.canMove = true;
        car.canRot = true;
        ApplyUpgradedTopSpeed(car);
        foreach (EnemyController rival in RaceRivals.Current.Rivals)
        {
            rival.canMove = true;
            if (Object.IsAlive(rival.indicator))
            {
                rival.indicator.SetActive(true);
            }
        }
        speedCounter.transform.GetChild(0).gameObject.SetActive(true);
        positionUI.SetActive(true);
        RaceControls.State.IsStart = true;
    }

    /// <summary>Leaves the boss intro for the garage.</summary>
    public void ContinueToGarage()
    {
        ButtonFeedback.ClickSound();
        RaceControls.Camera.StartCamera();
        RaceControls.Showroom.BossPlatform.SetActive(false);
        garageUi.SetActive(true);
        playUi.SetActive(true);
        moneyUi.SetActive(true);
        bossLevelUi.SetActive(false);
    }

    /// <summary>Half a second after play: rivals and traffic go, the camera and the car swing into the race heading.</summary>
    private void RollIntoRace()
    {
        Rigidbody body = RaceCars.Current.PlayerCar._rb;
        // The turn below moves the car by setting its velocity, so the body must stop being
        // kinematic first.
        body.isKinematic = false;
        foreach (EnemyController rival in RaceRivals.Current.Rivals)
        {
            rival.StartRace();
        }
        RaceControls.State.StartMoving();
        garageUi.SetActive(false);
        RaceControls.Camera.StartFollow(1.5f);
        Transform player = RaceView.Current.Player.transform;
        // Identity faces +Z, the direction StartGame drives in. Each fixed step points the
        // velocity along the current heading, so the car follows a curve instead of sliding
        // sideways. The 1.5 seconds match the camera's StartFollow; change both together.
        player.DORotateQuaternion(Quaternion.Identity, 1.5f)
            .SetEase(Ease.OutSine)
            .SetUpdate(UpdateType.Fixed)
            .OnUpdate(() => body.velocity = player.forward * StartRollSpeed)
            .OnComplete(() =>
            {
                StartGame();
                // Pairs with the ESOFF in PlayButton, and comes after StartGame has let the car
                // move.
                ESON();
            });
    }

    private static void ApplyUpgradedTopSpeed(CarController car)
    {
        CarConfig model = car.currentCar;
        int slot = (int)Prefs.CurrentCar.Value;
        int level = PlayerProgress.Level(slot, speed: true);
        // Worked out from fixMaxSpeed, not from the current maxSpeed, so repeated races do not
        // stack the upgrade.
        model.maxSpeed = UpgradeEffect.MaxSpeed(model.fixMaxSpeed, level);
        car.maxSpeed = model.maxSpeed;
    }

    private void ApplyStoredHaptics()
    {
        // Only 1 means on. The setting takes effect even when the toggle is not alive.
        bool on = Prefs.Haptics.Value == 1;
        Haptics.enabled = on;
        if (Object.IsAlive(hapticToggle))
        {
            hapticToggle.isOn = on;
        }
    }

    private void ApplyStoredSound()
    {
        bool on = Prefs.Sounds.Value == 1;
        AudioListener listener = AudioManager.Instance.audioListener;
        if (Object.IsAlive(listener))
        {
            // Sound is switched through the listener, so single sources need no change.
            listener.enabled = on;
        }
        if (Object.IsAlive(soundToggle))
        {
            soundToggle.SetActive(on);
        }
    }

    private void RemoveBanner()
    {
        // The panel goes even when there is no advertisement manager.
        bannerPanel.SetActive(false);
        AdvertisementManager? ads = AdvertisementManager.Instance;
        if (ads is not null)
        {
            ads.hideBanner();
            ads.destroyBanner();
        }
    }
}
