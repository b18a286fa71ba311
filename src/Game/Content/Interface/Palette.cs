using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Interface;

/// <summary>
/// The interface's colours: dark field green panels, sand text, a brass accent. Every text colour reads
/// at 4.5:1 or more on the panels and plates it is drawn on, whatever the scene behind them.
/// </summary>
public static class UiColors
{
    public static readonly Color PanelBack = new(16, 22, 18, 215);
    public static readonly Color PanelEdge = new(214, 172, 74, 160);
    public static readonly Color Button = new(44, 58, 44, 235);
    public static readonly Color ButtonHot = new(214, 172, 74, 255);
    public static readonly Color Text = new(240, 234, 214);
    public static readonly Color TextDim = new(178, 174, 152);
    public static readonly Color Accent = new(232, 186, 78);
    public static readonly Color Danger = new(255, 120, 104);
    public static readonly Color Shade = new(0, 0, 0, 190);

    /// <summary>Behind text that lies over the scene (the in-play display, titles over the sky): dark enough for any scene.</summary>
    public static readonly Color Plate = new(8, 12, 10, 210);
}
