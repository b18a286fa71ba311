using System.Numerics;

namespace Tenfold.Platform.Ui;

public static class AnchorPoints
{
    /// <summary>The anchor as a point of the unit square, (0, 0) top left, (1, 1) bottom right.</summary>
    public static Vector2 ToPoint(this Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0f, 0f),
        Anchor.Top => new(0.5f, 0f),
        Anchor.TopRight => new(1f, 0f),
        Anchor.Left => new(0f, 0.5f),
        Anchor.Center => new(0.5f, 0.5f),
        Anchor.Right => new(1f, 0.5f),
        Anchor.BottomLeft => new(0f, 1f),
        Anchor.Bottom => new(0.5f, 1f),
        _ => new(1f, 1f),
    };
}
