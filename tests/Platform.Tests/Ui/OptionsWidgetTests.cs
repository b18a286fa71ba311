/*
 * Exercises the slider, the row adjustment, the wait for a key and the interface scale through
 * UiHarness, with input scripted on its device. Callbacks write into local lists and variables,
 * which are checked after the frames have run. CaptureNextPress reports through its callback once
 * a press arrives, Escape is pressed or the time is up, and Capturing is false again afterwards.
 */
using System.Numerics;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

/// <summary>The pieces an options screen is made of: a slider the pointer drags, a row the arrows step, a key waited for.</summary>
public sealed class OptionsWidgetTests
{
    [Fact]
    public void Dragging_an_interactive_slider_sets_its_value_from_where_the_pointer_is()
    {
        var ui = new UiHarness();
        var layout = RectLayout.Create(ui.Scene, "bar").Place(Anchor.TopLeft, new Vector2(100, 100), new Vector2(200, 20));
        var slider = layout.SceneObject.AddComponent<Slider>(s =>
        {
            s.Interactive = true;
            // Without padding the track is the whole bar, x 100 to 300. The drag starts at 150, a
            // quarter along, and ends at 250, three quarters along.
            s.Padding = 0f;
        });
        var seen = new List<float>();
        slider.Dragged += seen.Add;
        ui.Frame();

        ui.Drag(new Vector2(150, 110), new Vector2(250, 110));

        Assert.Equal(0.75f, slider.Value, 3);
        // The first value reported is the one under the point where the drag began.
        Assert.Equal(0.25f, seen[0], 3);
    }

    [Fact]
    public void Left_and_right_step_a_focused_row_instead_of_moving_the_focus()
    {
        var ui = new UiHarness();
        var steps = new List<int>();
        var row = ui.AddButton("row", Anchor.TopLeft, new Vector2(100, 100), new Vector2(300, 40), () => { });
        row.Adjust = steps.Add;
        // Stands where Right would move the focus if the row had no Adjust.
        ui.AddButton("beside", Anchor.TopLeft, new Vector2(500, 100), new Vector2(300, 40), () => { });
        ui.Frame();
        // There is no button below, so the focus stays on the row.
        Tap(ui, Key.Down);
        Assert.Same(row, ui.Ui.Focused);

        Tap(ui, Key.Right);
        Tap(ui, Key.Left);

        Assert.Equal([1, -1], steps);
        Assert.Same(row, ui.Ui.Focused);
    }

    [Theory]
    [InlineData(false, "key", "Key.T")]
    [InlineData(false, "mouse", "Mouse.Right")]
    [InlineData(true, "pad", "Pad.North")]
    [InlineData(true, "trigger", "Trigger.RightTrigger")]
    [InlineData(false, "back", "")]
    [InlineData(true, "back", "")]
    public void Waiting_for_a_key_takes_the_next_press_and_nothing_else_sees_it(bool pad, string press, string bound)
    {
        var ui = new UiHarness();
        var clicks = 0;
        ui.AddButton("behind", Anchor.TopLeft, new Vector2(0, 0), new Vector2(1280, 720), () => clicks++);
        ui.Frame();
        // A start value the callback can't produce, so a callback that never ran is told apart
        // from one that got null, which is turned into an empty string.
        string? got = "nothing yet";
        ui.Ui.CaptureNextPress(pad, s => got = s is { } k ? ShortcutText.Format(k) : "");
        ui.Device.GamepadAvailable = true;
        switch (press)
        {
            case "key": ui.Device.Press(Key.T); break;
            case "mouse": ui.Device.Press(MouseButton.Right); break;
            case "pad": ui.Device.Press(GamepadButton.North); break;
            // A trigger is an axis and not a button, yet a full pull has to count as a press.
            case "trigger": ui.Device.SetAxis(GamepadAxis.RightTrigger, 1f); break;
            // Escape ends the wait with no key, even when a pad press is being waited for.
            default: ui.Device.Press(Key.Escape); break;
        }
        ui.Frame();

        Assert.Equal(bound, got);
        Assert.False(ui.Ui.Capturing);
        // Matters most for Escape, which would otherwise also act as going back.
        Assert.False(ui.Input.BackPressed, "the press was taken");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Waiting_gives_up_after_its_time()
    {
        var ui = new UiHarness();
        string? got = "nothing yet";
        ui.Ui.CaptureNextPress(false, s => got = s is null ? null : "a key", seconds: 1f);
        // At 60 frames a second this is about 1.17 seconds, just past the limit of one.
        ui.Frames(70);
        Assert.Null(got);
        Assert.False(ui.Ui.Capturing);
    }

    [Fact]
    public void Only_a_layout_that_follows_the_interface_scale_grows_with_it()
    {
        var ui = new UiHarness();
        var hud = RectLayout.Create(ui.Scene, "hud").Stretch();
        // Set on the parent only; the badge inside it grows from 100 to 150.
        hud.FollowsInterfaceScale = true;
        var badge = hud.CreateChild("badge").Place(Anchor.TopLeft, new Vector2(10, 10), new Vector2(100, 40));
        // The variable holds the button inside the menu, not the menu's own layout.
        var menu = RectLayout.Create(ui.Scene, "menu").Stretch().CreateChild("button").Place(Anchor.TopLeft, new Vector2(10, 10), new Vector2(100, 40));
        ui.Ui.InterfaceScale = 1.5f;
        ui.Frame();
        Assert.Equal(150f, badge.Rect.Width, 2);
        Assert.Equal(100f, menu.Rect.Width, 2);
    }

    /// <summary>
    /// Runs a frame with the key down and another with it up, so that two taps in a row are two
    /// presses.
    /// </summary>
    private static void Tap(UiHarness ui, Key key)
    {
        ui.Device.Press(key);
        ui.Frame();
        ui.Device.Release(key);
        ui.Frame();
    }
}
