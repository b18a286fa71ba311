namespace Tenfold.Platform.Input;

/// <summary>
/// A binding written as text for a settings file: "Key.R", "Mouse.Right", "Pad.West",
/// "Trigger.LeftTrigger", or "" for none. Only the names of the enumerations are read, never
/// their numbers.
/// </summary>
public static class ShortcutText
{
    /// <summary>The one key or button of a binding's half (the first it holds).</summary>
    public static string Format(in Shortcut s)
    {
        if (s.Key != Key.None) return "Key." + s.Key;
        if (s.Mouse is { } m) return "Mouse." + m;
        if (s.Gamepad is { } g) return "Pad." + g;
        return s.Trigger is { } t ? "Trigger." + t : "";
    }

    public static bool TryParse(string text, out Shortcut shortcut)
    {
        shortcut = Shortcut.None;
        if (text.Length == 0) return true;
        var dot = text.IndexOf('.');
        if (dot <= 0) return false;
        var name = text[(dot + 1)..];
        switch (text[..dot])
        {
            case "Key" when TryName(name, out Key key) && key != Key.None:
                shortcut = key;
                return true;
            case "Mouse" when TryName(name, out MouseButton mouse):
                shortcut = mouse;
                return true;
            case "Pad" when TryName(name, out GamepadButton pad):
                shortcut = pad;
                return true;
            case "Trigger" when TryName(name, out GamepadAxis axis) && axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger:
                shortcut = new Shortcut(Trigger: axis);
                return true;
            default:
                return false;
        }
    }

    // A name, not a number: "5" parses as the fifth value of any enumeration.
    private static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value);
    }
}
