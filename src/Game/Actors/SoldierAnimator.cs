namespace Tenfold.Game.Actors;

/// <summary>The names of the soldier's animator parameters, as its figure declares them.</summary>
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
}
