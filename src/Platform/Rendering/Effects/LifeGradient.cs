namespace Tenfold.Platform.Rendering.Effects;

/// <summary>A colour over a particle's life, through its colours at birth, mid-life and death.</summary>
public readonly record struct LifeGradient(Color Start, Color Middle, Color End)
{
    public static LifeGradient Constant(Color color) => new(color, color, color);

    public static LifeGradient Linear(Color start, Color end) => new(start, Color.Lerp(start, end, 0.5f), end);

    public Color At(float life) => life < 0.5f
        ? Mix(Start, Middle, Math.Max(0f, life) * 2f)
        : Mix(Middle, End, (Math.Min(1f, life) - 0.5f) * 2f);

    // Byte arithmetic: this runs for every particle every frame.
    private static Color Mix(Color a, Color b, float t)
    {
        var k = (int)(Math.Clamp(t, 0f, 1f) * 256f);
        return new Color(Channel(a.R, b.R, k), Channel(a.G, b.G, k), Channel(a.B, b.B, k), Channel(a.A, b.A, k));
    }

    private static byte Channel(byte a, byte b, int k) => (byte)(a + (((b - a) * k) >> 8));
}
