namespace Tenfold.Platform.Input;

/// <summary>The kind of device the player used last: what the interface shows its controls and hints for.</summary>
public enum InputKind
{
    KeyboardMouse,
    Gamepad,
    Touch,
}
