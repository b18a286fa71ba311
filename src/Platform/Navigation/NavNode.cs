namespace Tenfold.Platform.Navigation;

/// <summary>One walkable layer of a cell, as baked.</summary>
internal struct NavNode
{
    public float X;
    public float Z;
    public float Height;
    public int Cell;
}
