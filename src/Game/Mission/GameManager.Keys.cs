using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Mission;

// The commands from their keys and pad buttons: each answers its binding whether or not its
// on-screen button is shown, while the in-play controls are up, as the buttons do.
public sealed partial class GameManager
{
    private void RunCommandKeys()
    {
        if (!mainUIPanel.ActiveSelf || !touchControls.SceneObject.ActiveSelf) return;
        if (Host.TryGetService<ActionMap>() is not { } actions) return;
        var modes = Host.TryGetService<ControlPreferences>() ?? DefaultModes;
        // On touch the aim and crouch buttons toggle; the hold modes follow the keys only.
        var byKeys = Host.GetService<InputSystem>().LastUsed != InputKind.Touch;
        RunAimKey(actions, modes.Aim, byKeys);
        RunCrouchKey(actions, modes.Crouch, byKeys);
        if (actions.WentDown(CommandActions.Reload)) OnReloadButtonPressed();
        if (actions.WentDown(CommandActions.Grenade)) OnGrenadeThrow();
        if (actions.WentDown(CommandActions.Melee)) OnMeleeAttacking();
        // The pistol mission hands out one cartridge: a switch to a full rifle would undo it.
        if (actions.WentDown(CommandActions.SwitchWeapon) && MainGameInfo.currentMission != PistolMission) OnSwitchWeapon();
    }

    private static readonly ControlPreferences DefaultModes = new();

    /// <summary>
    /// Held: aiming follows the key, except that a burst (which aims by itself) keeps aiming until it
    /// ends. A refused toggle (the commando busy) is tried again the next frame.
    /// </summary>
    private void RunAimKey(ActionMap actions, PressMode mode, bool byKeys)
    {
        if (mode == PressMode.Toggle)
        {
            if (actions.WentDown(CommandActions.Aim)) OnAimPressed();
            return;
        }
        var held = actions.IsHeld(CommandActions.Aim);
        if (byKeys && held != MainGameInfo.aimFlag && (held || !MainGameInfo.shotPeriod)) OnAimPressed();
    }

    private void RunCrouchKey(ActionMap actions, PressMode mode, bool byKeys)
    {
        if (mode == PressMode.Toggle)
        {
            if (actions.WentDown(CommandActions.Crouch)) OnSitPressed();
            return;
        }
        if (byKeys && actions.IsHeld(CommandActions.Crouch) != MainGameInfo.sitFlag) OnSitPressed();
    }
}
