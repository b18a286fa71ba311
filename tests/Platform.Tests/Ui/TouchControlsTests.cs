/*
 * Checks the on-screen stick, the fire button and the look area of TouchControls, and that keys,
 * mouse and pad feed the same named axes and buttons. Controls builds a harness with the controls
 * in its scene. A test then changes the device, runs frames and reads GetAxis, GetButton,
 * GetButtonDown and GetButtonUp. Down and Up hold for a single frame, so they have to be read
 * after the very frame in which the change arrives.
 */
using System.Numerics;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class TouchControlsTests
{
    // The standard layout at 1280×720: the stick's centre, the reach of its knob, the fire button's centre.
    private static readonly Vector2 StickCentre = new(170f, 550f);
    private const float StickReach = 66f;
    private static readonly Vector2 FireCentre = new(1135f, 565f);
    /// <summary>
    /// A point away from both the stick and the fire button, where a drag turns the view.
    /// </summary>
    private static readonly Vector2 LookPoint = new(800f, 300f);

    [Theory]
    [InlineData("finger on the button")]
    [InlineData("mouse on the button")]
    [InlineData("left mouse while captured")]
    [InlineData("right trigger")]
    public void The_fire_button_goes_down_and_up_for_exactly_one_frame_each(string source)
    {
        var (ui, controls) = Controls(captureCursor: source == "left mouse while captured");
        // Needed by the source that clicks on the button. The frames after it let the pointer and
        // the capture settle before counting starts.
        ui.Device.MoveMouseTo(FireCentre);
        ui.Frames(3);

        var downs = new List<int>();
        var ups = new List<int>();
        var held = new List<int>();
        for (var frame = 0; frame < 12; frame++)
        {
            // Input is changed before the frame runs, so it shows in that same frame: down at 2,
            // held from 2 to 7, up at 8, where the button no longer counts as held.
            if (frame == 2) Fire(ui.Device, source, true);
            if (frame == 8) Fire(ui.Device, source, false);
            ui.Frame();
            if (controls.GetButtonDown("Fire")) downs.Add(frame);
            if (controls.GetButtonUp("Fire")) ups.Add(frame);
            if (controls.GetButton("Fire")) held.Add(frame);
        }
        Assert.Equal(new[] { 2 }, downs);
        Assert.Equal(new[] { 8 }, ups);
        Assert.Equal(Enumerable.Range(2, 6), held);
    }

    [Theory]
    [InlineData("finger on the button")]
    [InlineData("right trigger")]
    public void A_press_held_while_the_controls_are_hidden_is_released_the_first_frame_they_return(string source)
    {
        var (ui, controls) = Controls();
        ui.Device.MoveMouseTo(FireCentre);
        ui.Frames(3);
        Fire(ui.Device, source, true);
        ui.Frames(2);
        Assert.True(controls.GetButton("Fire"));

        controls.SceneObject.SetActive(false); // a pause panel comes up
        ui.Frames(2);
        // Let go while the controls are hidden. The release must not get lost, so it is reported
        // in the first frame after they return, and only there.
        Fire(ui.Device, source, false);
        ui.Frames(2);
        controls.SceneObject.SetActive(true);
        ui.Frame();

        Assert.True(controls.GetButtonUp("Fire"));
        Assert.False(controls.GetButton("Fire"));
        ui.Frame();
        Assert.False(controls.GetButtonUp("Fire"));
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.S, Key.A }, -1f, -1f)]
    public void The_keys_and_the_on_screen_stick_give_the_same_axis_values(Key[] keys, float dirX, float dirY)
    {
        var (keyboard, byKeys) = Controls();
        foreach (var k in keys) keyboard.Device.Press(k);
        keyboard.Frames(2);

        var (touch, byStick) = Controls();
        var direction = Vector2.Normalize(new Vector2(dirX, -dirY)); // screen y is down
        // The finger first lands close to the centre, so that the stick has hold of it before it
        // moves past the rim.
        touch.Device.TouchDown(0, StickCentre + direction * 10f);
        touch.Frame();
        touch.Device.TouchMove(0, StickCentre + direction * StickReach * 2f); // beyond the rim: full deflection
        touch.Frame();

        Assert.Equal(byKeys.GetAxis("Horizontal"), byStick.GetAxis("Horizontal"), 4);
        Assert.Equal(byKeys.GetAxis("Vertical"), byStick.GetAxis("Vertical"), 4);
        // A diagonal has length 1 as well, about 0.707 on each axis, so moving that way is no
        // faster.
        Assert.Equal(1f, new Vector2(byStick.GetAxis("Horizontal"), byStick.GetAxis("Vertical")).Length(), 4);
    }

    [Fact]
    public void The_stick_gives_part_deflection_in_proportion()
    {
        var (ui, controls) = Controls();
        // The stick measures from its own centre and not from where the finger landed: 33 of 66
        // units gives 0.5 without any movement.
        ui.Device.TouchDown(0, StickCentre + new Vector2(StickReach * 0.5f, 0f));
        ui.Frame();
        Assert.Equal(0.5f, controls.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, controls.GetAxis("Vertical"), 4);
        ui.Device.TouchUp(0);
        ui.Frame();
        Assert.Equal(0f, controls.GetAxis("Horizontal"));
    }

    [Fact]
    public void Keys_and_stick_pushed_together_do_not_add_up()
    {
        var (ui, controls) = Controls();
        ui.Device.Press(Key.W);
        // Up is negative on the pad's axis. Key, pad and finger each ask for full upward movement,
        // and the result has to stay at 1 instead of 3.
        ui.Device.SetAxis(GamepadAxis.LeftY, -1f);
        ui.Device.TouchDown(0, StickCentre + new Vector2(0f, -StickReach));
        ui.Frames(2);
        Assert.Equal(1f, controls.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void A_drag_turns_the_same_over_a_second_at_30_and_144_frames_a_second()
    {
        var at30 = DragOverOneSecond(30);
        var at144 = DragOverOneSecond(144);
        // Without this check, two drags that gave no turn at all would count as equal.
        Assert.True(MathF.Abs(at30.X) > 0.1f, $"no turn: {at30}");
        Assert.Equal(at30.X, at144.X, 3);
        Assert.Equal(at30.Y, at144.Y, 3);
    }

    [Fact]
    public void A_drag_gives_the_same_turn_at_any_window_size()
    {
        var small = DragTurn(1280, 720, 300f);
        // 300 of 1280 and 450 of 1920 are both about 23 percent of the width.
        var large = DragTurn(1920, 1080, 450f); // the same part of the screen
        Assert.Equal(small, large, 4);
    }

    [Fact]
    public void Dragging_right_and_up_looks_right_and_up()
    {
        var (ui, controls) = Controls();
        ui.Device.TouchDown(0, LookPoint);
        ui.Frame();
        // Screen y runs down, so -10 is upwards and must give a positive "Mouse Y".
        ui.Device.TouchMove(0, LookPoint + new Vector2(20f, -10f));
        ui.Frame();
        Assert.True(controls.GetAxis("Mouse X") > 0f);
        Assert.True(controls.GetAxis("Mouse Y") > 0f);
    }

    [Fact]
    public void Losing_focus_lets_go_of_fire_and_stops_every_axis()
    {
        var (ui, controls) = Controls();
        ui.Device.Press(Key.W);
        ui.Device.TouchDown(0, FireCentre);
        ui.Device.TouchDown(1, LookPoint);
        ui.Frames(2);
        Assert.True(controls.GetButton("Fire"));

        ui.Device.HasFocus = false;
        // The key and both fingers are still down on the device and one finger even moves, so
        // everything that stops does so because the focus is gone.
        ui.Device.TouchMove(1, LookPoint + new Vector2(50f, 0f));
        ui.Frame();
        Assert.True(controls.GetButtonUp("Fire"));
        Assert.Equal(0f, controls.GetAxis("Vertical"));
        Assert.Equal(0f, controls.GetAxis("Mouse X"));
        ui.Frame();
        Assert.False(controls.GetButtonUp("Fire"));
        Assert.False(controls.GetButton("Fire"));
    }

    [Fact]
    public void Switched_off_the_controls_read_at_rest()
    {
        var (ui, controls) = Controls();
        ui.Device.Press(Key.D);
        ui.Device.TouchDown(0, FireCentre);
        ui.Frames(2);
        controls.SceneObject.SetActive(false);
        ui.Frame();
        Assert.Equal(0f, controls.GetAxis("Horizontal"));
        Assert.False(controls.GetButton("Fire"));
        Assert.False(controls.GetButtonDown("Fire"));
    }

    [Fact]
    public void The_cursor_is_captured_during_play_and_free_while_a_menu_button_is_up()
    {
        var (ui, controls) = Controls(captureCursor: true);
        ui.Frames(2);
        Assert.True(ui.Device.CursorCaptured);

        var pausePanel = RectLayout.Create(ui.Scene, "pause");
        pausePanel.SceneObject.AddComponent<Panel>();
        // The button belongs to the pause panel, so switching the panel off hides it and the
        // cursor can be captured again.
        ui.AddButton("resume", Anchor.Center, Vector2.Zero, new(200f, 80f), () => { }, pausePanel);
        ui.Frames(2);
        Assert.False(ui.Device.CursorCaptured);

        pausePanel.SceneObject.SetActive(false);
        ui.Frames(2);
        Assert.True(ui.Device.CursorCaptured);

        // Capturing needs the controls themselves to be active, even with no menu button showing.
        controls.SceneObject.SetActive(false);
        ui.Frames(2);
        Assert.False(ui.Device.CursorCaptured);
    }

    [Fact]
    public void A_click_held_into_play_does_not_fire_until_pressed_again()
    {
        var (ui, controls) = Controls(captureCursor: true);
        controls.SceneObject.SetActive(false);
        // Pressed while the controls are off, like the click on a menu button that starts play. It
        // must not count as fire once they come on.
        ui.Device.Press(MouseButton.Left);
        ui.Frames(2);
        controls.SceneObject.SetActive(true);
        ui.Frames(3);
        Assert.False(controls.GetButton("Fire"));
        ui.Device.Release(MouseButton.Left);
        // The release needs its own frame, or the next press would look like the old one still
        // being held.
        ui.Frame();
        ui.Device.Press(MouseButton.Left);
        ui.Frame();
        Assert.True(controls.GetButtonDown("Fire"));
    }

    [Fact]
    public void Unknown_names_are_errors()
    {
        var (ui, controls) = Controls();
        ui.Frame();
        // A wrong name throws instead of reading as 0, so a typing mistake can't pass for a
        // control at rest.
        Assert.Throws<ArgumentException>(() => controls.GetAxis("Mouse Z"));
        Assert.Throws<ArgumentException>(() => controls.GetButtonDown("firebutton"));
    }

    /// <summary>
    /// Drags a finger 300 right and 120 up over one second in fps equal steps, 10 units a frame to
    /// the right at 30 frames and about 2.1 at 144. The sum of all frames is the whole turn.
    /// </summary>
    private static Vector2 DragOverOneSecond(int fps)
    {
        var dt = 1f / fps;
        var (ui, controls) = Controls();
        ui.Frames(2, dt);
        ui.Device.TouchDown(0, LookPoint);
        ui.Frame(dt);
        var turn = Vector2.Zero;
        var position = LookPoint;
        for (var i = 0; i < fps; i++)
        {
            position += new Vector2(300f, -120f) / fps;
            ui.Device.TouchMove(0, position);
            ui.Frame(dt);
            // The look axes are rates, so each one is multiplied by the length of its frame before
            // it is added.
            turn += new Vector2(controls.GetAxis("Mouse X"), controls.GetAxis("Mouse Y")) * dt;
        }
        return turn;
    }

    /// <summary>
    /// Drags sideways in ten equal steps from a point at the same part of the window whatever its
    /// size, and adds up the turn.
    /// </summary>
    private static float DragTurn(int width, int height, float pixels)
    {
        var (ui, controls) = Controls(width, height);
        var start = new Vector2(width * 0.6f, height * 0.4f);
        ui.Device.TouchDown(0, start);
        ui.Frame();
        var turn = 0f;
        for (var i = 1; i <= 10; i++)
        {
            ui.Device.TouchMove(0, start + new Vector2(pixels * i / 10f, 0f));
            ui.Frame();
            // The factor has to match the length of a frame run without an argument.
            turn += controls.GetAxis("Mouse X") * (1f / 60f);
        }
        return turn;
    }

    /// <summary>
    /// The cursor is not captured unless a test asks for it, since capture changes what the left
    /// mouse button does.
    /// </summary>
    private static (UiHarness, TouchControls) Controls(int width = 1280, int height = 720, bool captureCursor = false)
    {
        var ui = new UiHarness(width, height);
        var controls = TouchControls.Create(ui.Scene);
        controls.CaptureCursor = captureCursor;
        return (ui, controls);
    }

    /// <summary>
    /// Works one fire source. Both mouse sources end in the default branch; they differ only in
    /// where the pointer is and whether the cursor is captured, which the caller sets up.
    /// </summary>
    private static void Fire(ScriptedInputDevice device, string source, bool down)
    {
        switch (source)
        {
            case "finger on the button":
                if (down) device.TouchDown(4, FireCentre); else device.TouchUp(4);
                break;
            case "right trigger":
                device.SetAxis(GamepadAxis.RightTrigger, down ? 1f : 0f);
                break;
            default:
                if (down) device.Press(MouseButton.Left); else device.Release(MouseButton.Left);
                break;
        }
    }
}
