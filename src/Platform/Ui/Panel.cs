using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>A coloured background, optionally rounded and outlined. It stops pointers reaching what lies below.</summary>
public sealed class Panel : Widget
{
    public Color Color { get; set; } = new(20, 24, 30, 220);
    public float CornerRadius { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Whether pointers on the panel stop here (a full-screen cover keeps the game behind from reacting).</summary>
    public bool StopsPointer { get; set; } = true;

    internal override bool BlocksPointer => StopsPointer;

    internal override void Draw(in DrawContext context)
    {
        var radius = CornerRadius * context.Scale;
        if (Color.A > 0) context.Canvas.FillRoundedRect(context.Rect, radius, context.Apply(Color));
        if (OutlineColor.A > 0 && OutlineWidth > 0f)
            context.Canvas.StrokeRoundedRect(context.Rect, radius, OutlineWidth * context.Scale, context.Apply(OutlineColor));
    }
}
