/*
 * Holds the names AnimationManager passes to the animator, the first four set as floats and the
 * rest as bools; each string must match the animator's own parameter, so change the two together.
 */
namespace Tenfold.Game.Player;

/// <summary>The commando's animator parameters, by the names the animation controller sets them.</summary>
public static class CommandoParameters
{
    public const string InputMagnitude = "InputMagnitude";
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";
    public const string VerAimAngle = "VerAimAngle";
    public const string IsCrouch = "IsCrouch";
    public const string IsShoot = "IsShoot";
    public const string IsMelee = "IsMelee";
    public const string IsReload = "IsReload";
    public const string IsCrouchReload = "IsCrouchReload";
    public const string SwitchWeapon = "SwitchWeapon";
    public const string IsGrenade = "IsGrenade";
    public const string IsHit = "IsHit";
}
