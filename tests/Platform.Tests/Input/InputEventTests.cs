/*
 * Checks in which frame a press, hold or release is reported, for keys, the mouse button and
 * fingers. The tests script the device between calls to Frame and read the input system after each
 * one. A change made before a frame shows in that frame, and a press and release that both fall
 * before one frame are spread over two, so neither is lost.
 */
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Input;

public class InputEventTests
{
    [Fact]
    public void A_held_key_goes_down_in_one_frame_and_up_in_one_frame()
    {
        var h = new InputHarness();
        h.Device.Press(Key.C);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (var i = 0; i < 3; i++)
        {
            h.Frame();
            seen.Add((h.Input.GetKeyDown(Key.C), h.Input.GetKey(Key.C), h.Input.GetKeyUp(Key.C)));
        }
        h.Device.Release(Key.C);
        h.Frame();
        seen.Add((h.Input.GetKeyDown(Key.C), h.Input.GetKey(Key.C), h.Input.GetKeyUp(Key.C)));
        h.Frame();
        seen.Add((h.Input.GetKeyDown(Key.C), h.Input.GetKey(Key.C), h.Input.GetKeyUp(Key.C)));

        // The frames run as press, hold, hold, release, rest. Held is already true in the frame of
        // the press and already false in the frame of the release.
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_not_lost()
    {
        var h = new InputHarness();
        h.Frame();
        // The key is up again before the frame reads it, so its state alone would show nothing.
        // The press is reported in this frame and the release in the next.
        h.Device.Tap(Key.Escape);
        h.Frame();
        Assert.True(h.Input.BackPressed);
        h.Frame();
        Assert.False(h.Input.BackPressed);
        Assert.True(h.Input.GetKeyUp(Key.Escape));
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void The_primary_pointer_going_down_is_seen_for_one_frame(string source)
    {
        var h = new InputHarness();
        h.Frame();
        // The finger's id is 3, so being primary does not depend on having id 0.
        if (source == "mouse") h.Device.Press(MouseButton.Left);
        else h.Device.TouchDown(3, new(100, 100));
        h.Frame();
        Assert.True(h.Input.PrimaryPointerDown);
        h.Frame();
        Assert.False(h.Input.PrimaryPointerDown);
    }

    [Fact]
    public void A_finger_that_lifts_goes_up_once_at_its_last_position()
    {
        var h = new InputHarness();
        h.Device.TouchDown(7, new(10, 10));
        h.Frame();
        h.Device.TouchMove(7, new(30, 50));
        h.Frame();
        var moved = Finger(h, 7);
        h.Device.TouchUp(7);
        h.Frame();
        // Taken now because the finger is gone from the pointers one frame later, as the count of
        // 0 shows.
        var lifted = Finger(h, 7);
        h.Frame();

        // From (10, 10) to (30, 50) is a move of (20, 40) within one frame.
        Assert.Equal(new(20, 40), moved.Delta);
        Assert.True(lifted.WentUp);
        Assert.False(lifted.IsDown);
        Assert.Equal(new(30, 50), lifted.Position);
        Assert.Equal(0, CountFingers(h));
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_goes_down_and_up()
    {
        var h = new InputHarness();
        h.Frame();
        h.Device.TouchDown(1, new(5, 5));
        h.Device.TouchUp(1);
        h.Frame();
        Assert.True(Finger(h, 1).WentDown);
        h.Frame();
        Assert.True(Finger(h, 1).WentUp);
    }

    /// <summary>
    /// Throws when the finger is missing, so the test fails with its id instead of reading a
    /// default pointer as one at rest.
    /// </summary>
    private static Pointer Finger(InputHarness h, int id)
    {
        foreach (var p in h.Input.Pointers)
            if (p.Id == id) return p;
        throw new Xunit.Sdk.XunitException($"Finger {id} is not among the pointers.");
    }

    /// <summary>
    /// Leaves out the mouse, which can be among the pointers without any touch.
    /// </summary>
    private static int CountFingers(InputHarness h)
    {
        var n = 0;
        foreach (var p in h.Input.Pointers)
            if (!p.IsMouse) n++;
        return n;
    }
}
