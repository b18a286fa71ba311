using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tenfold.Platform.Navigation;

public sealed partial class NavGrid
{
    private readonly PathHeap open = new();
    private readonly List<int> chain = new();
    private int stamp;

    private int closest;

    /// <summary>How far from the grid a start or goal may lie and still be snapped onto it.</summary>
    public float SnapDistance { get; set; } = 6f;

    /// <summary>Nodes one search may expand before it settles for the nearest it reached.</summary>
    public int MaxExpansions { get; set; } = 40000;

    /// <summary>Nodes the last search expanded: what a search costs, for tests and the bench.</summary>
    public int LastExpansions { get; private set; }

    /// <summary>Path searches run so far.</summary>
    public long SearchCount { get; private set; }

    /// <summary>
    /// Searches that agents may run again in one frame because their destination moved; the others
    /// keep their path a little longer and ask again in a later frame. A first plan always runs.
    /// </summary>
    public int ReplansPerFrame { get; set; } = 1;

    private long replanFrame = -1;
    private int replansLeft;

    /// <summary>Takes one re-plan from this frame's allowance; false when it is spent.</summary>
    internal bool TryTakeReplan(long frame)
    {
        if (frame != replanFrame)
        {
            replanFrame = frame;
            replansLeft = ReplansPerFrame;
        }
        if (replansLeft <= 0) return false;
        replansLeft--;
        return true;
    }

    /// <summary>
    /// Plans a path and writes its corners, ending at the goal (or as near to it as the grid allows).
    /// The start itself is not a corner.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        SearchCount++;
        var start = NearestNode(from, SnapDistance);
        var goal = NearestNode(to, SnapDistance);
        if (start < 0 || goal < 0) return NavPathStatus.None;
        // A goal off the start's island would have the search flood the whole island to learn it
        // cannot get there; head for the island's node nearest the goal instead, which is where
        // that flood would have settled.
        var target = island[start] == island[goal] ? goal : NearestOnIsland(island[start], goal);
        var complete = Search(start, target);
        var reached = complete ? target : closest;
        complete &= target == goal;

        chain.Clear();
        for (var n = reached; n >= 0; n = searched[n].From) chain.Add(n);
        chain.Reverse();
        var end = complete && CellOf(to.X, to.Z) == nodes[goal].Cell ? new Vector3(to.X, nodes[goal].Height, to.Z) : NodePosition(reached);
        PullStraight(from, end, corners);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>The node of the island nearest the goal across the ground; the first of equals in node order.</summary>
    private int NearestOnIsland(int number, int goal)
    {
        var gx = nodes[goal].X;
        var gz = nodes[goal].Z;
        var best = -1;
        var bestGap = float.MaxValue;
        for (var n = 0; n < nodes.Length; n++)
        {
            if (island[n] != number) continue;
            var dx = nodes[n].X - gx;
            var dz = nodes[n].Z - gz;
            var gap = dx * dx + dz * dz;
            if (gap >= bestGap) continue;
            bestGap = gap;
            best = n;
        }
        return best;
    }

    /// <summary>Whether an agent can walk straight between the two points over the grid.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var start = NearestNode(from, cellSize);
        return start >= 0 && Walkable(from, nodes[start].Height, to);
    }

    /// <summary>A* from start to goal; false when the goal cannot be reached (then <see cref="closest"/> is the nearest node reached).</summary>
    private bool Search(int start, int goal)
    {
        NextStamp();
        open.Clear();
        ref var first = ref MemoryMarshal.GetArrayDataReference(searched);
        ref var baked = ref MemoryMarshal.GetArrayDataReference(nodes);
        ref var linked = ref MemoryMarshal.GetArrayDataReference(links);
        var targetX = Unsafe.Add(ref baked, goal).X;
        var targetZ = Unsafe.Add(ref baked, goal).Z;
        var straight = cellSize;
        var diagonal = cellSize * 1.41421356f;
        var now = stamp;
        var nearest = start;
        var nearestGap = float.MaxValue;
        var expanded = 0;
        var found = false;
        ref var origin = ref Unsafe.Add(ref first, start);
        origin.Seen = now;
        origin.Cost = 0f;
        origin.From = -1;
        var budget = MaxExpansions;
        var n = start;
        while (n >= 0 && budget-- > 0)
        {
            expanded++;
            if (n == goal)
            {
                found = true;
                break;
            }
            ref var at = ref Unsafe.Add(ref baked, n);
            var gx = at.X - targetX;
            var gz = at.Z - targetZ;
            var gap = gx * gx + gz * gz;
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = n;
            }
            ref var here = ref Unsafe.Add(ref first, n);
            var reached = here.Cost;
            // A closed node's cost drops out of reach, so one test skips it and any open node not bettered.
            here.Cost = float.NegativeInfinity;
            // A new neighbour keyed below everything open would be popped next: it is held back
            // from the heap and expanded straight away. Walking toward the goal, that is most steps.
            var held = -1;
            var heldKey = open.LeastKey;
            ref var out8 = ref Unsafe.Add(ref linked, n * 8);
            for (var d = 0; d < 4; d++) Relax(ref first, ref baked, Unsafe.Add(ref out8, d), n, reached + straight, now, targetX, targetZ, ref held, ref heldKey);
            for (var d = 4; d < 8; d++) Relax(ref first, ref baked, Unsafe.Add(ref out8, d), n, reached + diagonal, now, targetX, targetZ, ref held, ref heldKey);
            // A lowered key may have gone below the held one since.
            if (held >= 0 && heldKey < open.LeastKey)
            {
                n = held;
                continue;
            }
            if (held >= 0) open.Push(ref first, held, heldKey);
            n = open.Count > 0 ? open.Pop(ref first) : -1;
        }
        closest = nearest;
        LastExpansions = expanded;
        return found;
    }

    /// <summary>Opens a linked node at this cost (or holds it, when it keys below all else open), or lowers it if it is open and this way is cheaper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Relax(ref SearchNode first, ref NavNode baked, int m, int from, float cost, int now, float targetX, float targetZ, ref int held, ref float heldKey)
    {
        if (m < 0) return;
        ref var next = ref Unsafe.Add(ref first, m);
        if (next.Seen != now)
        {
            next.Seen = now;
            next.Cost = cost;
            next.From = from;
            var key = Estimate(ref Unsafe.Add(ref baked, m), cost, targetX, targetZ);
            if (key >= heldKey)
            {
                open.Push(ref first, m, key);
                return;
            }
            if (held >= 0) open.Push(ref first, held, heldKey);
            held = m;
            heldKey = key;
        }
        else if (cost < next.Cost)
        {
            next.Cost = cost;
            next.From = from;
            open.Lower(ref first, m, Estimate(ref Unsafe.Add(ref baked, m), cost, targetX, targetZ));
        }
    }

    /// <summary>The key of a node reached at this cost: the cost plus the octile distance left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Estimate(ref NavNode node, float cost, float targetX, float targetZ)
    {
        var dx = MathF.Abs(node.X - targetX);
        var dz = MathF.Abs(node.Z - targetZ);
        var octile = dx > dz ? dx + 0.41421356f * dz : dz + 0.41421356f * dx;
        // A hair over the true estimate breaks ties toward the goal, which saves expansions on
        // open ground; paths stay within a thousandth of the shortest.
        return cost + octile * 1.001f;
    }

    private void NextStamp()
    {
        if (++stamp != int.MaxValue) return;
        Array.Clear(searched);
        stamp = 1;
    }

    /// <summary>String pulling: keep a corner only where the straight line from the last corner is blocked.</summary>
    private void PullStraight(Vector3 from, Vector3 end, List<Vector3> corners)
    {
        var anchor = from;
        var anchorHeight = nodes[chain[0]].Height;
        for (var i = 1; i < chain.Count; i++)
        {
            var next = i + 1 < chain.Count ? NodePosition(chain[i + 1]) : end;
            if (Walkable(anchor, anchorHeight, next)) continue;
            anchor = NodePosition(chain[i]);
            anchorHeight = anchor.Y;
            corners.Add(anchor);
        }
        corners.Add(end);
    }

    /// <summary>
    /// Walks the cells under the segment (every cell it crosses, both at a corner) and checks each
    /// holds a layer within a step of the one before.
    /// </summary>
    private bool Walkable(Vector3 from, float height, Vector3 to)
    {
        var x = (from.X - originX) / cellSize;
        var z = (from.Z - originZ) / cellSize;
        var ix = (int)MathF.Floor(x);
        var iz = (int)MathF.Floor(z);
        var ex = (int)MathF.Floor((to.X - originX) / cellSize);
        var ez = (int)MathF.Floor((to.Z - originZ) / cellSize);
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var sx = Math.Sign(dx);
        var sz = Math.Sign(dz);
        var tdx = sx != 0 ? cellSize / MathF.Abs(dx) : float.MaxValue;
        var tdz = sz != 0 ? cellSize / MathF.Abs(dz) : float.MaxValue;
        var tx = sx > 0 ? (ix + 1 - x) * tdx : sx < 0 ? (x - ix) * tdx : float.MaxValue;
        var tz = sz > 0 ? (iz + 1 - z) * tdz : sz < 0 ? (z - iz) * tdz : float.MaxValue;
        if (!Step(ix, iz, ref height)) return false;
        var guard = Math.Abs(ex - ix) + Math.Abs(ez - iz) + 2;
        while ((ix != ex || iz != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a corner: both side cells must be open.
                var h = height;
                if (!Step(ix + sx, iz, ref h) || !Step(ix, iz + sz, ref height)) return false;
                ix += sx;
                iz += sz;
                tx += tdx;
                tz += tdz;
            }
            else if (tx < tz)
            {
                ix += sx;
                tx += tdx;
            }
            else
            {
                iz += sz;
                tz += tdz;
            }
            if (!Step(ix, iz, ref height)) return false;
        }
        return true;
    }

    private bool Step(int ix, int iz, ref float height)
    {
        if (ix < 0 || iz < 0 || ix >= width || iz >= depth) return false;
        var node = LayerNear(iz * width + ix, height, climb);
        if (node < 0) return false;
        height = nodes[node].Height;
        return true;
    }
}
