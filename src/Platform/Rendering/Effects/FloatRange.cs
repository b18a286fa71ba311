namespace Tenfold.Platform.Rendering.Effects;

/// <summary>A value drawn evenly between two ends for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Of(float value) => new(value, value);

    public float At(float t) => Min + (Max - Min) * t;
}
