using Tenfold.Platform.Core;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Shows its object's widgets only while the player's last device is one of the given kinds: the
/// on-screen controls for touch, key hints for the keyboard and the pad. Hidden, they are neither
/// drawn nor hit, but stay switched on, so their buttons' bindings keep working.
/// </summary>
public sealed class ShownFor : Component
{
    public bool Touch { get; set; }

    public bool KeyboardMouse { get; set; }

    public bool Gamepad { get; set; }

    public bool Allows(InputKind kind) => kind switch
    {
        InputKind.Touch => Touch,
        InputKind.KeyboardMouse => KeyboardMouse,
        _ => Gamepad,
    };

    public static ShownFor TouchOnly(SceneObject obj) => obj.AddComponent<ShownFor>(s => s.Touch = true);

    public static ShownFor KeysAndPad(SceneObject obj) => obj.AddComponent<ShownFor>(s =>
    {
        s.KeyboardMouse = true;
        s.Gamepad = true;
    });
}
