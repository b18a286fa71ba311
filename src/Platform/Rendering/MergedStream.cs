using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Primitives of one frame transformed into world space on the CPU and laid end to end, so one
/// draw call covers hundreds of objects. Software GL pays a fixed price per instance of an
/// instanced draw; moving the vertices here costs far less. Reuses its arrays.
/// </summary>
public sealed class MergedStream
{
    private const int MaxSegmentVertices = ushort.MaxValue + 1;
    private MeshVertex[] vertices = new MeshVertex[4096];
    private ushort[] indices = new ushort[8192];
    private MergedSegment[] segments = new MergedSegment[4];
    private int segmentCount;
    private int segmentFirstVertex;
    private int segmentFirstIndex;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int ObjectCount { get; private set; }

    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>The segments, the last one closed.</summary>
    public ReadOnlySpan<MergedSegment> Segments
    {
        get
        {
            CloseSegment();
            return segments.AsSpan(0, segmentCount);
        }
    }

    public void Clear()
    {
        VertexCount = IndexCount = ObjectCount = 0;
        segmentCount = segmentFirstVertex = segmentFirstIndex = 0;
    }

    /// <summary>Adds every instance of a batch, each with its own colour.</summary>
    public void Add(MeshData mesh, ReadOnlySpan<Matrix4x4> instances, in Facing facing)
    {
        foreach (ref readonly var instance in instances) Add(mesh, instance, MeshVertex.Pack(InstanceBatch.ColorOf(instance)), facing);
    }

    /// <summary>
    /// Adds one primitive, leaving out the faces <paramref name="facing"/> cannot see; the
    /// matrix's last column is ignored (instances keep colour there).
    /// </summary>
    public void Add(MeshData mesh, in Matrix4x4 world, uint rgba, in Facing facing)
    {
        var positions = mesh.Positions;
        var corners = mesh.Indices;
        if (VertexCount - segmentFirstVertex + positions.Length > MaxSegmentVertices)
        {
            CloseSegment();
            segmentFirstVertex = VertexCount;
            segmentFirstIndex = IndexCount;
        }
        Reserve(positions.Length, corners.Length);
        var baseVertex = VertexCount - segmentFirstVertex;
        for (var i = 0; i < positions.Length; i++)
            vertices[VertexCount + i] = new MeshVertex(Vector3.Transform(positions[i], world), rgba);
        // A mirroring matrix turns faces inside out; swapping two corners turns them back.
        var mirrored = Mirrors(world);
        var written = IndexCount;
        var cull = !facing.KeepsAll;
        for (var i = 0; i < corners.Length; i += 3)
        {
            int a = corners[i], b = corners[i + (mirrored ? 2 : 1)], c = corners[i + (mirrored ? 1 : 2)];
            if (cull)
            {
                // Front faces wind so that cross(b - a, c - a) points inwards (see GeometryBuilder).
                var pa = vertices[VertexCount + a].Position;
                var outward = Vector3.Cross(vertices[VertexCount + c].Position - pa, vertices[VertexCount + b].Position - pa);
                if (!facing.Sees(outward, pa)) continue;
            }
            indices[written++] = (ushort)(baseVertex + a);
            indices[written++] = (ushort)(baseVertex + b);
            indices[written++] = (ushort)(baseVertex + c);
        }
        VertexCount += positions.Length;
        IndexCount = written;
        ObjectCount++;
    }

    private static bool Mirrors(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        return Vector3.Dot(x, Vector3.Cross(y, z)) < 0;
    }

    private void CloseSegment()
    {
        var count = VertexCount - segmentFirstVertex;
        if (count == 0) return;
        var segment = new MergedSegment(segmentFirstVertex, count, segmentFirstIndex, IndexCount - segmentFirstIndex);
        if (segmentCount > 0 && segments[segmentCount - 1].FirstVertex == segmentFirstVertex)
        {
            segments[segmentCount - 1] = segment;
            return;
        }
        if (segmentCount == segments.Length) Array.Resize(ref segments, segments.Length * 2);
        segments[segmentCount++] = segment;
    }

    private void Reserve(int moreVertices, int moreIndices)
    {
        if (VertexCount + moreVertices > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + moreVertices));
        if (IndexCount + moreIndices > indices.Length)
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + moreIndices));
    }
}
