namespace Tenfold.Game.Content.Art;

/// <summary>
/// Eased values between keys, for the timed motions of the pose logic and the clips. Keys come as
/// tuples and are copied to the stack, so a track costs no allocation in any build.
/// </summary>
internal static class Keyframes
{
    public static float Ease(float u)
    {
        var t = Math.Clamp(u, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float At(float t, (float, float) times, (float, float) values)
    {
        Span<float> k = stackalloc float[] { times.Item1, times.Item2 };
        Span<float> v = stackalloc float[] { values.Item1, values.Item2 };
        return At(t, k, v);
    }

    public static float At(float t, (float, float, float) times, (float, float, float) values)
    {
        Span<float> k = stackalloc float[] { times.Item1, times.Item2, times.Item3 };
        Span<float> v = stackalloc float[] { values.Item1, values.Item2, values.Item3 };
        return At(t, k, v);
    }

    public static float At(float t, (float, float, float, float) times, (float, float, float, float) values)
    {
        Span<float> k = stackalloc float[] { times.Item1, times.Item2, times.Item3, times.Item4 };
        Span<float> v = stackalloc float[] { values.Item1, values.Item2, values.Item3, values.Item4 };
        return At(t, k, v);
    }

    /// <summary>0 outside [start, end], rising to 1 over <paramref name="edge"/> seconds at each end.</summary>
    public static float Window(float t, float start, float end, float edge) =>
        Math.Min(Ease((t - start) / edge), Ease((end - t) / edge));

    // The value at t of a track through (time, value) keys, eased between them.
    private static float At(float t, ReadOnlySpan<float> times, ReadOnlySpan<float> values)
    {
        if (t <= times[0]) return values[0];
        for (var i = 1; i < times.Length; i++)
        {
            if (t >= times[i]) continue;
            var u = Ease((t - times[i - 1]) / (times[i] - times[i - 1]));
            return values[i - 1] + (values[i] - values[i - 1]) * u;
        }
        return values[^1];
    }
}
