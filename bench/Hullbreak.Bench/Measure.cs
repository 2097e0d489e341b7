using System.Diagnostics;

namespace Hullbreak.Bench;

public static class Measure
{
    /// <summary>Runs the sample a few times to warm up, then returns the median of the timed runs.</summary>
    public static double Median(Func<double> sample, int warmups = 3, int runs = 9)
    {
        for (int i = 0; i < warmups; i++) sample();
        var results = new double[runs];
        for (int i = 0; i < runs; i++) results[i] = sample();
        Array.Sort(results);
        return results[runs / 2];
    }

    /// <summary>The middle value (the upper of the two middle ones for an even count).</summary>
    public static double MedianOf(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted[sorted.Length / 2];
    }

    /// <summary>Milliseconds taken by the action.</summary>
    public static double Milliseconds(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
