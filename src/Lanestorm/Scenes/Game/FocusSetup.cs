using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The screens as keys and the pad see them, once every layout is built: each screen and
/// pop-up is a focus panel with its main action (focused when it opens) and the control that
/// back presses (its decline, cancel or continue). The garage is the one panel that is not
/// modal: back there opens the settings, as Esc always did.
/// </summary>
public static class FocusSetup
{
    public static void Build(EX_UIManager ui)
    {
        Panel(ui.garageUi, modal: false, cancel: null, ui.playButton, ui.buyButton, ui.rwCarPriceButton);
        Panel(ui.tapToPlay, modal: true, cancel: null, ui.tapToPlay);
        Panel(ui.bossLevelUi, modal: true, cancel: null, ui.bossLevelUi.transform.Find("Continue")!.gameObject);
        Panel(ui.maxSpeedPopUp, modal: true, cancel: ui.maxSpeedNoThanksButton, RewardButton(ui.maxSpeedPopUp));
        Panel(ui.maxAccelerationPopUp, modal: true, cancel: ui.maxAccelerationNoThanksButton, RewardButton(ui.maxAccelerationPopUp));
        Panel(ui.customizeUi, modal: true, cancel: ui.customizeCancelButton, ui.colorPicker, ui.customizeApplyButton);
        Panel(ui.settingsUi, modal: true, cancel: ui.continueButton, ui.continueButton);
        Panel(ui.turboRwPanel, modal: true, cancel: ui.turboRwNoThanksButton, ui.turboRwButton);
        LevelEnd(ui);
        Chest(ui);
    }

    private static void LevelEnd(EX_UIManager ui)
    {
        Panel(ui.levelCompletePanel, modal: true, cancel: ui.multiClaimNoThanksButton.gameObject, ui.multiClaimRewardButton.gameObject, ui.nextLevelButton);
        Transform cards = ui.levelEndInc.transform;
        Panel(ui.levelEndInc, modal: true, cancel: ui.levelEndNoThanksButton, OfferButton(cards, "TurboCard"), OfferButton(cards, "IncomeCard"), ui.levelEndNoThanksButton);
        Panel(ui.bossClaimUi, modal: true, cancel: ui.claimBossCarRwNoThanksButton, ui.claimBossCarRwButton, ui.claimBossCarRwNoThanksButton);
        Transform card = ui.gameOverPanel.transform.Find("Card")!;
        Panel(ui.gameOverPanel, modal: true, cancel: null, card.Find("ReplayButton")!.gameObject, card.Find("HomeButton")!.gameObject);
    }

    /// <summary>The first closed chest takes the focus, then the offer of more keys, then the way on.</summary>
    private static void Chest(EX_UIManager ui)
    {
        ChestUIManager chest = ui.chestUi.GetComponent<ChestUIManager>()!;
        var mains = new List<GameObject>();
        mains.AddRange(chest.chests.Select(c => c.gameObject));
        mains.Add(chest.moreKeysRwButton);
        mains.Add(chest.continueButton);
        Panel(ui.chestUi, modal: true, cancel: chest.moreKeysNoThanks, [.. mains]);
        Panel(chest.bigPricePanel, modal: true, cancel: null, chest.bigPricePanel.transform.Find("Collect")!.gameObject);
    }

    private static void Panel(GameObject screen, bool modal, GameObject? cancel, params GameObject[] mains)
    {
        FocusPanel panel = screen.GetComponent<FocusPanel>() ?? screen.AddComponent<FocusPanel>();
        panel.modal = modal;
        panel.cancelButton = cancel?.GetComponent<Selectable>();
        foreach (GameObject main in mains)
        {
            panel.mainActions.Add(main.GetComponent<Selectable>()!);
        }
    }

    private static GameObject RewardButton(GameObject popUp) => popUp.transform.Find("Panel")!.Find("Rw Button")!.gameObject;

    private static GameObject OfferButton(Transform panel, string card) => panel.Find(card)!.Find("OfferButton")!.gameObject;
}
