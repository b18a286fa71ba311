namespace Tenfold.Platform.Input;

/// <summary>
/// Keys and buttons that stand for an on-screen control: any of them held holds the control.
/// The left mouse button counts only while the cursor is captured, since otherwise it is the pointer.
/// </summary>
public readonly record struct Shortcut(
    Key Key = Key.None,
    MouseButton? Mouse = null,
    GamepadButton? Gamepad = null,
    GamepadAxis? Trigger = null)
{
    public static Shortcut None => default;

    public bool IsSet => Key != Key.None || Mouse is not null || Gamepad is not null || Trigger is not null;

    public static implicit operator Shortcut(Key key) => new(key);

    public static implicit operator Shortcut(MouseButton button) => new(Mouse: button);

    public static implicit operator Shortcut(GamepadButton button) => new(Gamepad: button);
}
