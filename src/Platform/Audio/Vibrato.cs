namespace Tenfold.Platform.Audio;

/// <summary>A slow wobble of pitch: <paramref name="Depth"/> is a fraction of the frequency (0.02 = 2 %).</summary>
public readonly record struct Vibrato(float Rate, float Depth)
{
    public static readonly Vibrato None = default;
}
