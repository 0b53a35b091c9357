using System.Diagnostics;

namespace Lanestorm.Bench.Quick;

/// <summary>Timing helpers for the quick figures: warm up, then take the median of several runs.</summary>
public static class Measure
{
    /// <summary>Median microseconds per call of <paramref name="action"/>.</summary>
    public static double MedianMicroseconds(Action action, int warmup = 200, int samples = 15, int callsPerSample = 200)
    {
        for (int i = 0; i < warmup; i++)
        {
            action();
        }
        var results = new double[samples];
        for (int s = 0; s < samples; s++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < callsPerSample; i++)
            {
                action();
            }
            results[s] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / callsPerSample;
        }
        Array.Sort(results);
        return results[samples / 2];
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="action"/>, after a warm-up.</summary>
    public static double AllocatedBytesPerCall(Action action, int warmup = 200, int calls = 1000)
    {
        for (int i = 0; i < warmup; i++)
        {
            action();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++)
        {
            action();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        var sorted = values.OrderBy(v => v).ToList();
        int index = (int)Math.Clamp(Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[index];
    }
}
