using System.Runtime.CompilerServices;

namespace Tenfold.Platform.Audio;

/// <summary>
/// Makes the raw signals of sound recipes: tones of the four classic shapes, noise and silence.
/// The same seed always gives the same noise, so a recipe sounds the same on every start.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44100;

    private uint state;

    public Synth(int seed, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        SampleRate = sampleRate;
        state = Scramble((uint)seed);
    }

    public int SampleRate { get; }

    public Signal Silence(float seconds) => new(SampleRate, Frames(seconds));

    public Signal Sine(float seconds, Sweep pitch, Vibrato vibrato = default) => Tone(Waveform.Sine, seconds, pitch, vibrato);

    public Signal Square(float seconds, Sweep pitch, Vibrato vibrato = default) => Tone(Waveform.Square, seconds, pitch, vibrato);

    public Signal Saw(float seconds, Sweep pitch, Vibrato vibrato = default) => Tone(Waveform.Saw, seconds, pitch, vibrato);

    public Signal Triangle(float seconds, Sweep pitch, Vibrato vibrato = default) => Tone(Waveform.Triangle, seconds, pitch, vibrato);

    /// <summary>A tone at full scale whose pitch follows <paramref name="pitch"/> over its length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Tone(Waveform wave, float seconds, Sweep pitch, Vibrato vibrato = default)
    {
        var signal = Silence(seconds);
        var s = signal.Samples;
        var glide = new Glide(pitch, s.Length);
        // The wobble turns as a unit vector, rotated a fixed angle per sample: no sine call per sample.
        var turn = 2.0 * Math.PI * vibrato.Rate / SampleRate;
        double cosTurn = Math.Cos(turn), sinTurn = Math.Sin(turn), wobbleX = 1.0, wobbleY = 0.0;
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var f = glide.Next();
            if (vibrato.Depth != 0f)
            {
                f *= 1.0 + vibrato.Depth * wobbleY;
                (wobbleX, wobbleY) = (wobbleX * cosTurn - wobbleY * sinTurn, wobbleY * cosTurn + wobbleX * sinTurn);
            }
            var dt = Math.Clamp(f / SampleRate, 0.0, 0.5);
            s[i] = Oscillator.Sample(wave, (float)phase, (float)dt);
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;
        }
        return signal;
    }

    /// <summary>White noise in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Signal Noise(float seconds)
    {
        var signal = Silence(seconds);
        var s = signal.Samples;
        for (var i = 0; i < s.Length; i++) s[i] = NextUnit() * 2f - 1f;
        return signal;
    }

    /// <summary>A number in [0, 1) from this synth's seeded sequence, for recipes that vary a detail.</summary>
    public float NextUnit()
    {
        // xorshift32: tiny, fast, and its sequence is fixed by us, not by the runtime.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    /// <summary>A number in [min, max) from the seeded sequence.</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();

    private int Frames(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * SampleRate));

    private static uint Scramble(uint seed)
    {
        // Spread nearby seeds apart, and never start xorshift at zero.
        var z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }
}
