namespace Tenfold.Platform.Core;

/// <summary>Uniform random numbers; seedable so tests and replays repeat.</summary>
public sealed class Rand
{
    private Random random;

    public Rand(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble never returns 1, so scale by the next representable step to reach max.
        var t = random.NextDouble() * (1.0 + 1e-9);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>An integer in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (float)random.NextDouble();
}
