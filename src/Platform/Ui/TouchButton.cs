using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// A round on-screen button read by name through <see cref="TouchControls"/>: held while any
/// pointer that went down on it stays down (sliding off does not let go) or its shortcut is held.
/// </summary>
public sealed class TouchButton : Widget
{
    private const int MaxPointers = 4;
    private readonly int[] pointers = new int[MaxPointers];
    private int pointerCount;

    public string ButtonName { get; set; } = "Button";

    public Shortcut Shortcut { get; set; }

    public Color Color { get; set; } = new(255, 255, 255, 150);

    public Picture? Picture { get; set; }

    /// <summary>Held by a pointer (the shortcut is added by the controls).</summary>
    public bool HeldByPointer => pointerCount > 0;

    /// <summary>Held this frame by any source, as the controls last saw it.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>It was held when the controls were hidden: the release is reported the first frame they are back.</summary>
    internal bool ReleasePending { get; set; }

    internal override bool TakesPointer => true;

    internal override void Draw(in DrawContext context)
    {
        var square = context.Rect.CenteredSquare();
        var radius = square.Width * 0.5f;
        var fill = IsHeld ? new Color(255, 255, 255, 110) : new Color(0, 0, 0, 70);
        context.Canvas.FillCircle(square.Center, radius, context.Apply(fill));
        context.Canvas.FillRing(square.Center, radius - MathF.Max(2f, radius * 0.06f), radius, context.Apply(Color));
        Picture?.Draw(context.Canvas, square.ScaledAboutCenter(0.55f), context.Apply(Color));
    }

    internal override bool PointerDown(in Pointer pointer)
    {
        if (pointerCount == MaxPointers) return false;
        pointers[pointerCount++] = pointer.Id;
        return true;
    }

    internal override void PointerUp(in Pointer pointer, bool inside) => PointerCancel(pointer.Id);

    internal override void PointerCancel(int id)
    {
        for (var i = 0; i < pointerCount; i++)
        {
            if (pointers[i] != id) continue;
            pointers[i] = pointers[--pointerCount];
            return;
        }
    }

    protected internal override void OnDisabled()
    {
        pointerCount = 0;
        IsHeld = false;
    }
}
