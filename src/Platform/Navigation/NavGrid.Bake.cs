using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Navigation;

public sealed partial class NavGrid
{
    /// <summary>
    /// Bakes the grid from the level as it is now (switched-off objects take no part). Without an
    /// area, it covers every level collider.
    /// </summary>
    public void Bake(NavBakeSettings? settings = null, Bounds? area = null)
    {
        Settings = settings ?? Settings;
        cellSize = MathF.Max(0.05f, Settings.CellSize);
        var level = new List<Collider>();
        physics.CollectLevelColliders(level);
        var covered = area ?? Cover(level);
        Area = covered;
        var cells = covered.Size.X / cellSize * (covered.Size.Z / cellSize);
        if (Settings.MaxCells > 0 && cells > Settings.MaxCells) cellSize *= MathF.Sqrt(cells / Settings.MaxCells) * 1.001f;
        originX = covered.Min.X;
        originZ = covered.Min.Z;
        width = Math.Max(1, (int)MathF.Ceiling(covered.Size.X / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling(covered.Size.Z / cellSize));
        var slope = Math.Clamp(Settings.MaxSlope, 0f, 89f) * MathF.PI / 180f;
        climb = MathF.Max(Settings.StepHeight, cellSize * MathF.Tan(slope)) + 1e-3f;

        var surfaces = FindSurfaces(level, MathF.Cos(slope) - 1e-4f);
        var open = MarkBlocked(level, surfaces);
        Pack(surfaces, open);
        Link();
        MarkIslands();
        this.open.Reserve(nodes.Length);
        Version++;
    }

    private static Bounds Cover(List<Collider> level)
    {
        if (level.Count == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var b = level[0].Bounds;
        for (var i = 1; i < level.Count; i++) b = b.Encapsulate(level[i].Bounds);
        return b;
    }

    /// <summary>Walkable tops, by casting down onto each collider at the centres of the cells it covers.</summary>
    private List<(int Cell, float Height)> FindSurfaces(List<Collider> level, float walkableY)
    {
        var found = new List<(int Cell, float Height)>();
        foreach (var c in level)
        {
            var b = c.Bounds;
            ForCellCentres(b.Min.X, b.Max.X, b.Min.Z, b.Max.Z, (cell, x, z) =>
            {
                var down = new Ray(new Vector3(x, b.Max.Y + 0.1f, z), -Vector3.UnitY);
                if (!PhysicsWorld.RaycastOne(c, down, out var distance, out var normal) || normal.Y < walkableY) return;
                found.Add((cell, down.GetPoint(distance).Y));
            });
        }
        found.Sort((a, b) => a.Cell != b.Cell ? a.Cell.CompareTo(b.Cell) : b.Height.CompareTo(a.Height));
        // Tops closer than a step in one cell are one floor: keep the upper.
        var kept = new List<(int Cell, float Height)>(found.Count);
        foreach (var s in found)
            if (kept.Count == 0 || kept[^1].Cell != s.Cell || kept[^1].Height - s.Height > Settings.StepHeight) kept.Add(s);
        return kept;
    }

    /// <summary>A surface is open unless some collider reaches into the agent's room above it (radius plus half a cell).</summary>
    private bool[] MarkBlocked(List<Collider> level, List<(int Cell, float Height)> surfaces)
    {
        var open = new bool[surfaces.Count];
        Array.Fill(open, true);
        var firstOfCell = new Dictionary<int, int>();
        for (var i = surfaces.Count - 1; i >= 0; i--) firstOfCell[surfaces[i].Cell] = i;
        // A straight line through open cells may pass half a cell nearer an obstacle than their
        // centres; the extra half cell keeps pulled paths about a radius clear.
        var r = Settings.AgentRadius + cellSize * 0.5f;
        var lowest = Settings.StepHeight;
        var highest = MathF.Max(Settings.AgentHeight, lowest + 2f * r);
        foreach (var c in level)
        {
            var b = c.Bounds;
            ForCellCentres(b.Min.X - r, b.Max.X + r, b.Min.Z - r, b.Max.Z + r, (cell, x, z) =>
            {
                if (!firstOfCell.TryGetValue(cell, out var i)) return;
                for (; i < surfaces.Count && surfaces[i].Cell == cell; i++)
                {
                    var h = surfaces[i].Height;
                    if (!open[i] || b.Max.Y <= h + lowest || b.Min.Y >= h + highest) continue;
                    var bottom = new Vector3(x, h + lowest + r, z);
                    var top = new Vector3(x, h + highest - r, z);
                    if (PhysicsWorld.CapsuleOverlaps(c, bottom, top, r)) open[i] = false;
                }
            });
        }
        return open;
    }

    private void Pack(List<(int Cell, float Height)> surfaces, bool[] open)
    {
        var cells = width * depth;
        cellStart = new int[cells + 1];
        var count = 0;
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (!open[i]) continue;
            cellStart[surfaces[i].Cell + 1]++;
            count++;
        }
        for (var c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        nodes = new NavNode[count];
        searched = new SearchNode[count];
        var n = 0;
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (!open[i]) continue;
            var cell = surfaces[i].Cell;
            nodes[n++] = new NavNode
            {
                X = originX + (cell % width + 0.5f) * cellSize,
                Z = originZ + (cell / width + 0.5f) * cellSize,
                Height = surfaces[i].Height,
                Cell = cell,
            };
        }
    }

    /// <summary>Links each node to the nearest-height layer of each neighbour cell it can step to; no corner cutting.</summary>
    private void Link()
    {
        links = new int[nodes.Length * 8];
        for (var n = 0; n < nodes.Length; n++)
        {
            var cell = nodes[n].Cell;
            var ix = cell % width;
            var iz = cell / width;
            for (var d = 0; d < 8; d++)
            {
                var nx = ix + StepX[d];
                var nz = iz + StepZ[d];
                var inside = nx >= 0 && nz >= 0 && nx < width && nz < depth;
                var reach = d < 4 ? climb : climb * MathF.Sqrt(2f);
                links[n * 8 + d] = inside ? LayerNear(nz * width + nx, nodes[n].Height, reach) : -1;
            }
        }
        for (var n = 0; n < nodes.Length; n++)
        for (var d = 4; d < 8; d++)
        {
            var alongX = StepX[d] > 0 ? 0 : 1;
            var alongZ = StepZ[d] > 0 ? 2 : 3;
            if (links[n * 8 + alongX] < 0 || links[n * 8 + alongZ] < 0) links[n * 8 + d] = -1;
        }
    }

    /// <summary>
    /// Numbers the islands: nodes joined by links either way share a number. No path leaves its
    /// island, so a goal on another one is known unreachable before any search.
    /// </summary>
    private void MarkIslands()
    {
        var root = new int[nodes.Length];
        for (var n = 0; n < root.Length; n++) root[n] = n;
        for (var n = 0; n < nodes.Length; n++)
        for (var d = 0; d < 8; d++)
        {
            var m = links[n * 8 + d];
            if (m < 0) continue;
            var a = Root(root, n);
            var b = Root(root, m);
            if (a != b) root[Math.Max(a, b)] = Math.Min(a, b);
        }
        island = new int[nodes.Length];
        for (var n = 0; n < nodes.Length; n++) island[n] = Root(root, n);
    }

    private static int Root(int[] root, int n)
    {
        while (root[n] != n)
        {
            root[n] = root[root[n]];
            n = root[n];
        }
        return n;
    }

    private void ForCellCentres(float minX, float maxX, float minZ, float maxZ, Action<int, float, float> visit)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling((minX - originX) / cellSize - 0.5f));
        var x1 = Math.Min(width - 1, (int)MathF.Floor((maxX - originX) / cellSize - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling((minZ - originZ) / cellSize - 0.5f));
        var z1 = Math.Min(depth - 1, (int)MathF.Floor((maxZ - originZ) / cellSize - 0.5f));
        for (var iz = z0; iz <= z1; iz++)
        for (var ix = x0; ix <= x1; ix++)
            visit(iz * width + ix, originX + (ix + 0.5f) * cellSize, originZ + (iz + 0.5f) * cellSize);
    }
}
