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

    /// <summary>A window can be opened here (on Linux, only with a display).</summary>
    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Milliseconds of each of <paramref name="frames"/> calls of <paramref name="step"/>, after a warm-up.</summary>
    public static List<double> FrameTimes(Action step, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++)
        {
            step();
        }
        var times = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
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
