using System.Numerics;

namespace Tenfold.Platform.Ui;

/// <summary>An axis-aligned rectangle in window pixels, origin top left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>Shrunk by <paramref name="amount"/> on every side (grown when negative).</summary>
    public ScreenRect Inset(float amount) =>
        new(X + amount, Y + amount, MathF.Max(0f, Width - 2f * amount), MathF.Max(0f, Height - 2f * amount));

    /// <summary>The largest square centred in this rectangle.</summary>
    public ScreenRect CenteredSquare()
    {
        var side = MathF.Min(Width, Height);
        return new ScreenRect(X + (Width - side) * 0.5f, Y + (Height - side) * 0.5f, side, side);
    }

    /// <summary>Scaled about its centre.</summary>
    public ScreenRect ScaledAboutCenter(float factor)
    {
        var c = Center;
        return new ScreenRect(c.X - Width * factor * 0.5f, c.Y - Height * factor * 0.5f, Width * factor, Height * factor);
    }
}
