using Lanestorm.Ads;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.DevTools;

/// <summary>
/// What the autopilot does with the extras of a level end, as a player keen on rewards would: it
/// takes both offers of the level-end upgrade panel once each before going on, and opens every
/// chest of the key chest, taking the more-keys offer and the big prize when they come.
/// </summary>
public sealed class AutopilotOffers
{
    private GameObject? _panelSeen;
    private int _panelOffersTaken;

    /// <summary>
    /// Whether an offer would pay now: at once where offers need no advert, else only with a
    /// rewarded advert loaded. A player whose advert never comes takes the way on instead.
    /// </summary>
    public static bool RewardReady(EX_UIManager ui)
    {
        if (!ui.adState)
        {
            return true;
        }
        return RewardedManager.Instance is { isSdkInit: true } && AdvertisementManager.Instance is { } ads && ads.isRewardedAdReady();
    }

    /// <summary>One tap on the level-end extras; false when none of them is up.</summary>
    public bool Step(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        return KeyChest(ui, tap) || UpgradePanel(ui, tap);
    }

    private static bool KeyChest(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        if (!Object.IsAlive(ui.chestUi) || !ui.chestUi.activeInHierarchy)
        {
            return false;
        }
        ChestUIManager chest = ui.chestUi.GetComponent<ChestUIManager>()!;
        if (chest.bigPricePanel.activeInHierarchy)
        {
            return tap(chest.bigPricePanel.GetComponentInChildren<Button>()?.gameObject);
        }
        if (chest.activeKeys > 0 && !chest.animPlaying)
        {
            PrizeChest? closed = chest.chests.Find(c => c.chestImage.activeSelf);
            return closed is not null && tap(closed.gameObject);
        }
        return (RewardReady(ui) && tap(chest.moreKeysRwButton)) || tap(chest.continueButton) || true;
    }

    /// <summary>The income offer, then the turbo offer, once a panel; the panel's own way on is the autopilot's usual next tap.</summary>
    private bool UpgradePanel(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        if (!Object.IsAlive(ui.levelEndInc) || !ui.levelEndInc.activeInHierarchy)
        {
            _panelSeen = null;
            return false;
        }
        if (_panelSeen != ui.levelEndInc)
        {
            _panelSeen = ui.levelEndInc;
            _panelOffersTaken = 0;
        }
        Text[] lines = [ui.levelEndIncomeValueText, ui.levelEndTurboValueText];
        if (_panelOffersTaken >= lines.Length || !RewardReady(ui))
        {
            return false;
        }
        Transform card = lines[_panelOffersTaken].transform.parent!;
        Button? offer = card.gameObject.GetComponentInChildren<Button>();
        if (offer is not null && tap(offer.gameObject))
        {
            _panelOffersTaken++;
        }
        return true;
    }
}
