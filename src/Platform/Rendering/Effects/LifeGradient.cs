namespace Tenfold.Platform.Rendering.Effects;

/// <summary>A colour over a particle's life, through its colours at birth, mid-life and death.</summary>
public readonly record struct LifeGradient(Color Start, Color Middle, Color End)
{
    public static LifeGradient Constant(Color color) => new(color, color, color);

    public static LifeGradient Linear(Color start, Color end) => new(start, Color.Lerp(start, end, 0.5f), end);

    public Color At(float life) => life < 0.5f
        ? Color.Lerp(Start, Middle, Math.Max(0f, life) * 2f)
        : Color.Lerp(Middle, End, (Math.Min(1f, life) - 0.5f) * 2f);
}
