/*
 * Lays out the controls table once, on a layer that starts switched off, and hands its live pieces
 * to a behaviour on a separate object. Command rows come from the default bindings, with key and
 * pad cells left blank for the behaviour to hold; the fixed rows below them are complete as built.
 * The back button sends its message to the behaviour, whose object stays on while the layer is
 * off.
 */
using System.Numerics;
using Tenfold.Game.Frontend;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Interface;

/// <summary>
/// Builds the controls page: a table of what each command answers to on the keyboard and mouse
/// and on a pad, with the fixed ones (move, look, pause, full screen, menus) under the commands.
/// </summary>
public static class ControlsPage
{
    public const string BackButtonName = "controls back";

    private static readonly Vector2 BoxSize = new(920, 620);
    /// <summary>
    /// Offsets grow downward from the top of the box, whose height is fixed. With 8 commands and 5
    /// fixed rows the last row starts at 118 + 31 * 12 + 10 = 500 and ends at 528, just above the
    /// back button's top edge at 540.
    /// </summary>
    private const float RowHeight = 31f;
    private const float FirstRow = 118f;

    /// <summary>
    /// These texts are typed in by hand and not read from any binding, so they must be edited when
    /// the controls themselves change. An empty string gives a blank cell.
    /// </summary>
    private static readonly (string Caption, string Desktop, string Pad)[] FixedRows =
    [
        ("Move", "W A S D / arrows", "Left stick"),
        ("Look", "Mouse", "Right stick"),
        ("Pause and back", "Esc", "Start"),
        ("Full screen", "F11 / Alt+Enter", ""),
        ("Menus", "Mouse, arrows and Enter", "D-pad and A"),
    ];

    /// <summary>
    /// The page, switched off, over everything at <paramref name="sortOrder"/>; it returns to
    /// <paramref name="returnTo"/>. Buttons that open it send their message to the behaviour's object.
    /// </summary>
    public static ControlsPageBehaviour Build(Scene scene, int sortOrder, SceneObject returnTo)
    {
        var layer = Widgets.Root(scene, "controls page", sortOrder);
        // Added before the box so that it is drawn behind it.
        Widgets.Cover(layer, "controls shade", UiColors.Shade);
        var box = Widgets.Panel(layer, "controls box", Anchor.Center, Vector2.Zero, BoxSize).Layout;
        Widgets.Label(box, "controls title", "CONTROLS", Anchor.Top, new Vector2(0, 26), new Vector2(600, 50), 38f, color: UiColors.Accent);
        Header(box, "command", "COMMAND", -300f);
        Header(box, "keyboard", "KEYBOARD AND MOUSE", 10f);
        Header(box, "pad", "GAMEPAD", 300f);

        var page = scene.Create("controls page behaviour").AddComponent<ControlsPageBehaviour>();
        page.page = layer.SceneObject;
        // The order of the default bindings sets the order of the rows, with one row per binding.
        var actions = DefaultBindings.All.Select(b => b.Action).ToArray();
        // The three arrays run in parallel: index i is the same command in each, so they must keep
        // one length and order.
        page.actions = actions;
        page.desktopCells = new Label[actions.Length];
        page.padCells = new Label[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            var y = FirstRow + RowHeight * i;
            Cell(box, $"{actions[i]} caption", CommandActions.Caption(actions[i]), -300f, y, UiColors.TextDim);
            page.desktopCells[i] = Cell(box, $"{actions[i]} keys", "", 10f, y, UiColors.Text);
            page.padCells[i] = Cell(box, $"{actions[i]} pad", "", 300f, y, UiColors.Text);
        }
        for (var i = 0; i < FixedRows.Length; i++)
        {
            var (caption, desktop, pad) = FixedRows[i];
            // Carries on the row count after the commands; the extra 10 sets the fixed group
            // slightly apart.
            var y = FirstRow + RowHeight * (actions.Length + i) + 10f;
            Cell(box, caption + " caption", caption, -300f, y, UiColors.TextDim);
            Cell(box, caption + " keys", desktop, 10f, y, UiColors.Text);
            Cell(box, caption + " pad", pad, 300f, y, UiColors.Text);
        }

        // The handler is found by name at the receiving object, and nameof keeps that name right
        // through a rename.
        var back = Widgets.Button(box, BackButtonName, "BACK", Anchor.Bottom, new Vector2(0, -24), new Vector2(220, 56), page.SceneObject,
            nameof(ControlsPageBehaviour.OnControlsBackPressed), fontSize: 24f);
        back.TakesBackKey = true;
        page.returnTo = returnTo;
        // Only the layer is switched off, so the behaviour can still receive the message that
        // opens the page.
        layer.SceneObject.SetActive(false);
        return page;
    }

    private static void Header(RectLayout box, string name, string text, float x) =>
        Widgets.Label(box, name + " header", text, Anchor.Top, new Vector2(x, 80), new Vector2(280, 28), 18f, color: UiColors.Accent);

    private static Label Cell(RectLayout box, string name, string text, float x, float y, Platform.Rendering.Color color) =>
        Widgets.Label(box, name, text, Anchor.Top, new Vector2(x, y), new Vector2(300, 28), 21f, color: color);
}
