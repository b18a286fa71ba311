using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tenfold.Platform.Navigation;

/// <summary>
/// A binary min-heap of node indices by cost, kept between searches. Each entry holds its key
/// beside its node, so a step down the heap reads one place, not two arrays.
/// </summary>
internal sealed class PathHeap
{
    private Entry[] entries = new Entry[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(int node, float key)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        ref var first = ref MemoryMarshal.GetArrayDataReference(entries);
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            ref var up = ref Unsafe.Add(ref first, parent);
            if (up.Key <= key) break;
            Unsafe.Add(ref first, i) = up;
            i = parent;
        }
        Unsafe.Add(ref first, i) = new Entry(key, node);
    }

    public int Pop()
    {
        ref var first = ref MemoryMarshal.GetArrayDataReference(entries);
        var top = first.Node;
        var last = --Count;
        if (last == 0) return top;
        var moving = Unsafe.Add(ref first, last);
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= last) break;
            ref var smaller = ref Unsafe.Add(ref first, child);
            if (child + 1 < last)
            {
                ref var right = ref Unsafe.Add(ref first, child + 1);
                if (right.Key < smaller.Key)
                {
                    child++;
                    smaller = ref right;
                }
            }
            if (smaller.Key >= moving.Key) break;
            Unsafe.Add(ref first, i) = smaller;
            i = child;
        }
        Unsafe.Add(ref first, i) = moving;
        return top;
    }

    private readonly record struct Entry(float Key, int Node);
}
