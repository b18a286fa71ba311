using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Lays a frame's batches into merged streams: opaque primitives nearest first (so hidden pixels
/// fail the depth test before they are shaded), see-through ones farthest first (so they blend
/// in order), shadow casters as they come; faces turned away from the camera or the sun are left
/// out. Reuses its arrays.
/// </summary>
public sealed class FrameMerger
{
    private float[] keys = new float[1024];
    private long[] refs = new long[1024];

    /// <summary>Streams by lighting and transparency: index (lit ? 1 : 0) + (transparent ? 2 : 0).</summary>
    public MergedStream[] View { get; } = { new(), new(), new(), new() };

    public MergedStream Shadow { get; } = new();

    public static int StreamIndex(bool lit, bool transparent) => (lit ? 1 : 0) + (transparent ? 2 : 0);

    public void Merge(FrameQueue queue, Vector3 eye, Vector3 sunDirection)
    {
        foreach (var stream in View) stream.Clear();
        Shadow.Clear();
        var batches = queue.View;
        var camera = Facing.FromPoint(eye);
        for (var stream = 0; stream < View.Length; stream++)
        {
            var transparent = stream >= 2;
            var count = 0;
            for (var b = 0; b < batches.Length; b++)
            {
                var batch = batches[b];
                if (batch.Count == 0 || StreamIndex(batch.Lit, batch.Transparent) != stream) continue;
                var items = batch.Items;
                Reserve(count + items.Length);
                for (var i = 0; i < items.Length; i++)
                {
                    var d = Vector3.DistanceSquared(items[i].Translation, eye);
                    keys[count] = transparent ? -d : d;
                    refs[count++] = ((long)b << 32) | (uint)i;
                }
            }
            if (count == 0) continue;
            Array.Sort(keys, refs, 0, count);
            var into = View[stream];
            for (var k = 0; k < count; k++)
            {
                var batch = batches[(int)(refs[k] >> 32)];
                ref readonly var instance = ref batch.Items[(int)(refs[k] & 0xFFFFFFFF)];
                into.Add(PrimitiveGeometry.Of(batch.Mesh, batch.Detail), instance, MeshVertex.Pack(InstanceBatch.ColorOf(instance)), camera);
            }
        }
        var sun = Facing.Along(sunDirection);
        foreach (var batch in queue.Shadow)
            if (batch.Count > 0) Shadow.Add(PrimitiveGeometry.Of(batch.Mesh, batch.Detail), batch.Items, sun);
    }

    private void Reserve(int n)
    {
        if (n <= keys.Length) return;
        var size = Math.Max(n, keys.Length * 2);
        Array.Resize(ref keys, size);
        Array.Resize(ref refs, size);
    }
}
