/*
 * Settles the race in two steps once PlayerCarRace reports the player's car over the line. Crossed
 * fixes the placing, fills in the payout texts and stops traffic and rivals at once; AfterFinish
 * runs after a pause, records the win and picks one ending. Three keys open the chest, otherwise
 * first place on a boss level leads to the boss car, and anything else to the level-complete
 * panel. The placing is handed from the first step to the second.
 */
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;
using Lanestorm.UI;
using Lanestorm.Vehicle;
using static Lanestorm.Race.SceneObjects;

namespace Lanestorm.Race;

/// <summary>
/// The race's side of the player's finish: the placing and what it pays, the stopped traffic and
/// rivals, and after a pause the win with the chest, the boss car or the level-complete panel.
/// </summary>
public static class RaceFinish
{
    private const float PauseBeforeWin = 1.5f;

    /// <summary>The player's car has crossed the line and stopped racing.</summary>
    public static void Crossed(CarController car)
    {
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        foreach (EnemyController rival in race.enemyControllers)
        {
            if (Object.IsAlive(rival) && rival.GetComponentInChildren<ScreenEdgeMarker>() is ScreenEdgeMarker marker)
            {
                marker.enabled = false;
            }
        }
        SetShown(ui.turboButton, false);
        PlayerCarRace.SetCameraRotates(race, false);

        float carPrice = car.currentCar.carPrice;
        // The placing counts from 0, so 0 is first and 2 is third. IndexOf gives -1 when the
        // player isn't in the list, and Max turns that into 0.
        int p = Math.Max(race.sort.IndexOf(race.player), 0);
        float placingMoney = RacePayout.PlacingMoney(carPrice, p);
        if (RacePayout.PaysPlacing(p))
        {
            SetText(ui.placeText, RacePayout.PlacingLabel(p));
        }
        SetShown(ui.progressBar, false);

        // Near misses pay a rate taken from the car's price times their count, so the total grows
        // with both.
        float nearMissMoney = RaceIncome.PerNearMiss(carPrice) * race.nearMissCount;
        SetText(ui.nearMissText, race.nearMissCount + "  ->  " + ui.ReturnMoneyText(nearMissMoney));
        SetText(ui.placeValueText, ui.ReturnMoneyText(placingMoney));
        ui.earnedMoney = RacePayout.Total(placingMoney, nearMissMoney, Prefs.LevelEndIncomeValue.Value);
        SetText(ui.totalText, ui.ReturnMoneyText(ui.earnedMoney));
        race.trafficMove = false;
        race.enemyMove = false;
        // The lambda keeps the placing taken at the line, so a later change to the sort list can't
        // alter the ending.
        DelayedCall.After(PauseBeforeWin, () => AfterFinish(p));
        Prefs.FirstLevel.Value = 1;
    }

    /// <param name="place">The placing index at the line, 0 for a win.</param>
    private static void AfterFinish(int place)
    {
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        AudioManager.Instance.SetEngineVolume(0f);
        SetShown(ui.speedCounter, false);
        race.LeaveSplitView();
        // Win stores the next level number before the ending is chosen, so progress is saved
        // whichever screen follows.
        race.Win();
        // The chest is checked first and returns, so with three keys a won boss level marks no
        // boss car as offered.
        if (Prefs.KeyCount.Value >= 3)
        {
            SetShown(ui.playUi, false);
            SetShown(ui.chestUi, true);
            return;
        }
        // A boss level's only rival is the boss: finishing behind it wins no boss car.
        if (race.bossLevel && place == 0)
        {
            OfferBossCar(race);
            ShowBossCar(race, ui);
            return;
        }
        SetShown(ui.playUi, false);
        ui.ShowLevelCompletePanel(3);
    }

    /// <summary>Marks the boss car the win offers, if any is left to offer.</summary>
    private static void OfferBossCar(EX_GameManager race)
    {
        List<GameObject> bossCars = race.bossCarsList;
        // Both arrays share the index of bossCarsList, which is also the slot number in the prefs;
        // an entry without a CarConfig counts as not owned.
        bool[] owned = bossCars.Select(c => c.GetComponent<CarConfig>() is CarConfig car && car.isHave).ToArray();
        bool[] offered = Enumerable.Range(0, bossCars.Count).Select(i => Prefs.BossCarOffered(i).Value != 0).ToArray();
        // With no offer the prefs stay untouched, but the caller still goes on to show the boss.
        if (BossOffer.Next(owned, offered) is not BossOffer offer)
        {
            return;
        }
        Prefs.BossCarOffered(offer.Slot).Value = 1;
        Prefs.BossCarLastOffered.Value = offer.Slot;
        // Starting over clears the slot just marked as well: with three cars and slot 2 offered,
        // all three flags end at 0 while BossCarLastOffered stays 2.
        if (offer.StartsOver)
        {
            for (int c = 0; c < bossCars.Count; c++)
            {
                Prefs.BossCarOffered(c).Value = 0;
            }
        }
    }

    private static void ShowBossCar(EX_GameManager race, EX_UIManager ui)
    {
        if (race.enemyControllers.Count > 0 && Object.IsAlive(race.enemyControllers[0]))
        {
            EnemyController boss = race.enemyControllers[0];
            boss.transform.localRotation = Quaternion.Identity;
            boss.transform.position = race.enemyBossPlatform.position + (Vector3.UnitZ * EX_GameManager.BossSpawnAhead);
            race.CamChange(1);
            SetShown(boss.indicator, false);
            if (boss.GetComponent<Rigidbody>() is Rigidbody body)
            {
                // A kinematic body isn't moved by forces or gravity, so the boss stays where it
                // was placed.
                body.isKinematic = true;
            }
        }
        SetShown(race.bossPlatform, true);
        if (Object.IsAlive(race.cameraFollow))
        {
            race.cameraFollow.follow = false;
        }
        race.BossCamera();
        SetShown(ui.playUi, false);
        SetShown(ui.bossClaimUi, true);
        float wait = Prefs.NoThanksInterval.Value;
        // The UI manager is looked up when the wait ends, not captured when it starts.
        DelayedCall.After(wait, () => SetShown(EX_UIManager.Instance.claimBossCarRwNoThanksButton, true), realTime: true);
    }
}
