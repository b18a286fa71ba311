using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>What a widget needs to draw itself: the canvas, its rectangle, the scale and the opacity and shade it inherits.</summary>
internal readonly struct DrawContext
{
    public DrawContext(ICanvas canvas, in ScreenRect rect, float scale, float alpha, float shade, bool highContrast = false)
    {
        HighContrast = highContrast;
        Canvas = canvas;
        Rect = rect;
        Scale = scale;
        Alpha = alpha;
        Shade = shade;
    }

    public ICanvas Canvas { get; }
    public ScreenRect Rect { get; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; }

    public float Alpha { get; }

    /// <summary>Text sits on a dark plate, for players who need more contrast than a shadow gives.</summary>
    public bool HighContrast { get; }

    /// <summary>Brightness factor (a pressed button is darker).</summary>
    public float Shade { get; }

    /// <summary>The colour as it should appear: shaded and faded by the tree above.</summary>
    public Color Apply(Color c) => new(
        (byte)(c.R * Shade), (byte)(c.G * Shade), (byte)(c.B * Shade), (byte)MathF.Round(c.A * Alpha));
}
