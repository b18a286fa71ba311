namespace Tenfold.Platform.Ui;

/// <summary>Where a widget is pinned in its parent: an edge, a corner or the centre.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
