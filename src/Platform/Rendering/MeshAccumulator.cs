/*
 * Gathers transformed primitives into one growing mesh: each append adds its vertices, widens the
 * shared bounds and rebases its triangles, until a take hands out the arrays and resets everything
 * for the next mesh.
 */
using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>World-space vertices and 16-bit indices of primitives appended one after another.</summary>
internal sealed class MeshAccumulator
{
    private readonly List<MeshVertex> vertices = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>
    /// Starts inverted, so the first vertex sets both bounds; while nothing is appended, Min stays
    /// above Max.
    /// </summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    public void Append(MeshData mesh, in Matrix4x4 world, uint rgba)
    {
        // Read before any vertex is added, since the mesh's own indices count from zero.
        var first = vertices.Count;
        var min = Min;
        var max = Max;
        foreach (var p in mesh.Positions)
        {
            var w = Vector3.Transform(p, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
            vertices.Add(new MeshVertex(w, rgba));
        }
        Min = min;
        Max = max;
        // A mirroring matrix turns faces inside out; swapping two corners turns them back.
        var mirrored = world.GetDeterminant() < 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            // The sum must stay within 65535 to survive the cast: with first = 8, corner 2 becomes
            // 10.
            indices.Add((ushort)(first + mesh.Indices[i]));
            indices.Add((ushort)(first + mesh.Indices[i + (mirrored ? 2 : 1)]));
            indices.Add((ushort)(first + mesh.Indices[i + (mirrored ? 1 : 2)]));
        }
    }

    public (MeshVertex[] Vertices, ushort[] Indices) Take()
    {
        // Copies come before the clearing, so the caller's arrays outlive reuse.
        var taken = (vertices.ToArray(), indices.ToArray());
        vertices.Clear();
        indices.Clear();
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        return taken;
    }
}
