using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tenfold.Platform.Navigation;

/// <summary>
/// The open nodes of a path search by key, least first: a four-way heap that knows where each
/// node sits (in its <see cref="SearchNode.Slot"/>), so a cheaper way to an open node moves it up
/// instead of adding a second entry. Half the depth of a two-way heap and no stale entries to pop.
/// Places past the end hold an endless key, so a step down compares four children without
/// asking how many there are.
/// </summary>
internal sealed class PathHeap
{
    private const int Ways = 4;

    private Entry[] entries = Array.Empty<Entry>();

    public int Count { get; private set; }

    /// <summary>The least key open; endless when none is.</summary>
    public float LeastKey => Count > 0 ? entries[0].Key : float.PositiveInfinity;

    /// <summary>Room for every node of a grid at once: no node is ever in the heap twice.</summary>
    public void Reserve(int nodes)
    {
        if (entries.Length >= nodes + Ways) return;
        entries = new Entry[nodes + Ways];
        Array.Fill(entries, new Entry(float.PositiveInfinity, -1));
        Count = 0;
    }

    public void Clear()
    {
        Array.Fill(entries, new Entry(float.PositiveInfinity, -1), 0, Count);
        Count = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(ref SearchNode nodes, int node, float key) => MoveUp(ref nodes, Count++, node, key);

    /// <summary>Gives an open node a lower key.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Lower(ref SearchNode nodes, int node, float key) => MoveUp(ref nodes, Unsafe.Add(ref nodes, node).Slot, node, key);

    /// <summary>Takes the node of least key; its slot becomes -1.</summary>
    public int Pop(ref SearchNode nodes)
    {
        ref var first = ref MemoryMarshal.GetArrayDataReference(entries);
        var top = first.Node;
        Unsafe.Add(ref nodes, top).Slot = -1;
        var last = --Count;
        var moving = Unsafe.Add(ref first, last);
        Unsafe.Add(ref first, last) = new Entry(float.PositiveInfinity, -1);
        if (last == 0) return top;
        var i = 0;
        while (true)
        {
            var child = Ways * i + 1;
            if (child >= last) break;
            var least = Least(ref first, child);
            ref var smaller = ref Unsafe.Add(ref first, least);
            if (smaller.Key >= moving.Key) break;
            Place(ref first, ref nodes, i, smaller);
            i = least;
        }
        Place(ref first, ref nodes, i, moving);
        return top;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MoveUp(ref SearchNode nodes, int i, int node, float key)
    {
        ref var first = ref MemoryMarshal.GetArrayDataReference(entries);
        while (i > 0)
        {
            var parent = (i - 1) >> 2; // i > 0, so a shift divides by the four ways
            ref var up = ref Unsafe.Add(ref first, parent);
            if (up.Key <= key) break;
            Place(ref first, ref nodes, i, up);
            i = parent;
        }
        Place(ref first, ref nodes, i, new Entry(key, node));
    }

    /// <summary>The place of the least of four children; flags, not branches, as the pick goes either way at random.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Least(ref Entry first, int child)
    {
        var a = child + (Unsafe.Add(ref first, child + 1).Key < Unsafe.Add(ref first, child).Key ? 1 : 0);
        var b = child + 2 + (Unsafe.Add(ref first, child + 3).Key < Unsafe.Add(ref first, child + 2).Key ? 1 : 0);
        return Unsafe.Add(ref first, b).Key < Unsafe.Add(ref first, a).Key ? b : a;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Place(ref Entry first, ref SearchNode nodes, int i, Entry entry)
    {
        Unsafe.Add(ref first, i) = entry;
        Unsafe.Add(ref nodes, entry.Node).Slot = i;
    }

    private readonly record struct Entry(float Key, int Node);
}
