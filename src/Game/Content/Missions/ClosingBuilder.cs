using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>Builds the closing scene after the last mission, and the words of the final panel.</summary>
public static class ClosingBuilder
{
    /// <summary>How long the closing scene shows before the final panel.</summary>
    public const float Seconds = 10f;

    public static BuiltClosing Build(Scene scene, Transform? parent, ClosingLayout layout)
    {
        using var build = scene.Build();
        var root = scene.Create("Closing", parent);
        var camera = MissionBuilder.Flight(scene, root.Transform, "Final Action Camera", layout.Camera, Seconds);
        var (display, _) = BriefingDisplay.Build(scene, root.Transform, "Final Mission Briefing", "MISSION COMPLETE",
            layout.Title.ToUpperInvariant(), layout.Text, Seconds * 0.7f, hint: null);
        return new BuiltClosing(layout, camera, display);
    }

    /// <summary>Writes the final panel's heading and text into it, above the buttons the panel keeps along its bottom.</summary>
    public static void FillFinalPanel(RectLayout panel, ClosingLayout layout)
    {
        Widgets.Label(panel, "Final Title", layout.PanelTitle, Anchor.Top, new Vector2(0f, 28f), new Vector2(560f, 48f), 38f,
            color: UiColors.Accent);
        var text = Widgets.Label(panel, "Final Text", layout.PanelText, Anchor.Top, new Vector2(0f, 92f), new Vector2(520f, 120f), 21f);
        text.Wrap = true;
        text.VerticalAlign = VerticalAlign.Top;
    }
}
