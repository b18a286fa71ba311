using System.Numerics;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Navigation;

/// <summary>
/// Where agents can walk: a grid of square cells over the level, baked from its static solid
/// colliders. A cell may hold several walkable layers (the ground and a platform above it); each
/// walkable layer is a node linked to its neighbours in the eight directions when the step between
/// them is low enough. Paths are A* over the nodes, pulled straight where the grid allows.
/// </summary>
public sealed partial class NavGrid
{
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly PhysicsWorld physics;
    private float cellSize = 1f;
    private float originX;
    private float originZ;
    private int width;
    private int depth;
    private int[] cellStart = new int[1];
    private NavNode[] nodes = Array.Empty<NavNode>();
    private SearchNode[] searched = Array.Empty<SearchNode>();
    private int[] links = Array.Empty<int>();
    private int[] island = Array.Empty<int>();
    private float climb;

    public NavGrid(PhysicsWorld physics) => this.physics = physics;

    public NavBakeSettings Settings { get; private set; } = new();

    public bool IsBaked => nodes.Length > 0;

    public int NodeCount => nodes.Length;

    /// <summary>Edge of a cell as baked: the settings' size, or larger for a big area.</summary>
    public float CellSize => cellSize;

    /// <summary>Changes with every bake, so agents know to plan again.</summary>
    public int Version { get; private set; }

    /// <summary>The area the grid covers.</summary>
    public Bounds Area { get; private set; }

    /// <summary>Whether there is a walkable node under the point (within the step height of its feet).</summary>
    public bool IsWalkable(Vector3 point)
    {
        var cell = CellOf(point.X, point.Z);
        if (cell < 0) return false;
        for (var n = cellStart[cell]; n < cellStart[cell + 1]; n++)
            if (MathF.Abs(nodes[n].Height - point.Y) <= Settings.StepHeight) return true;
        return false;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> (measured across the ground).</summary>
    public bool TryGetNearest(Vector3 point, out Vector3 onGrid, float maxDistance = 5f)
    {
        var node = NearestNode(point, maxDistance);
        onGrid = node >= 0 ? NodePosition(node) : point;
        return node >= 0;
    }

    private int CellOf(float x, float z)
    {
        var ix = (int)MathF.Floor((x - originX) / cellSize);
        var iz = (int)MathF.Floor((z - originZ) / cellSize);
        return ix < 0 || iz < 0 || ix >= width || iz >= depth ? -1 : iz * width + ix;
    }

    private Vector3 NodePosition(int node)
    {
        ref var n = ref nodes[node];
        return new Vector3(n.X, n.Height, n.Z);
    }

    /// <summary>The node of a cell whose height is nearest to <paramref name="height"/> within <paramref name="reach"/>; -1 if none.</summary>
    private int LayerNear(int cell, float height, float reach)
    {
        var best = -1;
        var bestGap = reach;
        for (var n = cellStart[cell]; n < cellStart[cell + 1]; n++)
        {
            var gap = MathF.Abs(nodes[n].Height - height);
            if (gap > bestGap) continue;
            bestGap = gap;
            best = n;
        }
        return best;
    }

    /// <summary>The node nearest a point: in its own cell first, then in widening rings of cells.</summary>
    private int NearestNode(Vector3 point, float maxDistance)
    {
        if (!IsBaked) return -1;
        var cx = (int)MathF.Floor((point.X - originX) / cellSize);
        var cz = (int)MathF.Floor((point.Z - originZ) / cellSize);
        var rings = (int)MathF.Ceiling(maxDistance / cellSize);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 0; ring <= rings; ring++)
        {
            // Once something is found, a farther ring cannot hold anything nearer.
            if (best >= 0 && (ring - 1) * cellSize > MathF.Sqrt(bestDistance)) break;
            for (var iz = cz - ring; iz <= cz + ring; iz++)
            for (var ix = cx - ring; ix <= cx + ring; ix++)
            {
                if (Math.Max(Math.Abs(ix - cx), Math.Abs(iz - cz)) != ring) continue;
                if (ix < 0 || iz < 0 || ix >= width || iz >= depth) continue;
                var cell = iz * width + ix;
                for (var n = cellStart[cell]; n < cellStart[cell + 1]; n++)
                {
                    var d = Vector3.DistanceSquared(NodePosition(n), point);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = n;
                    }
                }
            }
        }
        return best >= 0 && MathF.Sqrt(bestDistance) <= maxDistance + cellSize ? best : -1;
    }
}
