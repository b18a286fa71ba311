using System.Numerics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player;

/// <summary>
/// The screen overlays of being hurt, drawn from primitives over the whole rectangle: three blood
/// vignettes (the screen's edges soaked, deepest at the rim, each heavier on another side), a grain
/// of noise with a grey wash at the edges and the red rim of low health. The middle of the view stays clear. Patterns are fixed
/// at start-up so a draw allocates nothing.
/// </summary>
public static class HitOverlayPictures
{
    private const int NoiseSpecks = 160;
    private const int VignetteBands = 20;
    private const int Lobes = 60;

    /// <summary>How far the blood reaches in from the rim, as a share of the screen's height, before a side's weight.</summary>
    public const float VignetteReach = 0.2f;

    // Left, top, right, bottom: how much of the reach each side of a vignette takes.
    private static readonly Vector4[] SideWeights =
    [
        new(1.25f, 0.7f, 0.8f, 1f),
        new(0.8f, 0.75f, 1.25f, 1f),
        new(0.9f, 1.05f, 0.9f, 1.25f),
    ];

    private static readonly Vector3[][] RimLobes = [Blotches(seed: 11), Blotches(seed: 23), Blotches(seed: 37)];

    private static readonly Vector3[] Specks = Scatter(seed: 5, NoiseSpecks);

    public static readonly Picture[] Splats =
    [
        new("blood splat 1", (ICanvas c, in ScreenRect r, Color color) => DrawVignette(c, r, color, SideWeights[0], RimLobes[0])),
        new("blood splat 2", (ICanvas c, in ScreenRect r, Color color) => DrawVignette(c, r, color, SideWeights[1], RimLobes[1])),
        new("blood splat 3", (ICanvas c, in ScreenRect r, Color color) => DrawVignette(c, r, color, SideWeights[2], RimLobes[2])),
    ];

    // A grey wash soaks in from the rim as the blood does, with grain over the whole view. The middle
    // takes no wash: a screen-wide blended quad cost software GL more than the rest of the interface.
    public static readonly Picture Noise = new("hit noise", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var reach = r.Height * VignetteReach;
        DrawEdgeBands(c, r, color.WithAlpha(color.Af * 0.35f), new Vector4(reach));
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

    // Bands from the rim inward, each fainter than the last, so the edge reads as soaked and the
    // middle as clear; then blotches on the rim, half off the screen, so the edge is not a ruler's.
    private static void DrawVignette(ICanvas c, in ScreenRect r, Color color, Vector4 weights, Vector3[] lobes)
    {
        var depths = r.Height * VignetteReach * weights;
        var (left, top, right, bottom) = (depths.X, depths.Y, depths.Z, depths.W);
        DrawEdgeBands(c, r, color.WithAlpha(color.Af * 0.8f), depths);
        var wet = color.WithAlpha(color.Af * 0.7f);
        foreach (var lobe in lobes)
        {
            var (at, side) = OnRim(r, lobe.X);
            var depth = side switch { 0 => left, 1 => top, 2 => right, _ => bottom };
            c.FillCircle(at, lobe.Z * depth, wet);
        }
    }

    /// <summary>
    /// Bands in from each edge as deep as <paramref name="depths"/> (left, top, right, bottom), each
    /// fainter than the last from <paramref name="color"/> at the rim.
    /// </summary>
    private static void DrawEdgeBands(ICanvas c, in ScreenRect r, Color color, Vector4 depths)
    {
        var (l, t, rr, b) = (depths.X / VignetteBands, depths.Y / VignetteBands, depths.Z / VignetteBands, depths.W / VignetteBands);
        for (var i = 0; i < VignetteBands; i++)
        {
            var fall = 1f - i / (float)VignetteBands;
            var shade = color.WithAlpha(color.Af * fall * fall);
            c.FillRect(new ScreenRect(r.X, r.Y + t * i, r.Width, t), shade);
            c.FillRect(new ScreenRect(r.X, r.Bottom - b * (i + 1), r.Width, b), shade);
            c.FillRect(new ScreenRect(r.X + l * i, r.Y, l, r.Height), shade);
            c.FillRect(new ScreenRect(r.Right - rr * (i + 1), r.Y, rr, r.Height), shade);
        }
    }

    /// <summary>The point a share of the way round the rectangle's edge, clockwise from its top left, and which side it is on.</summary>
    private static (Vector2 At, int Side) OnRim(in ScreenRect r, float along)
    {
        var perimeter = 2f * (r.Width + r.Height);
        var d = along * perimeter;
        if (d < r.Width) return (new Vector2(r.X + d, r.Y), 1);
        d -= r.Width;
        if (d < r.Height) return (new Vector2(r.Right, r.Y + d), 2);
        d -= r.Height;
        if (d < r.Width) return (new Vector2(r.Right - d, r.Bottom), 3);
        return (new Vector2(r.X, r.Bottom - (d - r.Width)), 0);
    }

    // Along the rim (X, 0 to 1) with a radius as a share of that side's reach (Z).
    private static Vector3[] Blotches(int seed)
    {
        var random = new Random(seed);
        var lobes = new Vector3[Lobes];
        for (var i = 0; i < lobes.Length; i++)
            lobes[i] = new Vector3((i + (float)random.NextDouble()) / Lobes, 0f, 0.08f + (float)random.NextDouble() * 0.2f);
        return lobes;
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
