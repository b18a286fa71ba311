using System.Numerics;
using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// One dynamic vertex buffer holding every instance matrix of the frame, uploaded once per frame;
/// each draw points the instance attributes at its own stretch of it.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int Stride = 64;
    private uint buffer;
    private int capacity;

    public InstanceBuffer(int initialCapacity = 4096) => Allocate(initialCapacity);

    public void EnsureCapacity(int instances)
    {
        if (instances <= capacity) return;
        Rlgl.UnloadVertexBuffer(buffer);
        Allocate(Math.Max(instances, capacity * 2));
    }

    public void Write(int offset, ReadOnlySpan<Matrix4x4> instances)
    {
        if (instances.Length == 0) return;
        fixed (Matrix4x4* data = instances)
            Rlgl.UpdateVertexBuffer(buffer, data, instances.Length * Stride, offset * Stride);
    }

    /// <summary>Points the bound vertex array's instance attributes at instances from <paramref name="offset"/> on.</summary>
    public void Attach(int offset)
    {
        Rlgl.EnableVertexBuffer(buffer);
        for (uint row = 0; row < 4; row++)
        {
            var location = ShaderLocations.InstanceRow0 + row;
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, Stride, offset * Stride + (int)row * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
    }

    public void Dispose()
    {
        if (buffer == 0) return;
        Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }

    private void Allocate(int instances)
    {
        capacity = instances;
        buffer = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
    }
}
