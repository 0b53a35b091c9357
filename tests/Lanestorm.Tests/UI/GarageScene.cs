using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.UI;

/// <summary>
/// The real game scene on its garage, past the first game. Offers pay at once (the tests have no
/// advert gateway), and haptics are recorded, so a refusal shows as its rigid impact.
/// </summary>
public sealed class GarageScene : IDisposable
{
    /// <summary>Long enough for a press animation (two halves of 0.1 s) and what follows it.</summary>
    public const float PressSeconds = 0.3f;

    private GarageScene(EngineHost host, ScriptedHaptics haptics)
    {
        this.host = host;
        this.haptics = haptics;
        ui.adState = false;
    }

    public EngineHost host { get; }
    public ScriptedHaptics haptics { get; }
    public EX_UIManager ui => EX_UIManager.Instance;
    public EX_GameManager race => EX_GameManager.Instance;

    public static int slot => (int)PlayerPrefs.GetFloat("currentCar");

    public static float money => PlayerPrefs.GetFloat("moneyValue");

    public bool refused => haptics.played.Contains(HapticPreset.RigidImpact);

    /// <summary>Opens the garage after <paramref name="store"/> has filled the store.</summary>
    public static GarageScene Open(Action? store = null)
    {
        ScriptedHaptics haptics = null!;
        EngineHost host = GameHost.StartGame(_ =>
        {
            haptics = ScriptedHaptics.Install();
            Prefs.FirstGame.Value = 1;
            store?.Invoke();
        });
        haptics.played.Clear();
        return new GarageScene(host, haptics);
    }

    /// <summary>A tap on an element, and time for its press animation to play out.</summary>
    public void Tap(GameObject element)
    {
        UiTaps.Tap(host, element);
        host.RunFor(PressSeconds);
    }

    /// <summary>Steps with the arrows until the garage shows <paramref name="target"/>.</summary>
    public void StepTo(int target)
    {
        while (slot != target)
        {
            Tap(slot < target ? ui.rightArrowButton : ui.leftArrowButton);
        }
    }

    public CarConfig Car(int index, bool boss = false) =>
        (boss ? race.bossCarsList : race.homeCarsList)[index].GetComponent<CarConfig>()!;

    public CarConfig current => race.carController.currentCar;

    public void Dispose() => host.Dispose();
}
