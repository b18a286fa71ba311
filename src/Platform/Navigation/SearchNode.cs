namespace Tenfold.Platform.Navigation;

/// <summary>
/// One node's state in the current path search, side by side so a visit reads one place. The
/// stamps say which search last saw and last closed the node, so nothing is cleared between searches.
/// </summary>
internal struct SearchNode
{
    public float Cost;
    public int From;
    public int Seen;
    public int Done;
}
