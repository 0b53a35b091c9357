using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// The HUD's per-frame work during a race on the real game scene (progress markers and place
/// label): what one update costs and allocates, with a leader ahead so both markers move.
/// </summary>
public sealed class HudFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend(), 1);
        host.UsePreferences(PreferenceStore.InMemory());
        SceneList.Register(host.Scenes);
        Prefs.FirstGame.Value = 1;
        Prefs.Level.Value = 1;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager ui = EX_UIManager.Instance;
        EX_GameManager race = EX_GameManager.Instance;
        ui.PlayButton();
        host.RunUntil(() => race.isStart, 10f);
        host.RunFor(1f);
        void Update()
        {
            race.timer += 0.01f;
            ui.SliderUpdate();
            ui.SetPositionText();
        }
        yield return new Figure("hud_update_us", Quick.Measure.MedianMicroseconds(Update), "us");
        yield return new Figure("hud_update_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(Update), "B");
    }
}
