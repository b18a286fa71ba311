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

    /// <summary>Brightness factor (a pressed button is darker, a hovered one lighter).</summary>
    public float Shade { get; }

    /// <summary>The colour as it should appear: shaded (a hovered button is lighter) and faded by the tree above.</summary>
    public Color Apply(Color c) => new(Shaded(c.R), Shaded(c.G), Shaded(c.B), (byte)MathF.Round(c.A * Alpha));

    private byte Shaded(byte channel) => (byte)MathF.Min(255f, channel * Shade);
}
