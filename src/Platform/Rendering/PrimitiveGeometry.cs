using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The triangles of each shared primitive, low-poly, filling the unit cube centred on the
/// origin (the plane is 1×1 at height 0, facing up). Round shapes come in two cuts; software
/// GL sets up triangles on one thread, so far objects and shadows use the coarse one.
/// Built once per kind and cut.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Sides of round shapes at full detail: few enough to read as faceted, enough to read as round.</summary>
    public const int RoundSides = 10;

    public const int LowRoundSides = 6;

    private static readonly int Kinds = Enum.GetValues<PrimitiveMesh>().Length;
    private static readonly MeshData?[] Cache = new MeshData?[Kinds * 2];

    /// <summary>Whether the kind has a coarser cut at all (flat-sided ones do not).</summary>
    public static bool HasLowDetail(PrimitiveMesh kind) =>
        kind is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule or PrimitiveMesh.Cone;

    public static MeshData Of(PrimitiveMesh kind, MeshDetail detail = MeshDetail.Full) =>
        Cache[(int)kind * 2 + (int)detail] ??= Build(kind, detail == MeshDetail.Full);

    private static MeshData Build(PrimitiveMesh kind, bool full)
    {
        var sides = full ? RoundSides : LowRoundSides;
        return kind switch
        {
            PrimitiveMesh.Box => Box(),
            PrimitiveMesh.Sphere => Sphere(sides, bands: 4),
            PrimitiveMesh.Cylinder => Lathe(new[] { (0.5f, -0.5f), (0.5f, 0.5f) }, sides, capBottom: true, capTop: true),
            PrimitiveMesh.Capsule => Capsule(sides, rings: full ? 2 : 1),
            PrimitiveMesh.Cone => Lathe(new[] { (0.5f, -0.5f), (0f, 0.5f) }, sides, capBottom: true, capTop: false),
            PrimitiveMesh.Plane => Plane(),
            PrimitiveMesh.Wedge => Wedge(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    private static MeshData Box()
    {
        var g = new GeometryBuilder(Vector3.Zero);
        Vector3 P(float x, float y, float z) => new(x * 0.5f, y * 0.5f, z * 0.5f);
        g.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        g.Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1));
        g.Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1));
        g.Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        g.Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1));
        g.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        return g.ToMesh();
    }

    private static MeshData Plane()
    {
        var g = new GeometryBuilder(new Vector3(0, -1, 0));
        g.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f));
        return g.ToMesh();
    }

    /// <summary>A ramp: full bottom, full back at +Z, sloping down towards -Z.</summary>
    private static MeshData Wedge()
    {
        var g = new GeometryBuilder(new Vector3(0, -0.2f, 0.2f));
        Vector3 b0 = new(-0.5f, -0.5f, -0.5f), b1 = new(0.5f, -0.5f, -0.5f);
        Vector3 b2 = new(0.5f, -0.5f, 0.5f), b3 = new(-0.5f, -0.5f, 0.5f);
        Vector3 t2 = new(0.5f, 0.5f, 0.5f), t3 = new(-0.5f, 0.5f, 0.5f);
        g.Quad(b0, b1, b2, b3);
        g.Quad(b3, b2, t2, t3);
        g.Quad(b0, b1, t2, t3);
        g.Triangle(b0, b3, t3);
        g.Triangle(b1, b2, t2);
        return g.ToMesh();
    }

    /// <summary>Bands of latitude; at full detail ten sides and four bands, 60 triangles.</summary>
    private static MeshData Sphere(int sides, int bands)
    {
        var profile = new (float Radius, float Height)[bands + 1];
        for (var i = 0; i <= bands; i++)
        {
            var latitude = MathF.PI * i / bands - MathF.PI / 2f;
            profile[i] = (0.5f * MathF.Cos(latitude), 0.5f * MathF.Sin(latitude));
        }
        return Lathe(profile, sides, capBottom: false, capTop: false);
    }

    /// <summary>A half-size cylinder between two squashed half-spheres, so it still fills the unit cube.</summary>
    private static MeshData Capsule(int sides, int rings)
    {
        var profile = new List<(float Radius, float Height)>();
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI / 2f * i / rings;
            profile.Add((0.5f * MathF.Sin(a), -0.25f - 0.25f * MathF.Cos(a)));
        }
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI / 2f * i / rings;
            profile.Add((0.5f * MathF.Cos(a), 0.25f + 0.25f * MathF.Sin(a)));
        }
        return Lathe(profile.ToArray(), sides, capBottom: false, capTop: false);
    }

    /// <summary>Turns a profile of (radius, height) points, bottom to top, about the Y axis.</summary>
    private static MeshData Lathe((float Radius, float Height)[] profile, int sides, bool capBottom, bool capTop)
    {
        var g = new GeometryBuilder(Vector3.Zero);
        Vector3 At(int side, int row)
        {
            var angle = MathF.Tau * side / sides;
            var (r, h) = profile[row];
            return new Vector3(MathF.Cos(angle) * r, h, MathF.Sin(angle) * r);
        }
        for (var s = 0; s < sides; s++)
        {
            for (var row = 0; row + 1 < profile.Length; row++)
            {
                g.Triangle(At(s, row), At(s + 1, row), At(s + 1, row + 1));
                g.Triangle(At(s, row), At(s + 1, row + 1), At(s, row + 1));
            }
            if (capBottom) g.Triangle(new Vector3(0, profile[0].Height, 0), At(s, 0), At(s + 1, 0));
            if (capTop)
            {
                var top = profile.Length - 1;
                g.Triangle(new Vector3(0, profile[top].Height, 0), At(s, top), At(s + 1, top));
            }
        }
        return g.ToMesh();
    }
}
