using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// The game's single UI manager: home screen and race start, garages, upgrades, paint, settings,
/// the in-race HUD, the level-end panels and the rewarded offers. Its operations are split by
/// concern over the partial files beside this one.
/// </summary>
public sealed partial class EX_UIManager : UIManager<EX_UIManager>
{
    /// <summary>Seconds of one half of every button's press animation.</summary>
    public float buttonClickTime;

    /// <summary>True: rewarded offers show an advert first; false: they pay at once.</summary>
    public bool adState;

    // Settings Ui
    public GameObject settingsUi = null!;
    public GameObject settingsButton = null!;
    public GameObject settingsButtonParent = null!;
    public GameObject restartButton = null!;
    public GameObject continueButton = null!;
    public GameObject soundButton = null!;
    public GameObject soundToggle = null!;
    public Toggle hapticToggle = null!;
    public GameObject highToggle = null!;
    public GameObject lowToggle = null!;
    public Slider sensSlider = null!;
    public Text sensValue = null!;

    // Navigation Ui
    public GameObject leftArrowButton = null!;
    public GameObject rightArrowButton = null!;
    public GameObject buyButton = null!;
    public GameObject buyButtonDeactive = null!;
    public GameObject playButton = null!;
    public GameObject homeGarageButton = null!;
    public GameObject bossGarageButton = null!;

    // Garage Ui
    public GameObject garageUi = null!;
    public GameObject bossGarageUi = null!;
    public GameObject homeGarageUi = null!;
    public GameObject lockUi = null!;
    public GameObject rwCarPriceButton = null!;
    public Text rwBuyPrice = null!;
    public Text carPriceText = null!;

    // Incremental Ui
    public GameObject speedButton = null!;
    public GameObject speedButtonDeactive = null!;
    public Text speedInfoText = null!;
    public Text speedMoneyText = null!;
    public GameObject accelerationButton = null!;
    public GameObject accelerationButtonDeactive = null!;
    public Text accelerationInfoText = null!;
    public Text accelerationMoneyText = null!;
    public GameObject rwSpeedButton = null!;
    public GameObject rwAccButton = null!;
    public GameObject incMaxSpeedButton = null!;
    public GameObject incMaxAccButton = null!;
    public GameObject maxSpeedNoThanksButton = null!;
    public GameObject maxAccelerationNoThanksButton = null!;
    public GameObject maxSpeedPopUp = null!;
    public GameObject maxAccelerationPopUp = null!;
    public List<GameObject> speedButtonLevels = new();
    public List<GameObject> accelerationButtonLevels = new();

    // Game Ui
    /// <summary>The speedometer; the camera modes move it.</summary>
    public GameObject speedCounter = null!;

    public GameObject camChange = null!;
    public GameObject turboButton = null!;
    public GameObject turboRwButton = null!;
    public GameObject turboRwPanel = null!;
    public GameObject turboRwNoThanksButton = null!;
    public Text turboCount = null!;
    public Image turboFillImage = null!;
    public Text positionText = null!;
    public GameObject progressBar = null!;
    public Slider yourSlider = null!;
    public Slider enemySlider = null!;
    public Text enemyPlace = null!;

    /// <summary>Knob of the steering tutorial, moved by the player's car.</summary>
    public RectTransform sliderTutorialKnob = null!;

    public GameObject sliderTutorial = null!;

    // Money Ui
    public GameObject moneyUi = null!;
    public Text moneyText = null!;

    // Customization Ui
    public GameObject customizeUi = null!;
    public GameObject customizeButton = null!;
    public GameObject customizeApplyButton = null!;
    public GameObject customizeCancelButton = null!;
    public GameObject colorPicker = null!;

    // Finish Ui
    public Text placeText = null!;
    public Text nearMissText = null!;
    public Text placeValueText = null!;
    public Text totalText = null!;
    public GameObject multiClaimNoThanks = null!;
    public MultiClaimButton multiClaim = null!;

    /// <summary>Where the flying coins of a declined multiplier start.</summary>
    public RectTransform multiClaimNoThanksButton = null!;

    /// <summary>Where the flying coins of a claimed multiplier start.</summary>
    public RectTransform multiClaimRewardButton = null!;

    public GameObject claimBossCarRwButton = null!;
    public GameObject claimBossCarRwNoThanksButton = null!;
    public GameObject bossClaimUi = null!;
    public GameObject chestUi = null!;
    public GameObject levelEndInc = null!;
    public GameObject levelEndNoThanksButton = null!;
    public Text levelEndTurboValueText = null!;
    public Text levelEndIncomeValueText = null!;

    // Others
    public GameObject bossUiText = null!;
    public GameObject bossLevelUi = null!;

    /// <summary>The level's city name; the level writes it.</summary>
    public Text cityName = null!;

    public GameObject tapToPlay = null!;
    public GameObject positionUI = null!;

    /// <summary>Money earned in the finished level, before the multiplier.</summary>
    public float earnedMoney;

    /// <summary>The open garage: 0 none yet in this scene, 1 home, 2 boss.</summary>
    internal int garageInt;

    /// <summary>The boss garage is open.</summary>
    internal bool bossGarage;

    public GameObject bannerPanel = null!;

    /// <summary>Scratch colour parsed from a stored paint value.</summary>
    internal Color newCol;

    /// <summary>Paid speed upgrades since the last offer.</summary>
    public int speedButtonCounter;

    /// <summary>Paid acceleration upgrades since the last offer.</summary>
    public int accButtonCounter;
}
