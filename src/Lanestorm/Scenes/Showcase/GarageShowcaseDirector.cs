using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// Leads the real game scene to one of the garage's and the rewards' screens, for a look: it
/// calls the same operations the buttons do, one step at a time, each once its moment has come
/// and the screen is ready for it, so that a screenshot taken a few seconds in shows the screen
/// (the chest screen moves on by itself: preview, shuffle, an opened chest, then the big prize).
/// </summary>
public sealed class GarageShowcaseDirector : Behaviour
{
    public enum Shot
    {
        Garage,
        UpgradeOffer,
        Paint,
        Settings,
        SettingsInRace,
        LevelUpgrades,
        LevelComplete,
        Chest,
    }

    public Shot shot;

    private readonly List<(float after, Func<bool> ready, Action step)> _steps = new();
    private float _clock;
    private float _lastStep;
    private int _next;

    protected override void Start()
    {
        EX_UIManager ui = EX_UIManager.Instance;
        switch (shot)
        {
            case Shot.UpgradeOffer:
                At(0.5f, ui.SpeedPopUp);
                break;
            case Shot.Paint:
                At(0.5f, ui.CustomizeButton);
                At(0.5f, () => ui.colorPicker.GetComponent<ColorPicker>()!.color = Color.Hex("#19C2B8"), () => ui.customizeUi.activeSelf);
                break;
            case Shot.Settings:
                At(0.5f, ui.SettingsButton);
                break;
            case Shot.SettingsInRace:
                At(0.3f, ui.PlayButton);
                At(0.5f, ui.SettingsButton, () => EX_GameManager.Instance.isStart);
                break;
            case Shot.LevelUpgrades:
                At(0.5f, () => LevelEnd(ui, ui.LevelEndIncOpen));
                break;
            case Shot.LevelComplete:
                At(0.5f, () => LevelEnd(ui, ui.ShowLevelCompletePanelDirect));
                break;
            case Shot.Chest:
                At(0.3f, () => LevelEnd(ui, () => ui.chestUi.SetActive(true)));
                At(0.8f, () => Chest(ui).chests[4].Unlock(), () => !Chest(ui).animPlaying);
                At(1.5f, () => OpenBigPrize(Chest(ui)));
                break;
        }
    }

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        if (_next < _steps.Count && _clock - _lastStep >= _steps[_next].after && _steps[_next].ready())
        {
            _steps[_next++].step();
            _lastStep = _clock;
        }
    }

    /// <summary>A step, <paramref name="after"/> seconds after the one before it, once <paramref name="ready"/> holds.</summary>
    private void At(float after, Action step, Func<bool>? ready = null) => _steps.Add((after, ready ?? (static () => true), step));

    private static ChestUIManager Chest(EX_UIManager ui) => ui.chestUi.GetComponent<ChestUIManager>()!;

    /// <summary>A finished race's numbers on the summary, the HUD and garage gone, then the screen.</summary>
    private static void LevelEnd(EX_UIManager ui, Action show)
    {
        ui.garageUi.SetActive(false);
        ui.playUi.SetActive(false);
        ui.placeText.text = "1st";
        ui.placeValueText.text = ui.ReturnMoneyText(400f);
        ui.nearMissText.text = "6  ->  " + ui.ReturnMoneyText(60f);
        ui.earnedMoney = 460f;
        ui.totalText.text = ui.ReturnMoneyText(ui.earnedMoney);
        ui.ConfettiEnable();
        show();
    }

    /// <summary>The third cycle's second key always finds the big prize.</summary>
    private static void OpenBigPrize(ChestUIManager chest)
    {
        chest.cycleCount = 2;
        chest.activeKeys = 2;
        chest.chests[0].Unlock();
    }
}
