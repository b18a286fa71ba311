using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Gathers world-space primitives into chunks, starting a new one before 16-bit indices run out.
/// A chunk that casts shadows gets a second mesh of the coarse cuts for the shadow map, where the
/// fewer sides of a round primitive do not show and each vertex saved is time saved.
/// </summary>
internal sealed class ChunkBuilder
{
    private readonly MeshAccumulator full = new();
    private readonly MeshAccumulator shadow = new();
    private readonly bool lit;
    private readonly bool castShadows;

    public ChunkBuilder(bool lit, bool castShadows)
    {
        this.lit = lit;
        this.castShadows = castShadows;
    }

    public void Append(PrimitiveMesh kind, in Matrix4x4 world, uint rgba, List<StaticChunk> done)
    {
        var mesh = PrimitiveGeometry.Of(kind);
        // The coarse cut never has more vertices than the full one, so one check covers both.
        if (full.VertexCount + mesh.Positions.Length > ushort.MaxValue + 1) Finish(done);
        full.Append(mesh, world, rgba);
        if (castShadows) shadow.Append(PrimitiveGeometry.Of(kind, MeshDetail.Low), world, rgba);
    }

    public void Finish(List<StaticChunk> done)
    {
        if (full.VertexCount == 0) return;
        var bounds = BoundingSphere.OfBox(full.Min, full.Max);
        var (vertices, indices) = full.Take();
        var (shadowVertices, shadowIndices) = shadow.Take();
        done.Add(new StaticChunk(vertices, indices, bounds, lit, castShadows, shadowVertices, shadowIndices));
    }
}
