/*
 * Holds one default Shortcut for each command in CommandActions, and ApplyTo binds them on an
 * ActionMap in table order.
 */
using Tenfold.Platform.Input;

namespace Tenfold.Game.State;

/// <summary>The keys and pad buttons each command has until the player rebinds it.</summary>
public static class DefaultBindings
{
    /// <summary>
    /// A command added to CommandActions has no default until it gets a row. Fire and Aim pair a
    /// mouse button with an analog trigger; the others pair a key with a pad button.
    /// </summary>
    public static readonly IReadOnlyList<(string Action, Shortcut Binding)> All =
    [
        (CommandActions.Fire, new Shortcut(Mouse: MouseButton.Left, Trigger: GamepadAxis.RightTrigger)),
        (CommandActions.Aim, new Shortcut(Mouse: MouseButton.Right, Trigger: GamepadAxis.LeftTrigger)),
        (CommandActions.Crouch, new Shortcut(Key.C, Gamepad: GamepadButton.East)),
        (CommandActions.Reload, new Shortcut(Key.R, Gamepad: GamepadButton.West)),
        (CommandActions.Grenade, new Shortcut(Key.G, Gamepad: GamepadButton.North)),
        (CommandActions.Melee, new Shortcut(Key.F, Gamepad: GamepadButton.RightShoulder)),
        (CommandActions.SwitchWeapon, new Shortcut(Key.Q, Gamepad: GamepadButton.LeftShoulder)),
    ];

    public static void ApplyTo(ActionMap actions)
    {
        foreach (var (action, binding) in All) actions.Bind(action, binding);
    }
}
