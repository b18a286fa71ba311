namespace Tenfold.Game.State;

/// <summary>
/// The commands a player binds to keys and pad buttons, by the names the action map knows them
/// by. Fire is the touch controls' fire button, so its binding reaches that button too.
/// </summary>
public static class CommandActions
{
    public const string Fire = InputNames.FireButton;
    public const string Aim = "Aim";
    public const string Crouch = "Crouch";
    public const string Reload = "Reload";
    public const string Grenade = "Grenade";
    public const string Melee = "Melee";
    public const string SwitchWeapon = "SwitchWeapon";

    /// <summary>What the player reads for the action on screen.</summary>
    public static string Caption(string action) => action switch
    {
        Fire => "Fire",
        Aim => "Aim",
        Crouch => "Crouch",
        Reload => "Reload",
        Grenade => "Grenade",
        Melee => "Melee",
        SwitchWeapon => "Switch weapon",
        _ => action,
    };
}
