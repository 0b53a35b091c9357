/*
 * Carries stored ownership and upgrade values into the car models and looks up the models the race
 * needs. Awake repairs the stored slots first, then fills each model's CarConfig, and last asks
 * whether the boss cars are all owned. The camera code looks up the current car and the boss model
 * at each use, and either lookup can give null.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Vehicle;

namespace Lanestorm.Race;

public sealed partial class EX_GameManager
{
    /// <summary>Loads car ownership and upgrade levels into the car models.</summary>
    public void SetCars()
    {
        if (Prefs.CarOwned(0).Value == 0)
        {
            // The loop below reads this back, so the first home car counts as owned even when
            // nothing was stored.
            Prefs.CarOwned(0).Value = 1;
        }
        for (int i = 0; i < homeCarsList.Count; i++)
        {
            if (Prefs.CarOwned(i).Value == 1 && ConfigOf(homeCarsList[i]) is CarConfig home)
            {
                home.isHave = true;
            }
        }
        for (int k = 0; k < bossCarsList.Count; k++)
        {
            if (Prefs.BossCarOwned(k).Value == 1 && ConfigOf(bossCarsList[k]) is CarConfig boss)
            {
                boss.isHave = true;
            }
        }
        for (int j = 0; j < cars.Count; j++)
        {
            if (ConfigOf(cars[j]) is CarConfig car)
            {
                // Upgrade levels are stored by position in the list, so reordering cars would hand
                // them to other models.
                car.speedButtonValue = Prefs.CarSpeed(j).Value;
                car.accelerationButtonValue = Prefs.CarAcceleration(j).Value;
            }
        }
    }

    /// <summary>Every stored slot is one of its garage before anything indexes a car list with it.</summary>
    private void RepairStoredSlots()
    {
        StoredSlot.Repair(Prefs.CurrentCar, cars.Count);
        StoredSlot.Repair(Prefs.CurrentHomeCar, homeCarsList.Count);
        StoredSlot.Repair(Prefs.CurrentBossCar, bossCarsList.Count);
        StoredSlot.RepairOffer(Prefs.BossCarLastOffered, bossCarsList.Count);
    }

    public void CloseAllCars()
    {
        foreach (GameObject car in cars)
        {
            car.SetActive(false);
        }
    }

    /// <summary>Lets every body under <paramref name="parent"/> fall freely, holding only the parent's own.</summary>
    public void CharacterRagdoll(GameObject parent)
    {
        SetRagdoll(parent, true);
    }

    public void CharacterUnRagdoll(GameObject parent)
    {
        SetRagdoll(parent, false);
    }

    private static CarConfig? ConfigOf(GameObject model) => model.GetComponentInChildren<CarConfig>(true);

    private GameObject CurrentCarModel()
    {
        int index = (int)currentCar;
        // An index outside the list gives null despite the return type, so callers test the result
        // with Object.IsAlive.
        return index >= 0 && index < cars.Count ? cars[index] : null!;
    }

    /// <summary>The boss car model: the first child of the first rival.</summary>
    private Transform? BossModel()
    {
        // The list stays empty until SpawnRivals has run.
        if (enemyControllers.Count == 0 || !Object.IsAlive(enemyControllers[0]))
        {
            return null;
        }
        Transform rival = enemyControllers[0].transform;
        return rival.childCount > 0 ? rival.GetChild(0) : null;
    }

    private bool EveryBossCarOwned()
    {
        for (int k = 0; k < bossCarsList.Count; k++)
        {
            if (Prefs.BossCarOwned(k).Value == 0)
            {
                return false;
            }
        }
        // An empty boss list also ends here, and Awake then turns bossLevel off.
        return true;
    }

    private static void SetRagdoll(GameObject parent, bool loose)
    {
        Rigidbody? own = parent.GetComponent<Rigidbody>();
        foreach (Rigidbody body in parent.GetComponentsInChildren<Rigidbody>(true))
        {
            // The search also returns the parent's own body, which needs the opposite setting:
            // when loose, the parts fall while the parent turns kinematic.
            if (body != own)
            {
                body.isKinematic = !loose;
            }
        }
        if (own is not null)
        {
            own.isKinematic = loose;
        }
    }
}
