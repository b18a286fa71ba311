namespace Tenfold.Bench;

/// <summary>Per-frame times in microseconds, with the order figures the table shows.</summary>
internal sealed class FrameSamples
{
    private readonly double[] samples;
    private int count;

    public FrameSamples(int capacity) => samples = new double[capacity];

    public void Add(double microseconds) => samples[count++] = microseconds;

    public int Count => count;

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Mean => count == 0 ? 0 : samples.AsSpan(0, count).ToArray().Average();
    public double Max => count == 0 ? 0 : samples.AsSpan(0, count).ToArray().Max();

    /// <summary>Writes the frames in the order they ran, one a line.</summary>
    public void Write(string path) =>
        File.WriteAllLines(path, samples.Take(count).Select(v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture)));

    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(count - 1, (int)(count * p))];
    }
}
