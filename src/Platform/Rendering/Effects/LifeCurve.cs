namespace Tenfold.Platform.Rendering.Effects;

/// <summary>A number over a particle's life: straight lines through its values at birth, mid-life and death.</summary>
public readonly record struct LifeCurve(float Start, float Middle, float End)
{
    public static LifeCurve Constant(float value) => new(value, value, value);

    public static LifeCurve Linear(float start, float end) => new(start, (start + end) * 0.5f, end);

    /// <summary>The value at <paramref name="life"/>, 0 at birth and 1 at death.</summary>
    public float At(float life) => life < 0.5f
        ? Start + (Middle - Start) * Math.Max(0f, life) * 2f
        : Middle + (End - Middle) * (Math.Min(1f, life) - 0.5f) * 2f;
}
