using System.Numerics;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// An on-screen movement stick: a pointer that goes down on it drags the knob, giving a vector
/// of length at most 1 (+Y up). The knob also shows movement that comes from the keys or a pad.
/// </summary>
public sealed class TouchStick : Widget
{
    private const int NoPointer = int.MinValue;
    private int pointerId = NoPointer;

    public Color Color { get; set; } = new(255, 255, 255, 150);

    /// <summary>Knob travel as a fraction of the stick's radius.</summary>
    public float Travel { get; set; } = 0.6f;

    /// <summary>The vector the pointer gives.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The movement the controls chose this frame, which the knob shows.</summary>
    public Vector2 Shown { get; internal set; }

    public bool IsHeld => pointerId != NoPointer;

    internal override bool TakesPointer => true;

    internal override void Draw(in DrawContext context)
    {
        var square = context.Rect.CenteredSquare();
        var radius = square.Width * 0.5f;
        var centre = square.Center;
        var color = context.Apply(Color);
        context.Canvas.FillCircle(centre, radius, context.Apply(new Color(0, 0, 0, 60)));
        context.Canvas.FillRing(centre, radius - MathF.Max(2f, radius * 0.05f), radius, color);
        var knob = centre + new Vector2(Shown.X, -Shown.Y) * radius * Travel;
        context.Canvas.FillCircle(knob, radius * 0.36f, color);
    }

    internal override bool PointerDown(in Pointer pointer)
    {
        if (pointerId != NoPointer) return false;
        pointerId = pointer.Id;
        Follow(pointer.Position);
        return true;
    }

    internal override void PointerHeld(in Pointer pointer, bool inside)
    {
        if (pointer.Id == pointerId) Follow(pointer.Position);
    }

    internal override void PointerUp(in Pointer pointer, bool inside) => PointerCancel(pointer.Id);

    internal override void PointerCancel(int id)
    {
        if (id != pointerId) return;
        pointerId = NoPointer;
        Value = Vector2.Zero;
    }

    protected internal override void OnDisabled() => PointerCancel(pointerId);

    private void Follow(Vector2 position)
    {
        var square = Layout.Rect.CenteredSquare();
        var reach = square.Width * 0.5f * Travel;
        if (reach <= 0f) return;
        var v = (position - square.Center) / reach;
        v.Y = -v.Y;
        Value = v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }
}
