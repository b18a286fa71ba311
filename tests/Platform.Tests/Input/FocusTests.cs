/*
 * Checks what the input system reports when the window loses and regains focus. The tests change
 * HasFocus on the scripted device and leave its keys, buttons, axes and fingers as they were, so
 * the releases and renewed presses must come from the input system itself. Each change shows only
 * after the next Frame.
 */
using System.Numerics;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Input;

public class FocusTests
{
    [Fact]
    public void Losing_focus_returns_every_input_to_rest_and_lets_go_of_what_was_held()
    {
        var h = new InputHarness();
        h.Device.Press(Key.W);
        h.Device.Press(MouseButton.Right);
        h.Device.Press(GamepadButton.South);
        h.Device.SetAxis(GamepadAxis.LeftX, 1f);
        h.Device.SetAxis(GamepadAxis.LeftTrigger, 1f);
        h.Device.TouchDown(0, new(50, 50));
        h.Frame();
        Assert.True(h.Input.GetKey(Key.W));

        h.Device.HasFocus = false;
        // Motion made without focus must be dropped; AssertAtRest sees this as a zero MouseDelta.
        h.Device.MoveMouseBy(new(40, 0));
        h.Frame();
        Assert.True(h.Input.GetKeyUp(Key.W));
        Assert.True(h.Input.GetMouseButtonUp(MouseButton.Right));
        Assert.True(h.Input.GetGamepadButtonUp(GamepadButton.South));
        // The finger stays among the pointers for the frame in which it goes up and is gone in the
        // next.
        Assert.Contains(h.Input.Pointers.ToArray(), p => p.Id == 0 && p.WentUp);
        AssertAtRest(h.Input);

        h.Frame();
        Assert.False(h.Input.GetKeyUp(Key.W));
        Assert.Empty(h.Input.Pointers.ToArray());
        AssertAtRest(h.Input);
    }

    [Fact]
    public void Regaining_focus_with_a_key_still_held_presses_it_again()
    {
        var h = new InputHarness();
        h.Device.Press(Key.D);
        h.Frame();
        h.Device.HasFocus = false;
        h.Frame();
        h.Device.HasFocus = true;
        h.Frame();
        // The device held D throughout, so this press comes from the return of focus alone.
        Assert.True(h.Input.GetKeyDown(Key.D));
        Assert.Equal(1f, h.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_cursor_is_captured_only_while_asked_for_and_the_window_has_focus()
    {
        var h = new InputHarness();
        h.Input.CaptureRequested = true;
        // Two frames follow each change, which leaves room for the capture to reach the device a
        // frame late.
        h.Frame();
        h.Frame();
        Assert.True(h.Device.CursorCaptured);
        Assert.DoesNotContain(h.Input.Pointers.ToArray(), p => p.IsMouse);

        h.Device.HasFocus = false;
        h.Frame();
        h.Frame();
        Assert.False(h.Device.CursorCaptured);

        h.Device.HasFocus = true;
        h.Frame();
        h.Frame();
        Assert.True(h.Device.CursorCaptured);
    }

    /// <summary>
    /// Move covers both W and the stick, so either one left over would show here.
    /// </summary>
    private static void AssertAtRest(InputSystem input)
    {
        Assert.False(input.GetKey(Key.W));
        Assert.False(input.SecondaryButtonHeld);
        Assert.Equal(Vector2.Zero, input.Move);
        Assert.Equal(0f, input.GetAxis("LeftTrigger"));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.False(input.PrimaryPointerDown);
    }
}
