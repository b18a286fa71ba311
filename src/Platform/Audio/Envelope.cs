namespace Tenfold.Platform.Audio;

/// <summary>
/// Loudness over a signal's length: attack to full, decay to the sustain level, hold, and release to
/// silence at the very end. An exponential decay sounds like a struck object; it reaches exact
/// silence at the end of its decay time, so nothing clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, bool ExponentialDecay = false)
{
    /// <summary>-60 dB at the end of an exponential decay.</summary>
    private const float DecayRate = 6.9f;
    private static readonly float DecayFloor = MathF.Exp(-DecayRate);

    public static Envelope Adsr(float attack, float decay, float sustain, float release) =>
        new(attack, decay, Math.Clamp(sustain, 0f, 1f), release);

    /// <summary>A quick rise and an exponential fall to silence: hits, clicks, shots.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f, ExponentialDecay: true);

    /// <summary>Gain 0..1 at <paramref name="time"/> seconds into a signal <paramref name="duration"/> long.</summary>
    public float At(float time, float duration)
    {
        if (time < 0f || time >= duration) return 0f;
        return Level(time) * ReleaseGain(time, duration);
    }

    private float Level(float t)
    {
        if (t < Attack) return t / Attack;
        var d = t - Attack;
        if (d >= Decay) return Sustain;
        var x = d / Decay;
        var fall = ExponentialDecay ? (MathF.Exp(-DecayRate * x) - DecayFloor) / (1f - DecayFloor) : 1f - x;
        return Sustain + (1f - Sustain) * fall;
    }

    private float ReleaseGain(float t, float duration)
    {
        if (Release <= 0f) return 1f;
        var left = duration - t;
        return left >= Release ? 1f : left / Release;
    }
}
