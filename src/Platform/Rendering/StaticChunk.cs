using Tenfold.Platform.Rendering.Backend;

namespace Tenfold.Platform.Rendering;

/// <summary>Static primitives of one patch of ground merged into one world-space mesh.</summary>
public sealed class StaticChunk
{
    internal StaticChunk(MeshVertex[] vertices, ushort[] indices, BoundingSphere bounds, bool lit, bool castShadows)
    {
        Vertices = vertices;
        Indices = indices;
        Bounds = bounds;
        Lit = lit;
        CastShadows = castShadows;
    }

    public MeshVertex[] Vertices { get; }
    public ushort[] Indices { get; }
    public BoundingSphere Bounds { get; }
    public bool Lit { get; }
    public bool CastShadows { get; }

    /// <summary>The uploaded mesh, while the renderer holds one.</summary>
    internal GpuMesh? Gpu { get; set; }
}
