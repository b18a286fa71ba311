namespace Tenfold.Platform.Navigation;

/// <summary>A binary min-heap of node indices by cost, in arrays kept between searches.</summary>
internal sealed class PathHeap
{
    private int[] nodes = new int[256];
    private float[] keys = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == nodes.Length)
        {
            Array.Resize(ref nodes, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            nodes[i] = nodes[parent];
            keys[i] = keys[parent];
            i = parent;
        }
        nodes[i] = node;
        keys[i] = key;
    }

    public int Pop()
    {
        var top = nodes[0];
        var last = --Count;
        if (last == 0) return top;
        var node = nodes[last];
        var key = keys[last];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            nodes[i] = nodes[child];
            keys[i] = keys[child];
            i = child;
        }
        nodes[i] = node;
        keys[i] = key;
        return top;
    }
}
