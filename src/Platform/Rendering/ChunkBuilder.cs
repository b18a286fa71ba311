using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>Gathers world-space primitives into chunks, starting a new one before 16-bit indices run out.</summary>
internal sealed class ChunkBuilder
{
    private readonly List<MeshVertex> vertices = new();
    private readonly List<ushort> indices = new();
    private readonly bool lit;
    private readonly bool castShadows;
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    public ChunkBuilder(bool lit, bool castShadows)
    {
        this.lit = lit;
        this.castShadows = castShadows;
    }

    public void Append(MeshData mesh, in Matrix4x4 world, uint rgba, List<StaticChunk> done)
    {
        if (vertices.Count + mesh.Positions.Length > ushort.MaxValue + 1) Finish(done);
        var first = vertices.Count;
        foreach (var p in mesh.Positions)
        {
            var w = Vector3.Transform(p, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
            vertices.Add(new MeshVertex(w, rgba));
        }
        // A mirroring matrix turns faces inside out; swapping two corners turns them back.
        var mirrored = world.GetDeterminant() < 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add((ushort)(first + mesh.Indices[i]));
            indices.Add((ushort)(first + mesh.Indices[i + (mirrored ? 2 : 1)]));
            indices.Add((ushort)(first + mesh.Indices[i + (mirrored ? 1 : 2)]));
        }
    }

    public void Finish(List<StaticChunk> done)
    {
        if (vertices.Count == 0) return;
        done.Add(new StaticChunk(vertices.ToArray(), indices.ToArray(), BoundingSphere.OfBox(min, max), lit, castShadows));
        vertices.Clear();
        indices.Clear();
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
    }
}
