/*
 * Fills a headless scene with endless tweens, then times and weighs the tween manager's update
 * alone, called directly at a fixed 1/60 s instead of through a host step.
 */
using System.Numerics;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Bench.Quick;

/// <summary>The cost of advancing 2000 running tweens, half of floats and half of positions, once.</summary>
public sealed class TweenFigures : IQuickFigures
{
    private const int Count = 2000;

    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend());
        var values = new float[Count / 2];
        host.Scenes.Add(0, "Tweens", () =>
        {
            for (int i = 0; i < Count / 2; i++)
            {
                // The loop variable is one variable shared by all the lambdas; without this copy
                // they would index slot 1000, past the array's end, once the loop is over.
                int slot = i;
                // Endless yoyo loops keep the tween count constant while measured, and the modulo
                // staggers the durations from 1 to 7 s.
                Tweens.To(() => values[slot], v => values[slot] = v, 1f, 1f + (i % 7)).SetLoops(-1, LoopType.Yoyo);
                new GameObject("mover").transform.DOMove(new Vector3(i, 1f, 2f), 0.5f + (i % 5)).SetLoops(-1, LoopType.Yoyo);
            }
        });
        host.LoadScene(0);
        TweenManager tweens = host.World.Tweens;
        void Update() => tweens.Update(UpdateType.Normal, 1f / 60f);

        yield return new Figure("tweens_2000_update_us", Quick.Measure.MedianMicroseconds(Update, warmup: 500, callsPerSample: 200), "us");
        yield return new Figure("tweens_alloc_bytes_per_frame", Quick.Measure.AllocatedBytesPerCall(Update), "bytes");
    }
}
