using System.Diagnostics;

namespace Tenfold.Game.Startup;

/// <summary>
/// Wall-clock frame times of a windowed run, for the --stats figures. Ticked once between frames;
/// the first frames (start-up, shader compiles) are left out of the figures.
/// </summary>
public sealed class FrameTimes
{
    private const int WarmUpFrames = 10;
    private readonly double[] samples;
    private long last;
    private int count;

    public FrameTimes(int capacity = 100_000) => samples = new double[capacity];

    public int Count => count;

    public void Tick()
    {
        var now = Stopwatch.GetTimestamp();
        if (last != 0 && count < samples.Length) samples[count++] = (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
    }

    /// <summary>One line: frames, mean frame time and fps, median and 99th percentile.</summary>
    public string Summary()
    {
        var measured = samples.AsSpan(0, count);
        if (measured.Length > WarmUpFrames * 2) measured = measured[WarmUpFrames..];
        if (measured.Length == 0) return "frames: none measured";
        var sorted = measured.ToArray();
        Array.Sort(sorted);
        var mean = sorted.Average();
        var median = sorted[sorted.Length / 2];
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        return $"frames: {sorted.Length} measured, mean {mean:0.00} ms ({1000.0 / mean:0} fps), median {median:0.00} ms, 99th percentile {p99:0.00} ms";
    }
}
