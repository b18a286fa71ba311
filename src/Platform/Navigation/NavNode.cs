namespace Tenfold.Platform.Navigation;

/// <summary>
/// One walkable layer of a cell: where it is, and its state in the current path search, side by
/// side so a search reads one place per neighbour. The stamps say which search last saw and last
/// closed the node, so nothing is cleared between searches.
/// </summary>
internal struct NavNode
{
    public float X;
    public float Z;
    public float Height;
    public int Cell;
    public float Cost;
    public int From;
    public int Seen;
    public int Slot;
}
