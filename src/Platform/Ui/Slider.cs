using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// A bar filled from the left by a value from 0 to 1. For display, unless <see cref="Interactive"/>:
/// then a pointer pressed on it or dragged along it sets the value, and <see cref="Dragged"/> tells.
/// </summary>
public sealed class Slider : Widget
{
    private const int NoPointer = int.MinValue;
    private float value;
    private int pointerId = NoPointer;

    /// <summary>Held in 0..1.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Takes pointers: pressing or dragging on it sets the value.</summary>
    public bool Interactive { get; set; }

    /// <summary>The value a pointer set, as it moves.</summary>
    public event Action<float>? Dragged;

    public Color FillColor { get; set; } = new(80, 200, 90);
    public Color BackgroundColor { get; set; } = new(0, 0, 0, 140);
    public float CornerRadius { get; set; } = 4f;

    /// <summary>Gap between the background and the fill, reference units.</summary>
    public float Padding { get; set; } = 2f;

    internal override bool TakesPointer => Interactive;

    internal override bool PointerDown(in Pointer pointer)
    {
        if (!Interactive || pointerId != NoPointer) return false;
        pointerId = pointer.Id;
        SetFrom(pointer.Position.X);
        return true;
    }

    internal override void PointerHeld(in Pointer pointer, bool inside)
    {
        if (pointer.Id == pointerId) SetFrom(pointer.Position.X);
    }

    internal override void PointerUp(in Pointer pointer, bool inside) => PointerCancel(pointer.Id);

    internal override void PointerCancel(int id)
    {
        if (id == pointerId) pointerId = NoPointer;
    }

    protected internal override void OnDisabled() => pointerId = NoPointer;

    private void SetFrom(float x)
    {
        var rect = Layout.Rect.Inset(Padding * Layout.Scale);
        if (rect.Width <= 0f) return;
        Value = (x - rect.X) / rect.Width;
        try { Dragged?.Invoke(Value); }
        catch (Exception e) { Host.ReportError(this, "drag", e); }
    }

    internal override void Draw(in DrawContext context)
    {
        var canvas = context.Canvas;
        var rect = context.Rect;
        var radius = CornerRadius * context.Scale;
        if (BackgroundColor.A > 0) canvas.FillRoundedRect(rect, radius, context.Apply(BackgroundColor));
        var inner = rect.Inset(Padding * context.Scale);
        var width = inner.Width * value;
        if (width < 0.5f) return;
        var fill = inner with { Width = width };
        canvas.FillRoundedRect(fill, MathF.Min(MathF.Max(0f, radius - Padding * context.Scale), width * 0.5f), context.Apply(FillColor));
    }
}
