using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// A coloured shape or a picture. Without a picture it fills its rectangle (rounded if asked);
/// with one it draws the picture in its colour.
/// </summary>
public sealed class Image : Widget
{
    private string? pictureName;

    public Color Color { get; set; } = Color.White;

    public Picture? Picture { get; set; }

    /// <summary>Shows the picture of that name from the interface's picture library (resolved when drawn).</summary>
    public string? PictureName
    {
        get => Picture?.Name ?? pictureName;
        set
        {
            pictureName = value;
            Picture = null;
        }
    }

    public float CornerRadius { get; set; }

    internal override void Draw(in DrawContext context)
    {
        var color = context.Apply(Color);
        if (color.A == 0) return;
        if (Picture is null && pictureName is not null) Picture = Layout.Root?.Pictures.Find(pictureName);
        if (Picture is not null) Picture.Draw(context.Canvas, context.Rect, color);
        else if (pictureName is null) context.Canvas.FillRoundedRect(context.Rect, CornerRadius * context.Scale, color);
    }
}
