/*
 * Casts the key, gamepad button, gamepad axis and mouse button codes to int and compares them with
 * Raylib's enums. The theories pair chosen members by meaning, which catches a code that points at
 * the wrong input. The test over all keys asks only that each number exists in Raylib's enum, so
 * two swapped keys would pass it; a new key needs a row of its own to have its meaning checked.
 */
using Tenfold.Platform.Input;
using Rl = Raylib_cs;

namespace Tenfold.Platform.Tests.Input;

/// <summary>Our codes are cast straight to the desktop backend's, so they must be the same numbers.</summary>
public class DeviceCodeTests
{
    /// <summary>
    /// Letters and digits are sampled at both ends of their runs, A and Z, 0 and 9.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Rl.KeyboardKey.Escape)]
    [InlineData(Key.Enter, Rl.KeyboardKey.Enter)]
    [InlineData(Key.Space, Rl.KeyboardKey.Space)]
    [InlineData(Key.A, Rl.KeyboardKey.A)]
    [InlineData(Key.Z, Rl.KeyboardKey.Z)]
    [InlineData(Key.D0, Rl.KeyboardKey.Zero)]
    [InlineData(Key.D9, Rl.KeyboardKey.Nine)]
    [InlineData(Key.Up, Rl.KeyboardKey.Up)]
    [InlineData(Key.Left, Rl.KeyboardKey.Left)]
    [InlineData(Key.F12, Rl.KeyboardKey.F12)]
    [InlineData(Key.Keypad9, Rl.KeyboardKey.Kp9)]
    [InlineData(Key.KeypadEnter, Rl.KeyboardKey.KpEnter)]
    [InlineData(Key.LeftShift, Rl.KeyboardKey.LeftShift)]
    [InlineData(Key.RightAlt, Rl.KeyboardKey.RightAlt)]
    [InlineData(Key.Tab, Rl.KeyboardKey.Tab)]
    public void Keys_match(Key ours, Rl.KeyboardKey theirs) => Assert.Equal((int)theirs, (int)ours);

    /// <summary>
    /// A cast from int to an enum succeeds for any number, so IsDefined does the real check.
    /// Key.None is among the values and must be defined too.
    /// </summary>
    [Fact]
    public void Every_key_is_one_the_backend_knows() =>
        Assert.All(Enum.GetValues<Key>(), k => Assert.True(Enum.IsDefined((Rl.KeyboardKey)(int)k), k.ToString()));

    /// <summary>
    /// Raylib names these buttons by place, so South pairs with RightFaceDown, and the right
    /// shoulder is its RightTrigger1. The analogue triggers are checked with the axes.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.DPadUp, Rl.GamepadButton.LeftFaceUp)]
    [InlineData(GamepadButton.DPadLeft, Rl.GamepadButton.LeftFaceLeft)]
    [InlineData(GamepadButton.South, Rl.GamepadButton.RightFaceDown)]
    [InlineData(GamepadButton.East, Rl.GamepadButton.RightFaceRight)]
    [InlineData(GamepadButton.RightShoulder, Rl.GamepadButton.RightTrigger1)]
    [InlineData(GamepadButton.Start, Rl.GamepadButton.MiddleRight)]
    [InlineData(GamepadButton.RightStick, Rl.GamepadButton.RightThumb)]
    public void Gamepad_buttons_match(GamepadButton ours, Rl.GamepadButton theirs) => Assert.Equal((int)theirs, (int)ours);

    [Theory]
    [InlineData(GamepadAxis.LeftY, Rl.GamepadAxis.LeftY)]
    [InlineData(GamepadAxis.RightX, Rl.GamepadAxis.RightX)]
    [InlineData(GamepadAxis.LeftTrigger, Rl.GamepadAxis.LeftTrigger)]
    [InlineData(GamepadAxis.RightTrigger, Rl.GamepadAxis.RightTrigger)]
    public void Gamepad_axes_match(GamepadAxis ours, Rl.GamepadAxis theirs) => Assert.Equal((int)theirs, (int)ours);

    [Theory]
    [InlineData(MouseButton.Left, Rl.MouseButton.Left)]
    [InlineData(MouseButton.Right, Rl.MouseButton.Right)]
    [InlineData(MouseButton.Middle, Rl.MouseButton.Middle)]
    public void Mouse_buttons_match(MouseButton ours, Rl.MouseButton theirs) => Assert.Equal((int)theirs, (int)ours);
}
