using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// Indexed triangles uploaded once: a vertex array with position and colour at the shader's
/// fixed locations and 16-bit indices. Instance attributes are pointed at per draw.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private uint vertexBuffer;
    private uint indexBuffer;

    public GpuMesh(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<ushort> indices)
    {
        IndexCount = indices.Length;
        VertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(VertexArray);
        fixed (MeshVertex* data = vertices)
            vertexBuffer = Rlgl.LoadVertexBuffer(data, vertices.Length * MeshVertex.SizeInBytes, false);
        Rlgl.SetVertexAttribute(ShaderLocations.Position, 3, Rlgl.FLOAT, false, MeshVertex.SizeInBytes, 0);
        Rlgl.EnableVertexAttribute(ShaderLocations.Position);
        Rlgl.SetVertexAttribute(ShaderLocations.Color, 4, Rlgl.UNSIGNED_BYTE, true, MeshVertex.SizeInBytes, 12);
        Rlgl.EnableVertexAttribute(ShaderLocations.Color);
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    public static GpuMesh Of(MeshData mesh)
    {
        var white = MeshVertex.Pack(Color.White);
        var vertices = mesh.Positions.Select(p => new MeshVertex(p, white)).ToArray();
        return new GpuMesh(vertices, mesh.Indices);
    }

    public uint VertexArray { get; private set; }

    public int IndexCount { get; }

    /// <summary>Draws <paramref name="instances"/> copies; the vertex array and instance attributes must be bound.</summary>
    public void Draw(int instances) => Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, instances);

    public void Dispose()
    {
        if (VertexArray == 0) return;
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Rlgl.UnloadVertexArray(VertexArray);
        VertexArray = 0;
    }
}
