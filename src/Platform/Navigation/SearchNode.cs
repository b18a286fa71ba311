namespace Tenfold.Platform.Navigation;

/// <summary>
/// One node's state in the current path search, kept apart from the baked node so the records a
/// search reads for every neighbour are small. The stamp says which search last saw the node, so
/// nothing is cleared between searches; in that search, the slot is its place in the open heap.
/// A closed node's cost is minus infinity.
/// </summary>
internal struct SearchNode
{
    public float Cost;
    public int From;
    public int Seen;
    public int Slot;
}
