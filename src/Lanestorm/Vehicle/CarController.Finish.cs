using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Vehicle;

public sealed partial class CarController
{
    /// <summary>The placing index at the finish line, 0 for a win.</summary>
    private int _finishPlace;


    public void WinCase()
    {
        if (win)
        {
            return;
        }
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        AudioManager.Instance.SetEngineVolume(0.7f);
        foreach (EnemyController rival in race.enemyControllers)
        {
            if (IsAlive(rival) && rival.GetComponentInChildren<ScreenEdgeMarker>() is ScreenEdgeMarker marker)
            {
                marker.enabled = false;
            }
        }
        canMove = false;
        canRot = false;
        win = true;
        SetShown(ui.turboButton, false);
        SetCameraRotates(race, false);
        SpinOut();

        float carPrice = currentCar.carPrice;
        int p = Math.Max(race.sort.IndexOf(race.player), 0);
        _finishPlace = p;
        float placingMoney = RacePayout.PlacingMoney(carPrice, p);
        if (RacePayout.PaysPlacing(p))
        {
            SetText(ui.placeText, RacePayout.PlacingLabel(p));
        }
        ExitTurboMode();
        SetShown(ui.progressBar, false);

        float nearMissMoney = RaceIncome.PerNearMiss(carPrice) * race.nearMissCount;
        SetText(ui.nearMissText, race.nearMissCount + "  ->  " + ui.ReturnMoneyText(nearMissMoney));
        SetText(ui.placeValueText, ui.ReturnMoneyText(placingMoney));
        ui.earnedMoney = RacePayout.Total(placingMoney, nearMissMoney, Prefs.LevelEndIncomeValue.Value);
        SetText(ui.totalText, ui.ReturnMoneyText(ui.earnedMoney));
        race.trafficMove = false;
        race.enemyMove = false;
        DelayedCall.After(1.5f, AfterFinish);
        Prefs.FirstLevel.Value = 1;
    }

    /// <summary>Across the line the car slides on in its lane and spins one way or the other.</summary>
    private void SpinOut()
    {
        _rb.constraints = RigidbodyConstraints.FreezePositionX;
        _rb.drag = 1f;
        _rb.angularVelocity = Vector3.Zero;
        float spin = Rng.Int(0, 1) == 1 ? -6.5f : 6.5f;
        _rb.AddTorque(Vector3.UnitY * spin, ForceMode.VelocityChange);
    }

    private void AfterFinish()
    {
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        AudioManager.Instance.SetEngineVolume(0f);
        SetShown(ui.speedCounter, false);
        race.LeaveSplitView();
        race.Win();
        if (Prefs.KeyCount.Value >= 3)
        {
            SetShown(ui.playUi, false);
            SetShown(ui.chestUi, true);
            return;
        }
        // A boss level's only rival is the boss: finishing behind it wins no boss car.
        if (race.bossLevel && _finishPlace == 0)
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
        bool[] owned = bossCars.Select(c => c.GetComponent<CarConfig>() is CarConfig car && car.isHave).ToArray();
        bool[] offered = Enumerable.Range(0, bossCars.Count).Select(i => Prefs.BossCarOffered(i).Value != 0).ToArray();
        if (BossOffer.Next(owned, offered) is not BossOffer offer)
        {
            return;
        }
        Prefs.BossCarOffered(offer.Slot).Value = 1;
        Prefs.BossCarLastOffered.Value = offer.Slot;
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
        if (race.enemyControllers.Count > 0 && IsAlive(race.enemyControllers[0]))
        {
            EnemyController boss = race.enemyControllers[0];
            boss.transform.localRotation = Quaternion.Identity;
            boss.transform.position = race.enemyBossPlatform.position + (Vector3.UnitZ * 1.36f);
            race.CamChange(1);
            SetShown(boss.indicator, false);
            if (boss.GetComponent<Rigidbody>() is Rigidbody body)
            {
                body.isKinematic = true;
            }
        }
        SetShown(race.bossPlatform, true);
        if (IsAlive(race.cameraFollow))
        {
            race.cameraFollow.follow = false;
        }
        race.BossCamera();
        SetShown(ui.playUi, false);
        SetShown(ui.bossClaimUi, true);
        float wait = Prefs.NoThanksInterval.Value;
        DelayedCall.After(wait, () => SetShown(EX_UIManager.Instance.claimBossCarRwNoThanksButton, true), realTime: true);
    }
}
