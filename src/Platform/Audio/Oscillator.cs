namespace Tenfold.Platform.Audio;

/// <summary>One sample of a periodic waveform at a phase in [0, 1); square and saw are band-limited so high notes do not buzz.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep(Wrap(phase + 0.5f), step),
        Waveform.Saw => 2f * phase - 1f - Blep(phase, step),
        _ => 4f * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1f, // triangle, rising from 0
    };

    private static float Wrap(float x) => x >= 1f ? x - 1f : x;

    /// <summary>Polynomial correction around a jump, which removes most of the aliasing of a hard edge.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
