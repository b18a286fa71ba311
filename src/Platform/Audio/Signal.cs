using System.Runtime.CompilerServices;

namespace Tenfold.Platform.Audio;

/// <summary>
/// A mono buffer being shaped by a recipe. Each step changes it in place and returns it, so a
/// recipe reads as one chain; <see cref="ToClip"/> takes a finished copy.
/// </summary>
public sealed class Signal
{
    private float[] samples;

    public Signal(int sampleRate, int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        SampleRate = sampleRate;
        samples = new float[Math.Max(1, length)];
    }

    public int SampleRate { get; }

    public int Length => samples.Length;

    public float Duration => (float)samples.Length / SampleRate;

    public Span<float> Samples => samples;

    public float Peak
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            var peak = 0f;
            foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }
    }

    /// <summary>A separate signal with the same samples, for treating one sound two ways and mixing the results.</summary>
    public Signal Copy()
    {
        var copy = new Signal(SampleRate, samples.Length);
        samples.CopyTo(copy.samples, 0);
        return copy;
    }

    /// <summary>Multiplies by an envelope stretched over the whole signal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Shape(Envelope envelope)
    {
        var duration = Duration;
        for (var i = 0; i < samples.Length; i++) samples[i] *= envelope.At((float)i / SampleRate, duration);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Gain(float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    /// <summary>Removes what lies above the cutoff (which may sweep over the signal).</summary>
    public Signal LowPass(Sweep cutoff, float q = 0.7071f) => Filter(FilterKind.LowPass, cutoff, q);

    /// <summary>Removes what lies below the cutoff (which may sweep over the signal).</summary>
    public Signal HighPass(Sweep cutoff, float q = 0.7071f) => Filter(FilterKind.HighPass, cutoff, q);

    /// <summary>Keeps a band around the centre; a higher q makes the band narrower and more vocal.</summary>
    public Signal BandPass(Sweep centre, float q = 1f) => Filter(FilterKind.BandPass, centre, q);

    /// <summary>Adds <paramref name="other"/> (scaled) starting <paramref name="at"/> seconds in, growing this signal if it runs past the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Mix(Signal other, float gain = 1f, float at = 0f)
    {
        RequireSameRate(other);
        var offset = Math.Max(0, (int)MathF.Round(at * SampleRate));
        EnsureLength(offset + other.Length);
        for (var i = 0; i < other.Length; i++) samples[offset + i] += other.samples[i] * gain;
        return this;
    }

    /// <summary>Appends <paramref name="next"/> after an optional gap of silence.</summary>
    public Signal Then(Signal next, float gap = 0f) => Mix(next, 1f, Duration + Math.Max(0f, gap));

    /// <summary>This signal and <paramref name="times"/> − 1 copies of it, one every <paramref name="every"/> seconds, overlapping where they meet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Repeat(int times, float every)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(every);
        if (times <= 1) return this;
        var one = (float[])samples.Clone();
        var step = (int)MathF.Round(every * SampleRate);
        EnsureLength(step * (times - 1) + one.Length);
        for (var k = 1; k < times; k++)
        for (var i = 0; i < one.Length; i++)
            samples[k * step + i] += one[i];
        return this;
    }

    /// <summary>
    /// Makes the signal loop without a seam: its last <paramref name="crossfade"/> seconds are faded
    /// into its start, and the signal becomes that much shorter.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Loop(float crossfade)
    {
        var fade = Math.Clamp((int)MathF.Round(crossfade * SampleRate), 1, samples.Length / 2);
        var body = samples.Length - fade;
        var looped = new float[body];
        Array.Copy(samples, looped, body);
        for (var i = 0; i < fade; i++)
        {
            var t = (i + 0.5f) / fade;
            // Equal-power blend keeps uncorrelated noise beds at an even loudness across the join.
            looped[i] = samples[i] * MathF.Sin(t * MathF.PI / 2f) + samples[body + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        samples = looped;
        return this;
    }

    /// <summary>Scales the whole signal so its loudest sample sits at <paramref name="peak"/>: a plain gain, no limiting.</summary>
    public Signal Normalize(float peak = 0.9f)
    {
        var current = Peak;
        return current > 0f ? Gain(Math.Clamp(peak, 0f, 1f) / current) : this;
    }

    public AudioClip ToClip(string name, AudioKind kind = AudioKind.Effect) => new(name, SampleRate, (float[])samples.Clone()) { Kind = kind };

    private Signal Filter(FilterKind kind, Sweep cutoff, float q)
    {
        Biquad.Run(samples, SampleRate, kind, cutoff, q);
        return this;
    }

    private void EnsureLength(int length)
    {
        if (length > samples.Length) Array.Resize(ref samples, length);
    }

    private void RequireSameRate(Signal other)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"Cannot mix {other.SampleRate} Hz into {SampleRate} Hz.", nameof(other));
    }
}
