using Tenfold.Platform.Animation;

namespace Tenfold.Game.Player;

/// <summary>The parameters the commando's animator declares; the animation controller sets them by these names.</summary>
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

    /// <summary>A fresh declaration of all twelve, each at rest.</summary>
    public static AnimatorParameters Declare() => new AnimatorParameters()
        .Float(InputMagnitude)
        .Float(Vertical)
        .Float(Horizontal)
        .Float(VerAimAngle)
        .Bool(IsCrouch)
        .Bool(IsShoot)
        .Bool(IsMelee)
        .Bool(IsReload)
        .Bool(IsCrouchReload)
        .Bool(SwitchWeapon)
        .Bool(IsGrenade)
        .Bool(IsHit);
}
