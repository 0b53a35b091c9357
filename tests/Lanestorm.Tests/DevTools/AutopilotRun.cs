using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes;

namespace Lanestorm.Tests.DevTools;

/// <summary>A launched game with the autopilot on one device, counting pointer events frame by frame.</summary>
public sealed class AutopilotRun : IDisposable
{
    private AutopilotRun(EngineHost host, Autopilot autopilot)
    {
        this.host = host;
        this.autopilot = autopilot;
    }

    public EngineHost host { get; }

    public Autopilot autopilot { get; }

    public List<string> lines { get; } = new();

    public int pointerEvents { get; private set; }

    public static AutopilotRun Start(AutopilotInput input, int races, Action<PreferenceStore>? seed = null)
    {
        var store = PreferenceStore.InMemory();
        seed?.Invoke(store);
        var options = new GameOptions { Headless = true, Autoplay = true, Races = races, Seed = 3, Input = input };
        EngineHost host = GameLauncher.CreateHost(options, store, new HeadlessBackend());
        var run = new AutopilotRun(host, GameLauncher.StartAutopilot(host, races, input));
        RunOutput.Connect(run.lines.Add);
        host.LoadScene(BootScene.BuildIndex);
        return run;
    }

    /// <summary>Counts this frame's pointer events, then asks <paramref name="condition"/>.</summary>
    public bool Watch(Func<bool> condition)
    {
        InputState input = host.World.Input;
        if (input.buttonDown || input.buttonHeld || input.pointerDelta != Vector2.Zero)
        {
            pointerEvents++;
        }
        return condition();
    }

    /// <summary>Presses a button with the keys alone, as the autopilot does, and waits for the keys to land.</summary>
    public void Press(GameObject target)
    {
        Assert.True(new KeyHands().Tap(target), target.name + " cannot take the focus");
        Settle();
    }

    public void Settle()
    {
        host.RunUntil(() => Watch(() => !host.Input.HasPending), 10f);
        host.RunFor(0.2f);
    }

    public void Dispose()
    {
        RunOutput.Connect(null);
        host.Dispose();
    }
}
