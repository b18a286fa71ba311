namespace Tenfold.Platform.Audio;

/// <summary>Walks a <see cref="Sweep"/> one sample at a time by a constant step or factor, as <see cref="Sweep.At"/> would give.</summary>
internal struct Glide
{
    private readonly double step;
    private readonly bool multiply;
    private double value;

    public Glide(Sweep sweep, int samples)
    {
        var n = Math.Max(1, samples);
        value = sweep.From;
        multiply = sweep.Curve == SweepCurve.Exponential && sweep.From > 0f && sweep.To > 0f;
        step = multiply ? Math.Pow((double)sweep.To / sweep.From, 1.0 / n) : ((double)sweep.To - sweep.From) / n;
    }

    /// <summary>The value for this sample; the next call gives the next sample's.</summary>
    public double Next()
    {
        var current = value;
        value = multiply ? value * step : value + step;
        return current;
    }
}
