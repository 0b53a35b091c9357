using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using Lanestorm.Race;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Race;

/// <summary>The three camera modes on the real game scene: the chase camera, the selected car's cockpit camera and the speedometer.</summary>
public class CameraModeTests
{
    private static EX_GameManager race => EX_GameManager.Instance;

    private static GameObject CarModel => race.cars[(int)race.currentCar];

    private static Camera Cockpit => CarModel.GetComponentInChildren<Camera>(true)!;

    private static CarConfig Config => CarModel.GetComponentInChildren<CarConfig>(true)!;

    private static EngineHost Start(int fpsCameraAb = 0) => GameHost.StartGame(_ => Prefs.FpsCameraAb.Value = fpsCameraAb);

    private static string[] TaggedMain() =>
        Object.FindObjectsOfType<Camera>().Where(c => c.CompareTag("MainCamera")).Select(c => c.gameObject.name).ToArray();

    [Fact]
    public void EveryChangeOfModeLeavesExactlyOneMainCamera()
    {
        using EngineHost host = Start();
        string chase = race.mainCam.gameObject.name;
        string cockpit = Cockpit.gameObject.name;
        Assert.Equal([chase], TaggedMain());

        foreach (int mode in (int[])[0, 1, 2, 0, 2, 1, 1])
        {
            race.CamChange(mode);
            host.Step();

            string expected = mode == 2 ? cockpit : chase;
            Assert.Equal([expected], TaggedMain());
            Assert.Equal(expected, Camera.main?.gameObject.name);
        }
    }

    // Mode 0: the chase view with the cockpit inset over the lower part; 1: the chase view alone;
    // 2: the cockpit view full screen. The chase camera's height and distance are those after its
    // one-second move; mode 2 leaves it where mode 1 had put it.
    [Theory]
    [InlineData(0, true, true, -0.03f, 0.48f, 54f, 3.5f, -11f, -260f, 0.7f)]
    [InlineData(1, true, false, null, null, null, 4f, -10f, -180f, 1.1f)]
    [InlineData(2, false, true, 0f, 1f, 75f, 4f, -10f, -190f, 0.7f)]
    public void EachModeSetsTheCamerasAndMovesTheSpeedometer(
        int mode, bool chaseOn, bool cockpitOn, float? insetY, float? insetHeight, float? cockpitFov,
        float chaseHeight, float chaseDistance, float speedometerY, float speedometerScale)
    {
        using EngineHost host = Start();
        race.CamChange(1);
        host.RunFor(1.2f);

        race.CamChange(mode);
        host.RunFor(1.2f);

        Assert.Equal(chaseOn, race.mainCam.enabled);
        Assert.Equal(cockpitOn, Cockpit.enabled);
        if (cockpitOn)
        {
            Assert.Equal(new Vector4(0f, insetY!.Value, 1f, insetHeight!.Value), Cockpit.rect);
            Assert.Equal(cockpitFov!.Value, Cockpit.fieldOfView);
        }
        Vector3 chase = race.mainCam.transform.localPosition;
        Assert.Equal((chaseHeight, chaseDistance), (chase.Y, chase.Z));
        Transform speedometer = EX_UIManager.Instance.speedCounter.transform;
        Assert.Equal(speedometerY, speedometer.localPosition.Y);
        Assert.Equal(new Vector3(speedometerScale), speedometer.GetChild(0).localScale);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AModeOutsideTheThreeChangesNothing(int mode)
    {
        using EngineHost host = Start();
        race.CamChange(0);
        host.RunFor(1.2f);
        string Snapshot() => string.Join(";",
            race.mainCam.enabled, race.mainCam.gameObject.tag, race.mainCam.transform.localPosition,
            Cockpit.enabled, Cockpit.gameObject.tag, Cockpit.rect, Cockpit.fieldOfView,
            EX_UIManager.Instance.speedCounter.transform.localPosition);
        string before = Snapshot();

        race.CamChange(mode);
        host.RunFor(1.2f);

        Assert.Equal(before, Snapshot());
    }

    // With the cockpit variant on, the split view looks from the bonnet without the wheel and the
    // cockpit view from the seat with it; with it off, the cockpit stays as the car built it.
    [Theory]
    [InlineData(1, 0, false, "mix")]
    [InlineData(1, 2, true, "fps")]
    [InlineData(0, 0, true, "seat")]
    [InlineData(0, 2, true, "seat")]
    public void TheCockpitVariantMovesTheDriverCameraAndTheWheel(int fpsCameraAb, int mode, bool wheelShown, string anchor)
    {
        using EngineHost host = Start(fpsCameraAb);
        CarConfig car = Config;
        Vector3 seat = car.camDriver.transform.localPosition;
        race.CamChange(mode == 0 ? 2 : 0);

        race.CamChange(mode);

        Vector3 expected = anchor switch
        {
            "mix" => car.mixCamPos,
            "fps" => car.fpsCamPos,
            _ => seat,
        };
        Assert.Equal(expected, car.camDriver.transform.localPosition);
        Assert.Equal(wheelShown, car.steeringWheel.gameObject.activeSelf);
        Assert.NotEqual(car.mixCamPos, car.fpsCamPos);
    }
}
