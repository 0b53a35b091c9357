using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.UI;
using Lanestorm.Vehicle;
using static Lanestorm.Race.SceneObjects;

namespace Lanestorm.Race;

/// <summary>
/// The race's answers to the player's car: the car says that it crashed, is back on the road,
/// races again, switched its turbo, picked up a key, steered or crossed the line, and the race
/// works the camera rig, the turbo's streaks and button, the key count's animation, the steering
/// tutorial and the finish from here. The race manager and the UI manager are reached through
/// their singletons at every event, as the car reached them before.
/// </summary>
public static class PlayerCarRace
{
    /// <summary>Answers the events of the player's car that the scene has just built.</summary>
    public static void Listen(CarController car)
    {
        car.Crashed += OnCrashed;
        car.BackOnRoad += OnBackOnRoad;
        car.Recovered += OnRecovered;
        car.TurboSwitched += ShowWarp;
        car.KeyCollected += OnKeyCollected;
        car.Steered += () => MoveTutorialKnob(car);
        car.Finished += () => RaceFinish.Crossed(car);
    }

    /// <summary>The camera rig turns with the car, or holds its heading.</summary>
    public static void SetCameraRotates(EX_GameManager race, bool rotates)
    {
        if (Object.IsAlive(race.cameraFollow))
        {
            race.cameraFollow.canRotate = rotates;
        }
    }

    private static void OnCrashed()
    {
        SetShown(EX_UIManager.Instance.turboButton, false);
        SetCameraRotates(EX_GameManager.Instance, false);
    }

    private static void OnBackOnRoad() => SetCameraRotates(EX_GameManager.Instance, true);

    private static void OnRecovered() => SetShown(EX_UIManager.Instance.turboButton, true);

    private static void ShowWarp(bool shown) => SetShown(EX_GameManager.Instance.warpParticle, shown);

    private static void OnKeyCollected() => KeyCollectAnimation.Instance.KeyAnimation();

    private static void MoveTutorialKnob(CarController car)
    {
        EX_UIManager ui = EX_UIManager.Instance;
        if (!Object.IsAlive(ui) || !Object.IsAlive(ui.sliderTutorialKnob))
        {
            return;
        }
        Transform knob = ui.sliderTutorialKnob.transform;
        knob.localPosition = new Vector3(Mathf.Clamp(car.DirectionAngle * 200f, -51f, 51f), knob.localPosition.Y, 0f);
    }
}
