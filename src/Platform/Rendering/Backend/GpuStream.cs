/*
 * Copies a frame's merged vertices and indices into two dynamic GPU buffers and draws them segment
 * by segment. Upload has to run before Draw, which takes only the segment list from the stream and
 * the geometry from the buffers. One vertex array lasts for the object's life, while Grow replaces
 * both buffers under it.
 */
using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>The GPU side of a <see cref="MergedStream"/>: buffers rewritten every frame, grown as needed.</summary>
internal sealed unsafe class GpuStream : IDisposable
{
    private uint vertexArray;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    public GpuStream()
    {
        vertexArray = Rlgl.LoadVertexArray();
        Grow(16384, 32768);
    }

    public void Upload(MergedStream stream)
    {
        // Either buffer running short replaces both, each at least doubled so that slow growth
        // does not reallocate every frame: 20000 vertices against 16384 gives 32768, while 40000
        // gives 40000.
        if (stream.VertexCount > vertexCapacity || stream.IndexCount > indexCapacity)
            Grow(Math.Max(stream.VertexCount, vertexCapacity * 2), Math.Max(stream.IndexCount, indexCapacity * 2));
        fixed (MeshVertex* data = stream.Vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, stream.VertexCount * MeshVertex.SizeInBytes, 0);
        fixed (ushort* data = stream.Indices)
            Rlgl.UpdateVertexBufferElements(indexBuffer, data, stream.IndexCount * sizeof(ushort), 0);
    }

    /// <summary>Draws the uploaded stream, one call per segment; returns the calls made.</summary>
    public int Draw(MergedStream stream, InstanceBuffer instances)
    {
        var calls = 0;
        Rlgl.EnableVertexArray(vertexArray);
        foreach (var segment in stream.Segments)
        {
            // Index 0 of a segment has to land on its FirstVertex, so the attribute pointers move
            // by that many bytes and 16-bit indices can reach past vertex 65535.
            var start = segment.FirstVertex * MeshVertex.SizeInBytes;
            // Attach leaves the instance buffer bound, so the vertex buffer is bound again on each
            // pass before its pointers are set.
            Rlgl.EnableVertexBuffer(vertexBuffer);
            Rlgl.SetVertexAttribute(ShaderLocations.Position, 3, Rlgl.FLOAT, false, MeshVertex.SizeInBytes, start);
            Rlgl.EnableVertexAttribute(ShaderLocations.Position);
            Rlgl.SetVertexAttribute(ShaderLocations.Color, 4, Rlgl.UNSIGNED_BYTE, true, MeshVertex.SizeInBytes, start + 12);
            Rlgl.EnableVertexAttribute(ShaderLocations.Color);
            // A draw without instancing reads instance 0, so every segment takes the matrix at the
            // start of the instance buffer.
            instances.Attach(0);
            Rlgl.DrawVertexArrayElements(segment.FirstIndex, segment.IndexCount, null);
            calls++;
        }
        return calls;
    }

    public void Dispose()
    {
        if (vertexArray == 0) return;
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        vertexArray = 0;
    }

    private void Grow(int vertices, int indices)
    {
        // Both handles are still zero when the constructor calls. Later calls lose the old
        // contents, which Upload then rewrites in full.
        if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
        if (indexBuffer != 0) Rlgl.UnloadVertexBuffer(indexBuffer);
        vertexCapacity = vertices;
        indexCapacity = indices;
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * MeshVertex.SizeInBytes, true);
        // The index buffer binding belongs to the vertex array, so it is made while that is bound.
        indexBuffer = Rlgl.LoadVertexBufferElement(null, indexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }
}
