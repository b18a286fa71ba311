/*
 * Checks the values GetAxis returns for movement keys, the left stick and the left trigger. Each
 * test sets raw device state, runs one frame and reads the axes by name. Keys and stick feed the
 * same Horizontal and Vertical axes, while the trigger has its own.
 */
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Tests.Input;

public class InputAxisTests
{
    /// <summary>
    /// One over the square root of two: each part of a diagonal of length 1, so two keys together
    /// are no faster than one.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    /// <summary>
    /// Opposite keys cancel to 0, and two keys for the same direction, W and Up, give 1 and not 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, Diagonal, Diagonal)]
    [InlineData(new[] { Key.S, Key.Left }, -Diagonal, -Diagonal)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Up }, 0f, 1f)]
    public void Movement_keys_give_the_standard_axes(Key[] keys, float horizontal, float vertical)
    {
        var h = new InputHarness();
        foreach (var k in keys) h.Device.Press(k);
        h.Frame();
        Assert.Equal(horizontal, h.Input.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, h.Input.GetAxis("Vertical"), 5);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 on the stick's length, rescaled as (length - 0.2) / 0.8: 0.6
    /// gives 0.5, and (0.1, 0.1), about 0.14 long, gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)] // inside the dead zone
    [InlineData(0.19f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)] // pushed away (device −Y) is forward
    [InlineData(0.6f, 0f, 0.5f, 0f)] // rescaled past the dead zone
    [InlineData(0.7071f, 0.7071f, 0.7071f, -0.7071f)] // a diagonal keeps its direction
    public void The_left_stick_has_a_radial_dead_zone(float rawX, float rawY, float horizontal, float vertical)
    {
        var h = new InputHarness();
        h.Device.SetAxis(GamepadAxis.LeftX, rawX);
        h.Device.SetAxis(GamepadAxis.LeftY, rawY);
        h.Frame();
        Assert.Equal(horizontal, h.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, h.Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void Keys_and_stick_together_never_move_faster_than_either()
    {
        var h = new InputHarness();
        h.Device.Press(Key.W);
        h.Device.SetAxis(GamepadAxis.LeftY, -1f);
        h.Frame();
        Assert.Equal(1f, h.Input.GetAxis("Vertical"), 5);
    }

    /// <summary>
    /// The trigger is not rescaled like the stick: 0.5 stays 0.5, where the stick's mapping would
    /// make it 0.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_left_trigger_reads_from_released_to_fully_pulled(float raw, float expected)
    {
        var h = new InputHarness();
        h.Device.SetAxis(GamepadAxis.LeftTrigger, raw);
        h.Frame();
        Assert.Equal(expected, h.Input.GetAxis("LeftTrigger"));
    }

    [Fact]
    public void An_unknown_axis_name_is_an_error_not_a_silent_zero()
    {
        var h = new InputHarness();
        h.Frame();
        // The name differs from a known axis only in its first letter's case, so names must match
        // exactly.
        Assert.Throws<ArgumentException>(() => h.Input.GetAxis("horizontal"));
    }
}
