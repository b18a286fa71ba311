using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Support;

/// <summary>Contrast as the web's accessibility rules measure it: relative luminance of sRGB colours, 1:1 to 21:1.</summary>
public static class Contrast
{
    /// <summary>Body text needs at least this much against what is behind it.</summary>
    public const float Readable = 4.5f;

    public static float Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>A colour laid over an opaque one by its alpha, as the screen blends them.</summary>
    public static Color Over(Color top, Color below)
    {
        var a = top.A / 255f;
        return new Color(Mix(top.R, below.R, a), Mix(top.G, below.G, a), Mix(top.B, below.B, a));
    }

    private static byte Mix(byte top, byte below, float a) => (byte)MathF.Round(top * a + below * (1f - a));

    private static float Linear(byte channel)
    {
        var c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
