/*
 * Declares one shared parameter set per kind of figure; HumanoidParameterIds finds entries by name
 * and kind, so both must change together.
 */
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Content.Art;

/// <summary>The animator parameters each kind of figure is built with; the game sets them by these names.</summary>
public static class HumanoidAnimators
{
    /// <summary>
    /// InputMagnitude appears only in this set, which makes HumanoidParameterIds.AlwaysReady true
    /// for it.
    /// </summary>
    public static AnimatorParameters Commando { get; } = new AnimatorParameters()
        .Float("InputMagnitude").Float("Vertical").Float("Horizontal").Float("VerAimAngle")
        .Bool("IsCrouch").Bool("IsShoot").Bool("IsMelee").Bool("IsReload").Bool("IsCrouchReload")
        .Bool("SwitchWeapon").Bool("IsGrenade").Bool("IsHit");

    public static AnimatorParameters Soldier { get; } = new AnimatorParameters()
        .Float("Speed").Bool("IsAware").Bool("Crouch").Bool("IsCrouchReload").Float("VerAimAngle")
        .Bool("IdleCrouch").Bool("IsHit").Bool("IsHit1").Bool("IsDead");

    /// <summary>
    /// Fired is a Bool here but a Trigger for President, so it is looked up under both kinds.
    /// </summary>
    public static AnimatorParameters General { get; } = new AnimatorParameters()
        .Bool("Fired").Trigger("Death");

    public static AnimatorParameters President { get; } = new AnimatorParameters()
        .Trigger("Fired").Trigger("Dead");
}
