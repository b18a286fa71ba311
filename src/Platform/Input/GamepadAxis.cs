namespace Tenfold.Platform.Input;

/// <summary>
/// Gamepad axes. Stick axes read −1..1 with +Y pointing down, as the device reports them;
/// the triggers read 0 (released) to 1 (fully pulled).
/// </summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
