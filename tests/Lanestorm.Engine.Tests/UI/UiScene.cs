/*
 * Gives UI tests a scene they can advance frame by frame without a window. Create registers a
 * scene that makes the event system and canvas before running the test's callback, then loads it
 * and runs one frame. Tests then queue input and call Step or Play, and dispose of the scene to
 * dispose of its host.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

/// <summary>A headless host with one screen canvas (sort order 0) and an event system, built by a test.</summary>
internal sealed class UiScene : IDisposable
{
    private UiScene(EngineHost host)
    {
        this.host = host;
    }

    public EngineHost host { get; }

    public Canvas canvas { get; private set; } = null!;

    public EventSystem events { get; private set; } = null!;

    public ScriptedInput input => host.Input;

    /// <summary>
    /// The callback has run by the time this returns, so variables it assigns can be used straight
    /// away. The default size gives a canvas scale of 0.5.
    /// </summary>
    public static UiScene Create(Action<UiScene> build, int width = 540, int height = 960)
    {
        var scene = new UiScene(new EngineHost(new HeadlessBackend(1f / 60f, width, height)));
        scene.host.Scenes.Add(0, "UI", () =>
        {
            scene.events = UIFactory.CreateEventSystem();
            scene.canvas = UIFactory.CreateCanvas("Canvas");
            build(scene);
        });
        scene.host.LoadScene(0);
        scene.host.Step();
        return scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    /// <summary>Runs frames until the scripted input is used up, plus one.</summary>
    public void Play()
    {
        while (input.HasPending)
        {
            host.Step();
        }
        host.Step();
    }

    public static Vector2 Center(Component c) => (c as RectTransform ?? c.GetComponent<RectTransform>()!).GetScreenRect().center;

    public void Click(Component c)
    {
        // Measured at the time of the click, so a control that has moved is hit at its present
        // place.
        Vector2 p = Center(c);
        input.Click(p.X, p.Y);
        Play();
    }

    public void Dispose() => host.Dispose();
}
