using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>A headless host at 50 frames a second with one particle system, set up by the test before it plays.</summary>
internal sealed class ParticleRig : IDisposable
{
    public const float Frame = 0.02f;

    public ParticleRig(Action<ParticleSystem> setUp, bool playOnAwake = true)
    {
        Host = new EngineHost(new HeadlessBackend(Frame));
        Host.Scenes.Add(0, "Particles", () =>
        {
            var go = new GameObject("Emitter");
            go.SetActive(false);
            System = go.AddComponent<ParticleSystem>();
            System.rateOverTime = 0f;
            System.startLifetime = 100f;
            System.playOnAwake = playOnAwake;
            setUp(System);
            go.SetActive(true);
        });
        Host.LoadScene(0);
    }

    public EngineHost Host { get; }

    public ParticleSystem System { get; private set; } = null!;

    public Transform Emitter => System.transform;

    /// <summary>Runs whole frames: <paramref name="seconds"/> / 0.02 of them.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
