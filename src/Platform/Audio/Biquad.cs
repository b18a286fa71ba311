/*
 * Filters a span of samples in place, in one pass. Run starts with zeroed history, has Set turn
 * cutoff and q into coefficients, and passes each sample through Next. Set leaves the history
 * alone, so a sweep can change coefficients mid-signal without restarting the filter.
 */
using System.Runtime.CompilerServices;

namespace Tenfold.Platform.Audio;

/// <summary>A second-order filter section (the usual audio cookbook forms), run in place over a buffer.</summary>
internal struct Biquad
{
    // Coefficients are recomputed this often while a cutoff sweeps: smooth enough, and cheap.
    private const int SweepBlock = 16;

    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(Span<float> samples, int sampleRate, FilterKind kind, Sweep cutoff, float q)
    {
        var filter = new Biquad();
        var n = samples.Length;
        var constant = cutoff.From == cutoff.To;
        if (constant) filter.Set(kind, cutoff.From, q, sampleRate);
        for (var i = 0; i < n; i++)
        {
            if (!constant && i % SweepBlock == 0) filter.Set(kind, cutoff.At((float)i / n), q, sampleRate);
            samples[i] = filter.Next(samples[i]);
        }
    }

    private void Set(FilterKind kind, float frequency, float q, int sampleRate)
    {
        // Staying below half the sample rate keeps w under pi and alpha above zero; at 44100 Hz
        // the ceiling is 19845 Hz.
        var f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2f * MathF.PI * f / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * Math.Max(q, 0.05f));
        var a0 = 1f + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        // Dividing by a0 here spares Next a division per sample.
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    private float Next(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value shifts first; storing x before x1 moves to x2 would lose it.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
