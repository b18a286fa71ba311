using System.Text;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The row of keys along the bottom of the play view on the desktop: each command of the mission
/// with its key, or its pad button once the pad is in use. Written again only when the device or
/// a binding changes.
/// </summary>
public sealed class KeyHintRow : Component
{
    private const string Gap = "    ";
    private InputKind shownFor = (InputKind)(-1);
    private int shownVersion = -1;

    public Label label = null!;

    protected override void OnAfterFrame()
    {
        var input = Host.GetService<InputSystem>();
        if (Host.TryGetService<ActionMap>() is not { } actions) return;
        var device = input.LastUsed == InputKind.Gamepad ? InputKind.Gamepad : InputKind.KeyboardMouse;
        if (device == shownFor && actions.Version == shownVersion) return;
        shownFor = device;
        shownVersion = actions.Version;
        label.Text = Describe(actions, input.BackShortcut, device == InputKind.Gamepad, MainGameInfo.currentMission);
    }

    /// <summary>"[LMB] Fire    [RMB] Aim ..." for the keyboard, or the pad's buttons.</summary>
    public static string Describe(ActionMap actions, Shortcut back, bool pad, int mission)
    {
        var text = new StringBuilder();
        foreach (var action in actions.Actions)
        {
            if (action == CommandActions.SwitchWeapon && mission == GameManager.PistolMission) continue;
            Append(text, KeyName(actions.Get(action), pad), CommandActions.Caption(action));
        }
        Append(text, KeyName(back, pad), "Pause");
        return text.ToString();
    }

    private static string KeyName(in Shortcut binding, bool pad) => pad ? ShortcutNames.Pad(binding) : ShortcutNames.Desktop(binding);

    private static void Append(StringBuilder text, string key, string caption)
    {
        if (key.Length == 0) return;
        if (text.Length > 0) text.Append(Gap);
        text.Append('[').Append(key).Append("] ").Append(caption);
    }
}
