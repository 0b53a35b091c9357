using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Tests.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.Economy;

/// <summary>The key chest screen of the real game scene, opened as a win with three keys opens it.</summary>
public sealed class ChestScreen : IDisposable
{
    /// <summary>Preview (1.5 s) and five shuffle passes (0.21 s each), with a frame or two to spare.</summary>
    public const float ShuffleSeconds = 2.7f;

    private ChestScreen(GarageScene scene)
    {
        this.scene = scene;
        ui.playUi.SetActive(false);
        ui.chestUi.SetActive(true);
        host.Step();
    }

    public GarageScene scene { get; }
    public EngineHost host => scene.host;
    public EX_UIManager ui => scene.ui;
    public ChestUIManager chest => ui.chestUi.GetComponent<ChestUIManager>()!;

    public static ChestScreen Open(Action? store = null) => new(GarageScene.Open(() =>
    {
        Prefs.KeyCount.Value = 3;
        store?.Invoke();
    }));

    public void WaitForTheShuffle() => Assert.True(host.RunUntil(() => !chest.animPlaying, ShuffleSeconds + 1f));

    /// <summary>Taps the first chest still closed; returns it.</summary>
    public PrizeChest OpenNext()
    {
        PrizeChest next = chest.chests.First(c => c.chestImage.activeSelf);
        scene.Tap(next.gameObject);
        return next;
    }

    public void Dispose() => scene.Dispose();
}
