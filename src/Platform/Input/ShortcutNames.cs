/*
 * Turns a Shortcut into the short labels shown to the player. Desktop and Pad each choose which
 * parts of their half to show, then pass them to the Of overload for that enumeration. Nothing is
 * stored, and the labels cannot be read back: the LT button and the LT axis give the same text, so
 * ShortcutText writes enumeration names for settings instead.
 */
namespace Tenfold.Platform.Input;

/// <summary>How keys and buttons are written on screen: short, as on the keycaps and the pad.</summary>
public static class ShortcutNames
{
    /// <summary>The keyboard or mouse half of a shortcut ("" when it has none).</summary>
    public static string Desktop(in Shortcut shortcut)
    {
        // Must come before the single cases, or the mouse button would be dropped when both are
        // set: Key.R with the right button gives "R / RMB".
        if (shortcut.Key != Key.None && shortcut.Mouse is { } both) return $"{Of(shortcut.Key)} / {Of(both)}";
        if (shortcut.Key != Key.None) return Of(shortcut.Key);
        return shortcut.Mouse is { } m ? Of(m) : "";
    }

    /// <summary>The pad half of a shortcut ("" when it has none).</summary>
    public static string Pad(in Shortcut shortcut)
    {
        // A button hides a trigger when both are set, the same precedence ShortcutText.Format
        // uses.
        if (shortcut.Gamepad is { } g) return Of(g);
        return shortcut.Trigger is { } t ? Of(t) : "";
    }

    /// <summary>
    /// The digit arms count from the start of their range, so both ranges must stay contiguous and
    /// in order: D7 is '0' + 7, "7", and Keypad3 is "Num 3". Keys without an arm show their
    /// enumeration name.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Space => "Space",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Tab => "Tab",
        Key.Backspace => "Backspace",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        Key.CapsLock => "Caps",
        Key.Grave => "`",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.KeypadEnter => "Num Enter",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (key - Key.Keypad0),
        _ => key.ToString(),
    };

    /// <summary>
    /// Other buttons are numbered from one, so the value 3 reads "Mouse 4".
    /// </summary>
    public static string Of(MouseButton button) => button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => "Mouse " + ((int)button + 1),
    };

    /// <summary>Face buttons by the letters most pads print on them.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTriggerButton => "LT",
        GamepadButton.RightTriggerButton => "RT",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.Guide => "Guide",
        GamepadButton.LeftStick => "L-Stick",
        GamepadButton.RightStick => "R-Stick",
        GamepadButton.DPadUp => "D-Up",
        GamepadButton.DPadDown => "D-Down",
        GamepadButton.DPadLeft => "D-Left",
        GamepadButton.DPadRight => "D-Right",
        _ => button.ToString(),
    };

    /// <summary>
    /// An axis other than the two triggers falls back to its enumeration name.
    /// </summary>
    public static string Of(GamepadAxis trigger) => trigger switch
    {
        GamepadAxis.LeftTrigger => "LT",
        GamepadAxis.RightTrigger => "RT",
        _ => trigger.ToString(),
    };
}
