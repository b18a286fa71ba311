using System.Numerics;

namespace Tenfold.Emblem;

/// <summary>
/// The game's emblem: a faceted hexagonal badge with a brass rim around a five-pointed star, in
/// the interface's field green and brass. Each facet is shaded by how it faces a light from the
/// upper left, so it reads as low-poly like the game's scenery.
/// </summary>
public static class Emblem
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));

    private static readonly Rgb Outline = new(18, 24, 18);
    private static readonly Rgb BrassDark = new(150, 108, 38);
    private static readonly Rgb BrassLight = new(246, 206, 108);
    private static readonly Rgb FieldDark = new(30, 42, 30);
    private static readonly Rgb FieldLight = new(70, 92, 64);
    private static readonly Rgb StarDark = new(196, 150, 58);
    private static readonly Rgb StarLight = new(252, 232, 170);

    /// <summary>Facets back to front: later ones cover earlier ones.</summary>
    public static IReadOnlyList<Facet> Facets()
    {
        var facets = new List<Facet>();
        Ring(facets, 0.5f, 0.475f, Outline, Outline);
        Ring(facets, 0.475f, 0.39f, BrassDark, BrassLight);
        Field(facets, 0.39f);
        Star(facets, Centre + new Vector2(0f, 0.015f), 0.29f, 0.115f);
        return facets;
    }

    private static Vector2 Corner(float radius, int i) => Centre + radius * Direction(-90f + 60f * i);

    private static Vector2 Direction(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>How much a face looking along <paramref name="outward"/> catches the light, 0 to 1.</summary>
    private static float Lit(Vector2 outward) => 0.5f + 0.5f * Vector2.Dot(Vector2.Normalize(outward), -Light);

    /// <summary>The band between two hexagons, one trapezoid a side, raised: the sides facing the light are bright.</summary>
    private static void Ring(List<Facet> facets, float outer, float inner, Rgb dark, Rgb light)
    {
        for (var i = 0; i < 6; i++)
        {
            var corners = new[] { Corner(outer, i), Corner(outer, i + 1), Corner(inner, i + 1), Corner(inner, i) };
            var middle = (corners[0] + corners[1]) / 2f - Centre;
            facets.Add(new Facet(corners, Rgb.Lerp(dark, light, Lit(middle))));
        }
    }

    /// <summary>The badge's face, one triangle a side, sunk: the sides facing away from the light are bright.</summary>
    private static void Field(List<Facet> facets, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            var corners = new[] { Centre, Corner(radius, i), Corner(radius, i + 1) };
            var middle = (corners[1] + corners[2]) / 2f - Centre;
            facets.Add(new Facet(corners, Rgb.Lerp(FieldDark, FieldLight, 0.25f + 0.5f * (1f - Lit(middle)))));
        }
    }

    /// <summary>Each point split along its ridge into a lit and a shaded half.</summary>
    private static void Star(List<Facet> facets, Vector2 centre, float outer, float inner)
    {
        for (var i = 0; i < 5; i++)
        {
            var tipAngle = -90f + 72f * i;
            var tip = centre + outer * Direction(tipAngle);
            foreach (var side in new[] { -1f, 1f })
            {
                var notch = centre + inner * Direction(tipAngle + side * 36f);
                var face = (tip + notch) / 2f - centre;
                var ridge = side > 0 ? 0.2f : -0.2f;
                facets.Add(new Facet(new[] { centre, tip, notch }, Rgb.Lerp(StarDark, StarLight, Lit(face) + ridge)));
            }
        }
    }
}
