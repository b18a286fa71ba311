/*
 * Checks the vertex and index data of the built-in shapes: their extents, the winding of their
 * triangles, that solids are closed, and that round shapes have a cheaper cut. AllCuts feeds the
 * first three checks with every pairing of shape and detail. The meshes come from
 * PrimitiveGeometry.Of, and other rendering code relies on them fitting the unit cube, for example
 * when a size is turned into a scale.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Goes through the enum values themselves, so a new shape or detail level is covered without
    /// touching the tests.
    /// </summary>
    public static TheoryData<PrimitiveMesh, MeshDetail> AllCuts()
    {
        var data = new TheoryData<PrimitiveMesh, MeshDetail>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        foreach (var detail in Enum.GetValues<MeshDetail>())
            data.Add(kind, detail);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCuts))]
    public void Every_primitive_fits_the_unit_cube_touching_its_top_and_bottom(PrimitiveMesh kind, MeshDetail detail)
    {
        var mesh = PrimitiveGeometry.Of(kind, detail);
        // Folding starts from the largest float for the minimum and the lowest for the maximum, so
        // the first vertex replaces both.
        var min = mesh.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = mesh.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        // A plane is flat at y = 0, while each other shape must reach exactly from -0.5 to 0.5.
        var height = kind == PrimitiveMesh.Plane ? 0f : 0.5f;

        Assert.Equal(-height, min.Y, 4);
        Assert.Equal(height, max.Y, 4);
        // Round sides are polygons inside the circle: at least a hexagon's inner radius across.
        foreach (var extent in new[] { -min.X, max.X, -min.Z, max.Z })
            Assert.InRange(extent, 0.5f * MathF.Cos(MathF.PI / 6) - 1e-4f, 0.5f + 1e-4f);
    }

    [Theory]
    [MemberData(nameof(AllCuts))]
    public void Every_triangle_is_wound_to_face_outwards_on_screen(PrimitiveMesh kind, MeshDetail detail)
    {
        var mesh = PrimitiveGeometry.Of(kind, detail);
        // A plane encloses nothing, so a point below it plays the inside and makes its upper face
        // the outer one. Solids use the mean of their vertices.
        var inside = kind == PrimitiveMesh.Plane ? new Vector3(0, -1, 0) : Centroid(mesh);

        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            var (a, b, c) = mesh.Triangle(i);
            // Through the mirrored view a front face's cross(b - a, c - a) points into the shape.
            var winding = Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside);
            Assert.True(winding < 0, $"{kind} triangle {i} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(AllCuts))]
    public void Solid_primitives_are_closed_with_shared_corners(PrimitiveMesh kind, MeshDetail detail)
    {
        // A plane is an open sheet: its border edges belong to one triangle only, so the count of
        // two cannot hold for it.
        if (kind == PrimitiveMesh.Plane) return;
        var mesh = PrimitiveGeometry.Of(kind, detail);
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        for (var k = 0; k < 3; k++)
        {
            // The remainder closes the triangle: for k = 2 the edge runs from the third corner
            // back to the first.
            int p = mesh.Indices[i + k], q = mesh.Indices[i + (k + 1) % 3];
            // Neighbouring triangles run along their common edge in opposite directions. Putting
            // the smaller index first makes 3-7 and 7-3 one key.
            var key = (Math.Min(p, q), Math.Max(p, q));
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }

        // A count of 1 means a hole, or two vertices at the same place with different indices; 3
        // or more means surplus triangles on the edge.
        Assert.All(edges, e => Assert.Equal(2, e.Value));
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Cone)]
    public void The_coarse_cut_of_a_round_shape_has_fewer_triangles(PrimitiveMesh kind)
    {
        Assert.True(PrimitiveGeometry.HasLowDetail(kind));
        // The coarse cut needs under half the triangles plus 10, a slack for shapes with few to
        // begin with: a full cut of 100 allows at most 59.
        Assert.True(PrimitiveGeometry.Of(kind, MeshDetail.Low).TriangleCount < PrimitiveGeometry.Of(kind).TriangleCount / 2 + 10);
    }

    private static Vector3 Centroid(MeshData mesh) =>
        mesh.Positions.Aggregate(Vector3.Zero, (s, p) => s + p) / mesh.Positions.Length;
}
