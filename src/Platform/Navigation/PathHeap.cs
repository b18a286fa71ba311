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
            // The pick of the smaller child is a flag, not a branch: it goes either way at random.
            // A right child at the last place is the moving entry itself, which never moves down
            // past it, so it needs no bounds test.
            child += Unsafe.Add(ref first, child + 1).Key < Unsafe.Add(ref first, child).Key ? 1 : 0;
            ref var smaller = ref Unsafe.Add(ref first, child);
            if (smaller.Key >= moving.Key) break;
            Unsafe.Add(ref first, i) = smaller;
            i = child;
        }
        Unsafe.Add(ref first, i) = moving;
        return top;
    }

    private readonly record struct Entry(float Key, int Node);
}
