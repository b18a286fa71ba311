namespace Tenfold.Platform.Audio;

/// <summary>
/// A named, mono sound held in memory as samples in -1..1. Clips are made in code (see
/// <see cref="Synth"/>), never read from files, and do not change once built.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0) throw new ArgumentException("A clip needs at least one sample.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Effects and music each have a volume of their own.</summary>
    public AudioKind Kind { get; init; } = AudioKind.Effect;

    public int SampleRate { get; }

    /// <summary>Mono samples; read only by convention, shared with the backend that plays them.</summary>
    public float[] Samples { get; }

    public int FrameCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples) peak = Math.Max(peak, Math.Abs(s));
            return peak;
        }
    }

    /// <summary>Root mean square level: how loud the clip is on average.</summary>
    public float Rms
    {
        get
        {
            double sum = 0;
            foreach (var s in Samples) sum += s * s;
            return (float)Math.Sqrt(sum / Samples.Length);
        }
    }

    /// <summary>The sample as signed 16-bit PCM, rounded and held inside the 16-bit range.</summary>
    public short Pcm16(int frame)
    {
        var s = Math.Clamp(Samples[frame], -1f, 1f);
        return (short)MathF.Round(s * short.MaxValue);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
