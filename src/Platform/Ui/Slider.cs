using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>A bar filled from the left by a value from 0 to 1. For display: it takes no input.</summary>
public sealed class Slider : Widget
{
    private float value;

    /// <summary>Held in 0..1.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public Color FillColor { get; set; } = new(80, 200, 90);
    public Color BackgroundColor { get; set; } = new(0, 0, 0, 140);
    public float CornerRadius { get; set; } = 4f;

    /// <summary>Gap between the background and the fill, reference units.</summary>
    public float Padding { get; set; } = 2f;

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
