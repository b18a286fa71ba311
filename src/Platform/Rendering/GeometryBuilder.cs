using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Collects the triangles of a convex shape, sharing equal corners, and winds each so that it
/// faces outwards on screen: our world is left-handed (X right, Y up, Z forward), so through
/// the mirrored view matrix a front face has cross(b - a, c - a) pointing into the shape.
/// </summary>
internal sealed class GeometryBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly Dictionary<Vector3, ushort> byPosition = new();
    private readonly List<ushort> indices = new();
    private readonly Vector3 inside;

    public GeometryBuilder(Vector3 inside) => this.inside = inside;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) > 0) (b, c) = (c, b);
        indices.Add(Corner(a));
        indices.Add(Corner(b));
        indices.Add(Corner(c));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData ToMesh() => new(positions.ToArray(), indices.ToArray());

    private ushort Corner(Vector3 p)
    {
        // Round away float noise so corners computed two ways still meet.
        var key = new Vector3(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));
        if (byPosition.TryGetValue(key, out var index)) return index;
        index = checked((ushort)positions.Count);
        positions.Add(key);
        byPosition[key] = index;
        return index;
    }
}
