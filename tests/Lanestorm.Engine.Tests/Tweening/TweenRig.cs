using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Tweening;

/// <summary>A host on an empty scene whose frames are exactly one physics step (0.02 s) long.</summary>
internal sealed class TweenRig : IDisposable
{
    public const float Frame = 0.02f;

    public TweenRig()
    {
        Host = new EngineHost(new HeadlessBackend(Frame));
        Host.Scenes.Add(0, "Tweens", () => { });
        Host.LoadScene(0);
    }

    public EngineHost Host { get; }

    public static Transform NewTransform(string name = "thing") => new GameObject(name).transform;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public void Dispose() => Host.Dispose();
}
