using Tenfold.Platform.Rendering.Backend;

namespace Tenfold.Platform.Rendering;

/// <summary>Static primitives of one patch of ground merged into one world-space mesh.</summary>
public sealed class StaticChunk
{
    internal StaticChunk(MeshVertex[] vertices, ushort[] indices, BoundingSphere bounds, bool lit, bool castShadows,
        MeshVertex[] shadowVertices, ushort[] shadowIndices)
    {
        ShadowVertices = shadowVertices;
        ShadowIndices = shadowIndices;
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

    /// <summary>What the chunk draws into the shadow map: the same primitives in their coarse cuts; empty when it casts none.</summary>
    public MeshVertex[] ShadowVertices { get; }
    public ushort[] ShadowIndices { get; }

    /// <summary>The uploaded meshes, while the renderer holds them.</summary>
    internal GpuMesh? Gpu { get; set; }
    internal GpuMesh? ShadowGpu { get; set; }
}
