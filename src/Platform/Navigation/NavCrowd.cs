using System.Numerics;

namespace Tenfold.Platform.Navigation;

/// <summary>
/// Keeps agents from walking into one another. Once a frame it files every enabled agent by the
/// square of ground it stands on, so an agent on the move looks only at the few squares around it:
/// the cost per agent stays the same however many there are. A standing agent is an obstacle; two
/// walking agents each give way by half.
/// </summary>
public sealed class NavCrowd
{
    private readonly List<NavAgent> members = new();
    private Entry[] filed = [];
    private int filedCount;
    private long filedFrame = -1;
    private float cellSize = 1f;
    private int joined;

    public int Count => members.Count;

    internal void Join(NavAgent agent)
    {
        if (members.Contains(agent)) return;
        if (agent.Order == 0) agent.Order = ++joined;
        members.Add(agent);
        filedFrame = -1;
    }

    internal void Leave(NavAgent agent)
    {
        members.Remove(agent);
        filedFrame = -1;
    }

    /// <summary>
    /// How far <paramref name="self"/>, about to walk from <paramref name="position"/>, must move
    /// across the ground to stand clear of the others, as they stood at the start of the frame.
    /// </summary>
    internal Vector3 Overlap(NavAgent self, Vector3 position, float radius, long frame)
    {
        if (members.Count < 2) return Vector3.Zero;
        if (frame != filedFrame) File(frame);
        var push = Vector3.Zero;
        var cx = CellOf(position.X);
        var cz = CellOf(position.Z);
        // A row of three squares is one run of the filed order: one search a row.
        for (var x = cx - 1; x <= cx + 1; x++)
        {
            var last = Key(x, cz + 1);
            for (var i = FirstAt(Key(x, cz - 1)); i < filedCount && filed[i].Key <= last; i++)
                push += Away(in filed[i], self, position, radius);
        }
        return push;
    }

    private static Vector3 Away(in Entry other, NavAgent self, Vector3 position, float radius)
    {
        var dx = position.X - other.X;
        var dz = position.Z - other.Z;
        var reach = radius + other.Radius;
        var squared = dx * dx + dz * dz;
        if (squared >= reach * reach || ReferenceEquals(other.Agent, self)) return Vector3.Zero;
        var distance = MathF.Sqrt(squared);
        // Two on the very same spot part along a direction of their own, the same every run.
        var direction = distance > 1e-4f ? new Vector2(dx, dz) / distance : Apart(self, other.Agent);
        var depth = (reach - distance) * (other.Walking ? 0.5f : 1f);
        return new Vector3(direction.X * depth, 0f, direction.Y * depth);
    }

    private void File(long frame)
    {
        filedFrame = frame;
        if (filed.Length < members.Count) filed = new Entry[Math.Max(members.Count, filed.Length * 2)];
        var widest = 0f;
        foreach (var agent in members) widest = MathF.Max(widest, agent.Radius);
        // A square as wide as two of the widest: every overlap is within the 3×3 squares round an agent.
        cellSize = MathF.Max(2f * widest, 0.1f);
        filedCount = 0;
        foreach (var agent in members)
        {
            var p = agent.Transform.Position;
            filed[filedCount++] = new Entry(Key(CellOf(p.X), CellOf(p.Z)), p.X, p.Z, agent.Radius, agent.IsWalking, agent);
        }
        Array.Sort(filed, 0, filedCount);
    }

    /// <summary>The first filed entry whose key is not below <paramref name="key"/>.</summary>
    private int FirstAt(long key)
    {
        int lo = 0, hi = filedCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (filed[mid].Key < key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The pair's own direction, one way for the earlier of the two and the other way for the later.</summary>
    private static Vector2 Apart(NavAgent self, NavAgent other)
    {
        var angle = Math.Min(self.Order, other.Order) * 2.399963f;
        var away = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return self.Order < other.Order ? away : -away;
    }

    private int CellOf(float v) => (int)MathF.Floor(v / cellSize);

    /// <summary>Orders squares by row, then along the row, so neighbours in a row sit side by side.</summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)(z ^ int.MinValue);

    private readonly record struct Entry(long Key, float X, float Z, float Radius, bool Walking, NavAgent Agent) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => Key.CompareTo(other.Key);
    }
}
