using System.Numerics;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Input;

/// <summary>
/// The exact turn of the mouse and the right stick: counts times the degrees per count whatever
/// the frame rate, a stick's rate through its curve times the frame time, and nothing while play
/// is not on screen.
/// </summary>
public sealed class LookDegreesTests
{
    private static InputHarness Playing()
    {
        var h = new InputHarness();
        h.Input.CaptureRequested = true;
        h.Frame();
        return h;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_sweep_of_counts_turns_its_counts_times_the_setting_at_any_frame_rate(int fps)
    {
        var h = Playing();
        var dt = 1f / fps;
        var turn = Vector2.Zero;
        // A 125 Hz mouse: 8 ms reports of 10 counts right and 3 down, landing in whichever frame they fall in.
        var reports = 0;
        for (var t = 0.0; reports < 120; t += dt)
        {
            for (; reports < 120 && reports * 0.008 <= t; reports++) h.Device.MoveMouseBy(new Vector2(10f, 3f));
            h.Frame(dt);
            turn += h.Input.LookDegrees;
        }
        h.Frame(dt);
        turn += h.Input.LookDegrees;

        Assert.Equal(1200 * 0.05f, turn.X, 3);
        Assert.Equal(-360 * 0.05f, turn.Y, 3);
    }

    [Theory]
    [InlineData(false, 100f, -5f)]
    [InlineData(true, 100f, 5f)]
    public void Moving_the_mouse_down_looks_down_unless_inverted(bool invert, float counts, float pitch)
    {
        var h = Playing();
        h.Input.Look.InvertMouseY = invert;
        h.Device.MoveMouseBy(new Vector2(0f, counts));
        h.Frame();
        Assert.Equal(pitch, h.Input.LookDegrees.Y, 4);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Pushing_the_stick_up_looks_up_unless_inverted(bool invert, float sign)
    {
        var h = Playing();
        h.Input.Look.InvertPadY = invert;
        h.Device.SetAxis(GamepadAxis.RightY, -1f);
        h.Frame(0.1f);
        Assert.Equal(sign * h.Input.Look.PadDegreesPerSecond * h.Input.Look.PadVerticalShare * 0.1f, h.Input.LookDegrees.Y, 3);
    }

    [Theory]
    [InlineData("cursor free")]
    [InlineData("out of focus")]
    public void Nothing_turns_while_play_is_not_on_screen(string why)
    {
        var h = Playing();
        if (why == "cursor free") h.Input.CaptureRequested = false;
        else h.Device.HasFocus = false;
        h.Frame();
        h.Device.MoveMouseBy(new Vector2(300f, 0f));
        h.Device.SetAxis(GamepadAxis.RightX, 1f);
        h.Frame();
        Assert.Equal(Vector2.Zero, h.Input.LookDegrees);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_stick_held_over_turns_its_rate_in_degrees_a_second_at_any_frame_rate(int fps)
    {
        var h = Playing();
        h.Device.SetAxis(GamepadAxis.RightX, 1f);
        h.Device.SetAxis(GamepadAxis.RightY, -1f); // up, as the device reads it
        var turn = Vector2.Zero;
        for (var i = 0; i < fps; i++)
        {
            h.Frame(1f / fps);
            turn += h.Input.LookDegrees;
        }
        // Diagonally full over: each axis at 1/√2 through the curve.
        var look = h.Input.Look;
        var along = MathF.Sqrt(0.5f);
        Assert.Equal(look.PadDegreesPerSecond * along, turn.X, 1);
        Assert.Equal(look.PadDegreesPerSecond * look.PadVerticalShare * along, turn.Y, 1);
    }

    [Theory]
    [InlineData(0.15f, 0f)]     // inside the dead zone
    [InlineData(0.6f, 0.3125f)] // half way past it: 0.5 through the curve, 0.5 × 0.5 + 0.5 × 0.125
    [InlineData(1f, 1f)]
    public void The_stick_turns_through_its_dead_zone_and_curve(float deflection, float share)
    {
        var h = Playing();
        h.Device.SetAxis(GamepadAxis.RightX, deflection);
        h.Frame(0.1f);
        Assert.Equal(h.Input.Look.PadDegreesPerSecond * 0.1f * share, h.Input.LookDegrees.X, 3);
    }
}
