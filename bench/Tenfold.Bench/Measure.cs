using System.Diagnostics;

namespace Tenfold.Bench;

/// <summary>Times a short action many times and reports per-call figures from the fastest rounds.</summary>
internal static class Measure
{
    public readonly record struct Result(double MedianNs, double P99Ns, double BytesPerCall);

    /// <summary>Runs <paramref name="action"/> <paramref name="callsPerRound"/> times per round.</summary>
    public static Result PerCall(Action action, int callsPerRound, int rounds = 31)
    {
        for (var i = 0; i < callsPerRound; i++) action(); // warm-up, JIT
        var samples = new double[rounds];
        long bytes = 0;
        for (var r = 0; r < rounds; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < callsPerRound; i++) action();
            var ticks = Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            samples[r] = ticks * 1e9 / Stopwatch.Frequency / callsPerRound;
        }
        Array.Sort(samples);
        return new Result(samples[rounds / 2], samples[(int)(rounds * 0.99)], (double)bytes / (rounds * (long)callsPerRound));
    }
}
