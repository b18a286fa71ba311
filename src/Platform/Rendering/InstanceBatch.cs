using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The instances of one mesh drawn in one call, as the GPU reads them: a world matrix per
/// instance (System.Numerics layout) whose unused last column carries the colour, so an
/// instance is exactly one matrix.
/// </summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];
    private float[] keys = Array.Empty<float>();

    public InstanceBatch(PrimitiveMesh mesh, MeshDetail detail, bool lit, bool transparent)
    {
        Mesh = mesh;
        Detail = detail;
        Lit = lit;
        Transparent = transparent;
    }

    public PrimitiveMesh Mesh { get; }
    public MeshDetail Detail { get; }
    public bool Lit { get; }
    public bool Transparent { get; }
    public int Count { get; private set; }

    public ReadOnlySpan<Matrix4x4> Items => items.AsSpan(0, Count);

    /// <summary>Where this batch starts in the frame's instance buffer, in instances.</summary>
    internal int BufferOffset { get; set; }

    public static Color ColorOf(in Matrix4x4 instance) =>
        Color.FromFloats(instance.M14, instance.M24, instance.M34, instance.M44);

    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var slot = ref items[Count++];
        slot = world;
        slot.M14 = color.Rf;
        slot.M24 = color.Gf;
        slot.M34 = color.Bf;
        slot.M44 = color.Af;
    }

    public void Clear() => Count = 0;

    /// <summary>Orders the instances nearest first from <paramref name="eye"/> (farthest first when see-through).</summary>
    public void SortFrom(Vector3 eye)
    {
        if (Count < 2) return;
        if (keys.Length < items.Length) keys = new float[items.Length];
        for (var i = 0; i < Count; i++)
        {
            var d = Vector3.DistanceSquared(items[i].Translation, eye);
            keys[i] = Transparent ? -d : d;
        }
        Array.Sort(keys, items, 0, Count);
    }
}
