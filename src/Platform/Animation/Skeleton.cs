using System.Numerics;

namespace Tenfold.Platform.Animation;

/// <summary>
/// The joints of a kind of rig: each has a name, a parent (or none) and a pivot, its rest position
/// in the parent's space. Parents come before their children, so a pose can be applied in order.
/// </summary>
public sealed class Skeleton
{
    private readonly List<string> names = new();
    private readonly List<int> parents = new();
    private readonly List<Vector3> pivots = new();

    public int Count => names.Count;

    /// <summary>Adds a joint and returns its index; <paramref name="parent"/> is -1 for a root joint.</summary>
    public int Add(string name, int parent, Vector3 pivot)
    {
        if (parent < -1 || parent >= names.Count)
            throw new ArgumentOutOfRangeException(nameof(parent), $"Joint '{name}' needs an earlier joint as parent (got {parent}).");
        if (IndexOf(name) >= 0) throw new ArgumentException($"Joint '{name}' is added twice.", nameof(name));
        names.Add(name);
        parents.Add(parent);
        pivots.Add(pivot);
        return names.Count - 1;
    }

    public string NameOf(int joint) => names[joint];

    public int ParentOf(int joint) => parents[joint];

    public Vector3 PivotOf(int joint) => pivots[joint];

    public int IndexOf(string name) => names.IndexOf(name);
}
