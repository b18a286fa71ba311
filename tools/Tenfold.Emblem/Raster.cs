/*
 * Turns the emblem's facets into pixels at a chosen size. Draw works out each facet's bounding box
 * once, Shade takes 64 samples in each pixel, and Top finds the frontmost facet under a sample.
 * The check command compares these pixels byte for byte with the stored icons, so a change in the
 * arithmetic here calls for writing the icons again.
 */
using System.Numerics;

namespace Tenfold.Emblem;

/// <summary>Draws facets into straight-alpha RGBA pixels, smoothing edges by sampling each pixel on a grid.</summary>
public static class Raster
{
    private const int Grid = 8;

    public static byte[] Draw(IReadOnlyList<Facet> facets, int size)
    {
        var pixels = new byte[size * size * 4];
        var bounds = facets.Select(f => f.Bounds()).ToArray();
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            Shade(facets, bounds, size, x, y, pixels.AsSpan((y * size + x) * 4, 4));
        return pixels;
    }

    private static void Shade(IReadOnlyList<Facet> facets, (Vector2 Min, Vector2 Max)[] bounds, int size, int x, int y, Span<byte> pixel)
    {
        int r = 0, g = 0, b = 0, covered = 0;
        for (var sy = 0; sy < Grid; sy++)
        for (var sx = 0; sx < Grid; sx++)
        {
            var p = new Vector2((x + (sx + 0.5f) / Grid) / size, (y + (sy + 0.5f) / Grid) / size);
            if (Top(facets, bounds, p) is not { } colour) continue;
            r += colour.R;
            g += colour.G;
            b += colour.B;
            covered++;
        }
        // The pixel keeps the zeros of the new array, fully transparent, and the divisions below
        // are spared a zero.
        if (covered == 0) return;
        // Averaged over covered samples only, so that edges keep their full colour and coverage
        // goes into alpha alone.
        pixel[0] = (byte)(r / covered);
        pixel[1] = (byte)(g / covered);
        pixel[2] = (byte)(b / covered);
        // Adding half the sample count rounds to nearest: 32 of 64 samples give 8192 / 64 = 128,
        // and all 64 give 255.
        pixel[3] = (byte)((covered * 255 + Grid * Grid / 2) / (Grid * Grid));
    }

    private static Rgb? Top(IReadOnlyList<Facet> facets, (Vector2 Min, Vector2 Max)[] bounds, Vector2 p)
    {
        // Facets are listed back to front, so the first hit from the end is the one that shows.
        for (var i = facets.Count - 1; i >= 0; i--)
        {
            var (min, max) = bounds[i];
            if (p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y) continue;
            if (facets[i].Contains(p)) return facets[i].Colour;
        }
        return null;
    }
}
