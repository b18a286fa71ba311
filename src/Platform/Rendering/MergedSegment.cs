namespace Tenfold.Platform.Rendering;

/// <summary>A run of a merged stream small enough for 16-bit indices (relative to its first vertex).</summary>
public readonly record struct MergedSegment(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
