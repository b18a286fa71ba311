using System.Numerics;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>A region that turns the view: one pointer dragged over it, measured in reference units so any window size turns alike.</summary>
public sealed class TouchLookArea : Widget
{
    private const int NoPointer = int.MinValue;
    private int pointerId = NoPointer;
    private Vector2 drag;

    /// <summary>Drawn only if given a visible colour (a hint where to drag).</summary>
    public Color Color { get; set; } = Color.Clear;

    public bool IsHeld => pointerId != NoPointer;

    internal override bool TakesPointer => true;

    /// <summary>The drag since the last call, in reference units, +Y down; then starts again from zero.</summary>
    public Vector2 TakeDrag()
    {
        var d = drag;
        drag = Vector2.Zero;
        return d;
    }

    internal override void Draw(in DrawContext context)
    {
        if (Color.A > 0) context.Canvas.FillRect(context.Rect, context.Apply(Color));
    }

    internal override bool PointerDown(in Pointer pointer)
    {
        if (pointerId != NoPointer) return false;
        pointerId = pointer.Id;
        return true;
    }

    internal override void PointerHeld(in Pointer pointer, bool inside)
    {
        if (pointer.Id == pointerId && Layout.Scale > 0f) drag += pointer.Delta / Layout.Scale;
    }

    internal override void PointerUp(in Pointer pointer, bool inside) => PointerCancel(pointer.Id);

    internal override void PointerCancel(int id)
    {
        if (id == pointerId) pointerId = NoPointer;
    }

    protected internal override void OnDisabled()
    {
        pointerId = NoPointer;
        drag = Vector2.Zero;
    }
}
