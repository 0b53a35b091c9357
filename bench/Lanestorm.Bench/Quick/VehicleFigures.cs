using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// The player's car in a race on the real game scene, headless, at top speed: what one step of
/// its own driving work costs (gearbox, drive, steering, wheels, ground rays) and allocates, and
/// what a whole frame allocates. At top speed the camera shake is a new tween every 0.2 s, which
/// is all the driving allocates; below it the driving allocates nothing.
/// </summary>
public sealed class VehicleFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend(1f / 60f), 1);
        host.UsePreferences(PreferenceStore.InMemory());
        Prefs.FirstGame.Value = 1;
        SceneList.Register(host.Scenes);
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager.Instance.PlayButton();
        host.RunFor(8f);
        CarController car = EX_GameManager.Instance.carController;
        // The whole frame first: calling the driving work out of its steps piles up forces.
        yield return new Figure("vehicle_race_frame_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(host.Step, warmup: 60, calls: 300), "B");

        void DrivingWork()
        {
            car.GearUp();
            car.Move();
            car.Turn();
            car.SetInputs();
            car.GroundCheck();
        }

        yield return new Figure("vehicle_step_work_us", Quick.Measure.MedianMicroseconds(DrivingWork, warmup: 200, samples: 15, callsPerSample: 500), "us");
        yield return new Figure("vehicle_step_work_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(DrivingWork, warmup: 50, calls: 1000), "B");
    }
}
