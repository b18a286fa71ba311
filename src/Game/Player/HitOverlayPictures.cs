using System.Numerics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player;

/// <summary>
/// The screen overlays of being hurt, drawn from primitives over the whole rectangle: three blood
/// splats, a grain of noise and the red rim of low health. Patterns are fixed at start-up so a
/// draw allocates nothing.
/// </summary>
public static class HitOverlayPictures
{
    private const int NoiseSpecks = 160;

    // Blob centres and radii as fractions of the screen height, one cluster per splat.
    private static readonly Vector3[][] SplatBlobs =
    [
        Cluster(seed: 11, centre: new Vector2(0.22f, 0.3f)),
        Cluster(seed: 23, centre: new Vector2(0.78f, 0.35f)),
        Cluster(seed: 37, centre: new Vector2(0.5f, 0.72f)),
    ];

    private static readonly Vector3[] Specks = Scatter(seed: 5, NoiseSpecks);

    public static readonly Picture[] Splats =
    [
        new("blood splat 1", (ICanvas c, in ScreenRect r, Color color) => DrawSplat(c, r, color, SplatBlobs[0])),
        new("blood splat 2", (ICanvas c, in ScreenRect r, Color color) => DrawSplat(c, r, color, SplatBlobs[1])),
        new("blood splat 3", (ICanvas c, in ScreenRect r, Color color) => DrawSplat(c, r, color, SplatBlobs[2])),
    ];

    public static readonly Picture Noise = new("hit noise", (ICanvas c, in ScreenRect r, Color color) =>
    {
        c.FillRect(r, color.WithAlpha(color.Af * 0.35f));
        foreach (var s in Specks)
        {
            var size = s.Z * r.Height;
            c.FillRect(new ScreenRect(r.X + s.X * r.Width, r.Y + s.Y * r.Height, size, size), color);
        }
    });

    /// <summary>A red rim that deepens toward the screen's edges, in thin bands so it reads as a gradient.</summary>
    public static readonly Picture LowHealthRim = new("low health", (ICanvas c, in ScreenRect r, Color color) =>
    {
        const int bands = 18;
        var band = r.Height * 0.011f;
        for (var i = 0; i < bands; i++)
        {
            var fall = 1f - i / (float)bands;
            var shade = color.WithAlpha(color.Af * fall * fall * 0.22f);
            var inset = band * i;
            c.FillRect(new ScreenRect(r.X + inset, r.Y + inset, r.Width - 2f * inset, band), shade);
            c.FillRect(new ScreenRect(r.X + inset, r.Bottom - inset - band, r.Width - 2f * inset, band), shade);
            c.FillRect(new ScreenRect(r.X + inset, r.Y + inset + band, band, r.Height - 2f * (inset + band)), shade);
            c.FillRect(new ScreenRect(r.Right - inset - band, r.Y + inset + band, band, r.Height - 2f * (inset + band)), shade);
        }
    });

    // Each blob has a darker wet core, so the splat does not read as a ring of bubbles.
    private static void DrawSplat(ICanvas c, in ScreenRect r, Color color, Vector3[] blobs)
    {
        var core = new Color((byte)(color.R * 0.55f), (byte)(color.G * 0.4f), (byte)(color.B * 0.4f), color.A);
        foreach (var b in blobs)
        {
            var at = new Vector2(r.X + b.X * r.Width, r.Y + b.Y * r.Height);
            c.FillCircle(at, b.Z * r.Height, color);
            c.FillCircle(at, b.Z * r.Height * 0.6f, core);
        }
    }

    private static Vector3[] Cluster(int seed, Vector2 centre)
    {
        var random = new Random(seed);
        var blobs = new Vector3[14];
        blobs[0] = new Vector3(centre, 0.14f);
        for (var i = 1; i < blobs.Length; i++)
        {
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var reach = 0.08f + (float)random.NextDouble() * 0.22f;
            var at = centre + new Vector2(MathF.Cos(angle) * reach * 0.6f, MathF.Sin(angle) * reach);
            blobs[i] = new Vector3(at, 0.012f + (float)random.NextDouble() * 0.06f * (1f - reach));
        }
        return blobs;
    }

    private static Vector3[] Scatter(int seed, int count)
    {
        var random = new Random(seed);
        var specks = new Vector3[count];
        for (var i = 0; i < count; i++)
            specks[i] = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), 0.002f + (float)random.NextDouble() * 0.004f);
        return specks;
    }
}
