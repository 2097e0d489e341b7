using System.Diagnostics;

namespace Hullbreak.Bench;

/// <summary>Stopwatch timing: warm up, then the median of several runs.</summary>
public static class Measure
{
    /// <summary>Median milliseconds per call over <paramref name="runs"/> runs of <paramref name="callsPerRun"/> calls.</summary>
    public static double MedianMsPerCall(Action call, int warmupCalls, int runs, int callsPerRun) =>
        MedianMsPerCall([call], warmupCalls, runs, callsPerRun)[0];

    /// <summary>
    /// The same for several contenders, whose runs take turns so that a busy machine slows them alike.
    /// </summary>
    public static double[] MedianMsPerCall(Action[] calls, int warmupCalls, int runs, int callsPerRun)
    {
        foreach (Action call in calls)
            for (int i = 0; i < warmupCalls; i++) call();
        var perCall = new double[calls.Length][];
        for (int c = 0; c < calls.Length; c++) perCall[c] = new double[runs];
        var watch = new Stopwatch();
        for (int r = 0; r < runs; r++)
        {
            for (int c = 0; c < calls.Length; c++)
            {
                Action call = calls[c];
                watch.Restart();
                for (int i = 0; i < callsPerRun; i++) call();
                watch.Stop();
                perCall[c][r] = watch.Elapsed.TotalMilliseconds / callsPerRun;
            }
        }
        return [.. perCall.Select(Median)];
    }

    public static double Median(double[] values)
    {
        double[] sorted = [.. values.Order()];
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
