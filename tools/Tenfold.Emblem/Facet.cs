using System.Numerics;

namespace Tenfold.Emblem;

/// <summary>One flat-coloured convex polygon of the emblem, in a unit square (y down).</summary>
public sealed record Facet(Vector2[] Corners, Rgb Colour)
{
    public bool Contains(Vector2 p)
    {
        // Inside a convex polygon of either winding: the point is on the same side of every edge.
        var sign = 0;
        for (var i = 0; i < Corners.Length; i++)
        {
            var a = Corners[i];
            var b = Corners[(i + 1) % Corners.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0) continue;
            var side = cross > 0 ? 1 : -1;
            if (sign != 0 && side != sign) return false;
            sign = side;
        }
        return true;
    }

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = Corners[0];
        var max = Corners[0];
        foreach (var c in Corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return (min, max);
    }
}
