/*
 * Builds the film-style overlay used while a camera flies: two bars, a text panel and a typewriter
 * bound to the panel's body text. The bars are made first, and the panel and hint take their
 * positions from the bar height. The tree is returned switched off along with its typewriter, and
 * the caller starts it by switching the display on.
 */
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The screen over a flight: black bars above and below like a film, a heading, and a text that a
/// typewriter types out when the display is switched on.
/// </summary>
internal static class BriefingDisplay
{
    /// <summary>The briefing is typed in this long, leaving its last line on screen before play begins.</summary>
    public const float TypingSeconds = 8.5f;

    /// <summary>
    /// The panel and the hint are placed from this too, so changing it moves them with the bars.
    /// </summary>
    public const float BarHeight = 72f;

    private static readonly Color Bar = new(0, 0, 0, 235);

    public static (SceneObject Display, Typewriter Typewriter) Build(Scene scene, Transform parent, string name, string heading,
        string title, string text, float typingSeconds, string? hint)
    {
        var root = RectLayout.Create(scene, name, parent).Stretch();
        root.SortOrder = 5;
        Letterbox(root);
        // The offset of -96 leaves the panel's lower edge 24 above the bottom bar.
        var panel = Widgets.Panel(root, "Text Panel", Anchor.BottomLeft, new Vector2(36f, -BarHeight - 24f), new Vector2(660f, 196f),
            UiColors.PanelBack).Layout;
        // The shared panel builder has no setting for this, so it is changed afterwards; the
        // builder has just added the Panel, so the lookup finds it.
        panel.SceneObject.GetComponent<Panel>()!.StopsPointer = false;
        Widgets.Label(panel, "Heading", heading, Anchor.TopLeft, new Vector2(22f, 14f), new Vector2(300f, 26f), 20f, TextAlign.Left, UiColors.Accent);
        Widgets.Label(panel, "Title", title, Anchor.TopRight, new Vector2(-22f, 14f), new Vector2(320f, 26f), 20f, TextAlign.Right, UiColors.TextDim);
        // A width of 616 at x 22 leaves the same margin of 22 on the right of the 660 panel.
        var body = Widgets.Label(panel, "Text", text, Anchor.TopLeft, new Vector2(22f, 50f), new Vector2(616f, 136f), 21f, TextAlign.Left);
        body.Wrap = true;
        body.VerticalAlign = VerticalAlign.Top;
        var typewriter = body.SceneObject.AddComponent<Typewriter>(t =>
        {
            t.Label = body;
            t.Duration = typingSeconds;
        });
        // The hint sits inside the bottom bar: its lower edge is at 36 - 14 = 22 and it is 28
        // high, so it fills 22 to 50 of 72 and is centred. With null, as the closing scene passes,
        // no label is made.
        if (hint is not null)
            Widgets.Label(root, "Hint", hint, Anchor.BottomRight, new Vector2(-36f, -BarHeight / 2f + 14f), new Vector2(300f, 28f), 18f,
                TextAlign.Right, UiColors.TextDim);
        root.SceneObject.SetActive(false);
        return (root.SceneObject, typewriter);
    }

    private static void Letterbox(RectLayout root)
    {
        foreach (var (edge, name) in new[] { (Anchor.Top, "Top Bar"), (Anchor.Bottom, "Bottom Bar") })
        {
            // Both anchor points share one y, 0 for the top edge and 1 for the bottom, so the bar
            // stretches only sideways.
            var bar = root.CreateChild(name).StretchBetween(edge == Anchor.Top ? Vector2.Zero : new Vector2(0f, 1f),
                edge == Anchor.Top ? new Vector2(1f, 0f) : Vector2.One);
            // The zero adds nothing to the stretched width; the height comes wholly from here.
            bar.Size = new Vector2(0f, BarHeight);
            // Shifts the bar's centre inward by half its height, 36, so its outer edge meets the
            // screen edge.
            bar.Offset = new Vector2(0f, edge == Anchor.Top ? BarHeight / 2f : -BarHeight / 2f);
            bar.SceneObject.AddComponent<Panel>(p =>
            {
                p.Color = Bar;
                p.StopsPointer = false;
            });
        }
    }
}
