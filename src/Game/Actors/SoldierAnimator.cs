using Tenfold.Platform.Animation;

namespace Tenfold.Game.Actors;

/// <summary>The parameters a soldier's animator declares; the soldier's behaviour writes them by these names.</summary>
public static class SoldierAnimator
{
    public const string Speed = "Speed";
    public const string IsAware = "IsAware";
    public const string Crouch = "Crouch";
    public const string IsCrouchReload = "IsCrouchReload";
    public const string VerAimAngle = "VerAimAngle";
    public const string IdleCrouch = "IdleCrouch";
    public const string IsHit = "IsHit";
    public const string IsHit1 = "IsHit1";
    public const string IsDead = "IsDead";

    public static AnimatorParameters CreateParameters() => new AnimatorParameters()
        .Float(Speed)
        .Bool(IsAware)
        .Bool(Crouch)
        .Bool(IsCrouchReload)
        .Float(VerAimAngle)
        .Bool(IdleCrouch)
        .Bool(IsHit)
        .Bool(IsHit1)
        .Bool(IsDead);
}
