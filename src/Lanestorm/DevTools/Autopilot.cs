using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Race;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.DevTools;

/// <summary>
/// The built-in driver of `--autoplay`. It plays as a player would, through the same doors and
/// with one device (<see cref="input"/>): by default it taps the screen's buttons, steers with
/// the pad stick and fires turbos with Space; with keys or a pad it goes through the focus and
/// the bindings alone. It takes the level-end screens, lives across scene loads and prints one
/// line per finished race.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Races to finish before the run ends; 0 plays on for ever.</summary>
    public int racesToRun;

    /// <summary>Called once the races are done (the launcher quits the host).</summary>
    public Action? onDone;

    /// <summary>Seconds of real time between two taps, so a screen can answer the last one.</summary>
    public float tapInterval = 0.35f;

    /// <summary>The device it plays with.</summary>
    public AutopilotInput input;

    private readonly LaneChooser _lanes = new();
    private readonly AutopilotShopper _shopper = new();
    private readonly AutopilotOffers _offers = new();
    private Func<GameObject?, bool>? _tryTap;
    private AutopilotHands? _hands;
    private float _nextTap;
    private float _nextTurbo;
    private int _racesDone;
    private EX_GameManager? _race;
    private RaceLine? _finished;
    private float _moneyAtStart;
    private bool _raceStarted;

    private AutopilotHands hands => _hands ??= AutopilotHands.For(input);

    protected override void Update()
    {
        EX_GameManager? race = CurrentRace();
        if (!IsAlive(race))
        {
            return;
        }
        if (race != _race)
        {
            OnNewLevel(race!);
        }
        if (race!.isStart && !_raceStarted)
        {
            _raceStarted = true;
            _moneyAtStart = Prefs.Money.Value;
        }
        CarController car = race.carController;
        if (race.isStart && !car.win && race.state == GameManager<EX_GameManager>.STATE.Play)
        {
            Drive(race, car);
            return;
        }
        hands.Steer(0f);
        if (car.win && _finished is null)
        {
            RecordFinish(race, car);
        }
        TapTheNextButton();
    }

    /// <summary>
    /// The race on screen: the one driven so far while it lives and is active, as no other comes
    /// before it in the scene until it goes; a search over every object only when it has gone.
    /// </summary>
    private EX_GameManager? CurrentRace() =>
        IsAlive(_race) && _race!.gameObject.activeInHierarchy ? _race : Object.FindObjectOfType<EX_GameManager>();

    private void OnNewLevel(EX_GameManager race)
    {
        if (_finished is RaceLine line)
        {
            float money = Prefs.Money.Value;
            RunOutput.Line((line with { Earned = money - _moneyAtStart, Money = money }).ToString());
            _finished = null;
            _racesDone++;
            if (racesToRun > 0 && _racesDone >= racesToRun)
            {
                onDone?.Invoke();
            }
        }
        _race = race;
        _raceStarted = false;
        _lanes.Reset();
    }

    private void RecordFinish(EX_GameManager race, CarController car)
    {
        EX_LevelManager levels = EX_LevelManager.Instance;
        int place = race.sort.IndexOf(race.player) + 1;
        _finished = new RaceLine(levels.currentLevelNumber, LevelId(levels), place, race.nearMissCount, 0f, 0f, race.timer);
        _ = car;
    }

    private static string LevelId(EX_LevelManager levels)
    {
        string name = levels.CurrentLevel()?.name ?? "";
        int at = name.LastIndexOf("Level_", StringComparison.Ordinal);
        return at < 0 ? name : name[(at + "Level_".Length)..];
    }

    private void Drive(EX_GameManager race, CarController car)
    {
        Transform player = race.player.transform;
        float x = player.position.X;
        float targetX = _lanes.Choose(race, player.position, car.speed);
        float lateral = car._rb.velocity.X;
        // Aim for a sideways speed that closes the gap, then steer toward that speed.
        float wantedLateral = Mathf.Clamp((targetX - x) * 1.4f, -9f, 9f);
        float stick = Mathf.Clamp((wantedLateral - lateral) * 0.22f, -1f, 1f);
        hands.Steer(stick);
        FireTurboWhenClear(car);
    }

    private void FireTurboWhenClear(CarController car)
    {
        if (Time.unscaledTime < _nextTurbo || car.turboMode || !car.isMaxSpeed || Prefs.TurboCount.Value <= 0 || !_lanes.ClearAhead)
        {
            return;
        }
        _nextTurbo = Time.unscaledTime + 4f;
        hands.Turbo();
    }

    /// <summary>Taps the first button of the current screen that a player would take.</summary>
    private void TapTheNextButton()
    {
        if (Time.unscaledTime < _nextTap || World.Current.Input.script.HasPending)
        {
            return;
        }
        if (AnswerAdvert())
        {
            return;
        }
        EX_UIManager ui = EX_UIManager.Instance;
        if (!IsAlive(ui) || !IsAlive(ui.eventSystem) || !ui.eventSystem.activeInHierarchy)
        {
            return;
        }
        // One delegate for every look: a method group makes a new one each time, in the race's frames too.
        _tryTap ??= TryTap;
        if (_offers.Step(ui, _tryTap) || (AtHome(ui) && _shopper.Step(ui, _tryTap)))
        {
            _nextTap = Time.unscaledTime + tapInterval;
            return;
        }
        foreach (GameObject? candidate in Candidates(ui))
        {
            if (TryTap(candidate))
            {
                _nextTap = Time.unscaledTime + tapInterval;
                return;
            }
        }
    }

    /// <summary>
    /// An advert on screen is the only thing to answer: an interstitial is closed once it can be,
    /// a rewarded one is watched to its end first, as a player who wants the reward would.
    /// </summary>
    private bool AnswerAdvert()
    {
        if (OutsideServices.adSdk is not SimulatedAdNetwork { view: { } view } || !view.fullScreen.isShowing)
        {
            return false;
        }
        FullScreenAdView ad = view.fullScreen;
        bool rewarded = ad.unit?.kind == AdKind.Rewarded;
        if (ad.canClose && (!rewarded || ad.watchedToEnd) && TryTap(ad.closeButton.gameObject))
        {
            _nextTap = Time.unscaledTime + tapInterval;
        }
        return true;
    }

    /// <summary>The home screen before a race: the garage is up and play has not been pressed.</summary>
    private static bool AtHome(EX_UIManager ui) =>
        !EX_GameManager.Instance.isStart && IsAlive(ui.playButton) && ui.garageUi.activeInHierarchy
        && ui.playButton.GetComponent<Button>() is Button play && (play.interactable || !ui.playButton.activeSelf);

    /// <summary>The claims while an advert can pay them; their declines when none can.</summary>
    private static IEnumerable<GameObject?> Candidates(EX_UIManager ui)
    {
        bool claim = AutopilotOffers.RewardReady(ui);
        yield return ui.tapToPlay;
        yield return ui.bossLevelUi;
        yield return claim ? ui.claimBossCarRwButton : ui.claimBossCarRwNoThanksButton;
        yield return ui.levelEndNoThanksButton;
        yield return claim ? ui.multiClaimRewardButton?.gameObject : ui.multiClaimNoThanksButton?.gameObject;
        yield return ui.nextLevelButton;
        yield return ui.playButton;
    }

    private bool TryTap(GameObject? target) => hands.Tap(target);
}
