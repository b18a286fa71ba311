/*
 * Puts buttons in a scene through UiHarness, scripts the mouse, fingers, keys and pad on its
 * device, and checks what the handlers counted. A change on the device reaches the UI when a frame
 * runs, so tests put frames between a press, its release and the check. Click and Drag on the
 * harness cover the plain pointer cases, while Press and Hold below handle keys and held
 * shortcuts. Tests about looks also pass in a RecordingCanvas and call DrawOverlay themselves.
 * Centred buttons are aimed at through (640, 360), the middle of a 1280×720 window.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class ButtonTests
{
    // The button sits 40 units in from the bottom right corner, 200×80.
    [Theory]
    [InlineData(1280, 720, 1140f, 640f, true)]
    [InlineData(1280, 720, 1045f, 605f, true)]
    [InlineData(1280, 720, 1035f, 640f, false)]
    [InlineData(1280, 720, 1140f, 690f, false)]
    [InlineData(1920, 1080, 1710f, 960f, true)]
    [InlineData(1920, 1080, 1140f, 640f, false)]
    public void A_click_inside_calls_the_handler_and_one_outside_does_not(int width, int height, float x, float y, bool called)
    {
        var ui = new UiHarness(width, height);
        var clicks = 0;
        // At 1280×720 the button covers x 1040 to 1240 and y 600 to 680, so x 1035 misses on the
        // left and y 690 misses below. At 1920×1080 everything grows by 1.5 and it covers x 1560
        // to 1860 and y 900 to 1020, which is why (1140, 640) hits in the small window and misses
        // in the large one.
        ui.AddButton("play", Anchor.BottomRight, new(-40f, -40f), new(200f, 80f), () => clicks++);
        ui.Click(new(x, y));
        Assert.Equal(called ? 1 : 0, clicks);
    }

    [Fact]
    public void Pressing_inside_and_letting_go_outside_is_no_click()
    {
        var ui = new UiHarness();
        var clicks = 0;
        ui.AddButton("play", Anchor.Center, Vector2.Zero, new(200f, 80f), () => clicks++);
        // The button covers y 320 to 400, so the drag starts on it and ends 200 units below its
        // edge.
        ui.Drag(new(640, 360), new(640, 600));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_finger_tap_clicks_like_the_mouse()
    {
        var ui = new UiHarness();
        var clicks = 0;
        ui.AddButton("play", Anchor.Center, Vector2.Zero, new(200f, 80f), () => clicks++);
        // A frame must run between finger down and finger up, or the UI would have no frame in
        // which the finger is down. Finger 2 is used, so a tap can't depend on being finger 0.
        ui.Frame();
        ui.Device.TouchDown(2, new(650, 370));
        ui.Frame();
        ui.Device.TouchUp(2);
        ui.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void It_looks_pressed_while_held()
    {
        var ui = new UiHarness();
        var button = ui.AddButton("play", Anchor.Center, Vector2.Zero, new(200f, 80f), () => { });
        ui.Device.MoveMouseTo(new(640, 360));
        ui.Frame();
        ui.Device.Press(MouseButton.Left);
        ui.Frame();
        Assert.True(button.IsPressed);
        // The mouse button stays down here; only the pointer leaves. The pressed look therefore
        // needs both the held button and the pointer over it.
        ui.Device.MoveMouseTo(new(10, 10));
        ui.Frame();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Its_handler_is_reached_by_name_on_a_target_object()
    {
        var ui = new UiHarness();
        var menu = ui.Scene.Create("MainMenu").AddComponent<Menu>();
        var button = ui.AddButton("play", Anchor.Center, Vector2.Zero, new(200f, 80f), () => { });
        // The string has to match the method name in Menu below. The compiler doesn't check it, so
        // a rename there must be repeated here.
        button.OnClick = new NamedCall(menu.SceneObject, "OnPlayButtonPressed");
        ui.Click(new(640, 360));
        Assert.Equal(1, menu.Plays);
    }

    [Fact]
    public void A_panel_above_a_button_keeps_clicks_from_it()
    {
        var ui = new UiHarness();
        var clicks = 0;
        ui.AddButton("behind", Anchor.Center, Vector2.Zero, new(200f, 80f), () => clicks++);
        // The cover is given no place, so it fills the area it is in and lies over the button. Its
        // higher sort order puts it on top.
        var cover = RectLayout.Create(ui.Scene, "cover");
        cover.SortOrder = 5;
        cover.SceneObject.AddComponent<Panel>();
        ui.Click(new(640, 360));
        Assert.Equal(0, clicks);

        // With the cover gone the same click lands, which proves that the zero above came from the
        // cover and not from a badly aimed click.
        cover.SceneObject.SetActive(false);
        ui.Click(new(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hidden_and_disabled_buttons_take_no_clicks()
    {
        var ui = new UiHarness();
        var clicks = 0;
        var button = ui.AddButton("play", Anchor.Center, Vector2.Zero, new(200f, 80f), () => clicks++);
        button.SceneObject.SetActive(false);
        ui.Click(new(640, 360));
        // The button is shown again before it is disabled, so the second click is refused by
        // Interactable alone.
        button.SceneObject.SetActive(true);
        button.Interactable = false;
        ui.Click(new(640, 360));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void Its_shortcut_presses_it_once_per_press(string kind)
    {
        var ui = new UiHarness();
        var clicks = 0;
        var button = ui.AddButton("crouch", Anchor.BottomRight, new(-200f, -40f), new(90f, 90f), () => clicks++);
        button.Role = ButtonRole.Command;
        // The declared type is needed: the three arms have different types and each converts to
        // Shortcut. The choices must match the ones in Hold, or the press would not be the
        // shortcut.
        Shortcut shortcut = kind switch { "key" => Key.C, "mouse" => MouseButton.Right, _ => GamepadButton.West };
        button.Shortcut = shortcut;
        ui.Device.GamepadAvailable = true;
        ui.Frame();
        Hold(ui.Device, kind, true);
        // Five frames with the input held still count as one click, so a shortcut doesn't repeat.
        ui.Frames(5);
        Assert.Equal(1, clicks);
        Hold(ui.Device, kind, false);
        // The release must be seen in a frame of its own before the next press can count as a new
        // one.
        ui.Frames(2);
        Hold(ui.Device, kind, true);
        ui.Frame();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_shortcut_does_nothing_while_its_button_is_hidden()
    {
        var ui = new UiHarness();
        var clicks = 0;
        var button = ui.AddButton("reload", Anchor.Center, Vector2.Zero, new(90f, 90f), () => clicks++);
        button.Shortcut = Key.R;
        button.SceneObject.SetActive(false);
        ui.Frame();
        ui.Device.Tap(Key.R);
        ui.Frames(2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_left_mouse_button_is_a_shortcut_only_while_the_cursor_is_captured()
    {
        var ui = new UiHarness();
        var clicks = 0;
        var button = ui.AddButton("shoot", Anchor.TopLeft, new(10f, 10f), new(50f, 50f), () => clicks++);
        button.Role = ButtonRole.Command;
        button.Shortcut = MouseButton.Left;
        // The pointer is far from the button, which covers only x and y 10 to 60, so a click can
        // come from the shortcut alone.
        ui.Device.MoveMouseTo(new(900, 500));
        ui.Frame();
        ui.Device.Tap(MouseButton.Left);
        ui.Frames(2);
        Assert.Equal(0, clicks);

        ui.Input.CaptureRequested = true;
        // Frames run before the tap to let the capture request take effect.
        ui.Frames(2);
        ui.Device.Tap(MouseButton.Left);
        ui.Frames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Arrows_move_the_focus_between_menu_buttons_and_enter_clicks_it()
    {
        var ui = new UiHarness();
        var pressed = new List<string>();
        foreach (var (name, y) in new[] { ("play", -100f), ("sound", 0f), ("exit", 100f) })
            ui.AddButton(name, Anchor.Center, new(0f, y), new(240f, 70f), () => pressed.Add(name));
        // This one sits in the same row as "sound", to its right, and gives the Right and Left
        // keys somewhere to go.
        ui.AddButton("rate", Anchor.Center, new(300f, 0f), new(240f, 70f), () => pressed.Add("rate"));
        ui.Frame();

        Assert.Equal("play", ui.Ui.Focused?.Name); // the first button, top then left, from the first frame
        // The focus goes play, sound (clicked), rate (clicked), back to sound, exit, and stays on
        // exit for the last click. Only Enter adds a name to the list.
        Press(ui, Key.Down);
        Press(ui, Key.Enter);
        Press(ui, Key.Right);
        Press(ui, Key.Enter);
        Press(ui, Key.Left);
        Press(ui, Key.Down);
        Press(ui, Key.Down); // nothing further down: stays
        Press(ui, Key.Enter);

        Assert.Equal(new[] { "sound", "rate", "exit" }, pressed);
    }

    [Fact]
    public void A_menu_shows_its_first_button_focused_from_its_first_frame_until_a_pointer_goes_down()
    {
        var canvas = new RecordingCanvas();
        var ui = new UiHarness(canvas: canvas);
        // The lower button is added first, so the focus on "play" has to come from position and
        // not from the order of creation.
        ui.AddButton("exit", Anchor.Center, new(0f, 100f), new(240f, 70f), () => { });
        ui.AddButton("play", Anchor.Center, new(0f, -100f), new(240f, 70f), () => { });
        ui.Frame();
        ui.Ui.DrawOverlay();
        Assert.Equal("play", ui.Ui.Focused?.Name);
        Assert.Contains("stroke", canvas.Calls);

        ui.Click(new Vector2(100f, 100f)); // a click beside the menu: the mouse is in use
        // The canvas keeps what earlier draws recorded, so without this the stroke from the first
        // draw would fail the last check. The focus itself stays on "play"; only its outline goes.
        canvas.Clear();
        ui.Ui.DrawOverlay();
        Assert.Equal("play", ui.Ui.Focused?.Name);
        Assert.DoesNotContain("stroke", canvas.Calls);
    }

    [Fact]
    public void Enter_on_a_focused_button_whose_shortcut_is_enter_clicks_it_once()
    {
        var ui = new UiHarness();
        var clicks = 0;
        // Enter reaches this button by two ways, as the click on the focused button and as its
        // shortcut, and the two together must count once.
        ui.AddButton("skip", Anchor.Center, Vector2.Zero, new(240f, 70f), () => clicks++).Shortcut = Key.Enter;
        ui.Frame();
        Assert.Equal("skip", ui.Ui.Focused?.Name);
        Press(ui, Key.Enter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_button_under_the_mouse_is_drawn_lighter_and_none_is_once_touch_is_used()
    {
        var canvas = new RecordingCanvas();
        var ui = new UiHarness(canvas: canvas);
        var button = ui.AddButton("play", Anchor.Center, Vector2.Zero, new(240f, 70f), () => { });
        button.Image!.Color = new Color(40, 60, 40);
        // Gives the green of the button's fill after one fresh frame. Single throws if the draw
        // made no fill or more than one, so the canvas is cleared first.
        byte Drawn()
        {
            ui.Frame();
            canvas.Clear();
            ui.Ui.DrawOverlay();
            return canvas.Fills.Single().Color.G;
        }

        ui.Device.MoveMouseTo(new Vector2(100f, 100f));
        var idle = Drawn();
        ui.Device.MoveMouseTo(new Vector2(640f, 360f));
        var hovered = Drawn();
        Assert.Equal(60, idle);
        Assert.True(hovered > idle + 15, $"hovered {hovered}, idle {idle}");
        Assert.Same(button, ui.Ui.Hovered);

        // The mouse is still over the button and the finger lands elsewhere, so the hover can end
        // only because touch is in use.
        ui.Device.TouchDown(1, new Vector2(300f, 200f));
        ui.Frame();
        ui.Device.TouchUp(1);
        Assert.Equal(idle, Drawn());
        Assert.Null(ui.Ui.Hovered);
    }

    [Fact]
    public void Command_buttons_are_not_reached_by_the_arrows()
    {
        var ui = new UiHarness();
        var button = ui.AddButton("aim", Anchor.Center, Vector2.Zero, new(90f, 90f), () => { });
        // The role is set before the first frame, since an ordinary button would take the focus in
        // that frame.
        button.Role = ButtonRole.Command;
        ui.Frame();
        Press(ui, Key.Down);
        Assert.Null(ui.Ui.Focused);
    }

    /// <summary>
    /// Taps a key and runs two frames, so that the tap is over before the next one starts.
    /// </summary>
    private static void Press(UiHarness ui, Key key)
    {
        ui.Device.Tap(key);
        ui.Frames(2);
    }

    /// <summary>
    /// Sets one input down or up and leaves it there, unlike a tap. Any kind other than "key" and
    /// "mouse" means the pad.
    /// </summary>
    private static void Hold(ScriptedInputDevice device, string kind, bool down)
    {
        switch (kind)
        {
            case "key": if (down) device.Press(Key.C); else device.Release(Key.C); break;
            case "mouse": if (down) device.Press(MouseButton.Right); else device.Release(MouseButton.Right); break;
            default: if (down) device.Press(GamepadButton.West); else device.Release(GamepadButton.West); break;
        }
    }

    private sealed class Menu : Component
    {
        public int Plays { get; private set; }

        /// <summary>
        /// Reached only through the name given to NamedCall, so no direct call to it will be found.
        /// </summary>
        public void OnPlayButtonPressed() => Plays++;
    }
}
